namespace Quarrelkin.Platform;

/// <summary>
/// A streamed clip sounding: keeps its sink fed from the clip's synthesis one chunk at a time, so a piece of any
/// length costs two chunk buffers here and two in the sink. Devices pump it once a frame.
/// </summary>
public sealed class AudioStreamVoice : IDisposable
{
    /// <summary>Samples a chunk: about 93 ms at 44.1 kHz, so two of them ride out a slow frame or a short stall.</summary>
    public const int ChunkFrames = 4096;

    readonly IAudioChunkSource source;
    readonly float[] chunk = new float[ChunkFrames];
    readonly short[] pcm = new short[ChunkFrames];
    bool sourceEnded;
    int silentWrites;
    bool paused;

    /// <summary>Opens the clip's synthesis, fills the sink's two buffers and starts it.</summary>
    public AudioStreamVoice(AudioClip clip, bool loop, IAudioStreamSink sink)
    {
        Clip = clip;
        Sink = sink;
        source = clip.Open(loop);
        Pump();
        sink.Start();
    }

    public AudioClip Clip { get; }

    public IAudioStreamSink Sink { get; }

    /// <summary>Samples taken from the synthesis so far.</summary>
    public long SamplesRead { get; private set; }

    /// <summary>Bytes this voice holds for sound: its chunk buffers, whatever the clip's length.</summary>
    public int BufferBytes => chunk.Length * sizeof(float) + pcm.Length * sizeof(short);

    /// <summary>A clip that does not loop has ended once the sink has played its last chunk.</summary>
    public bool Finished => silentWrites >= 2;

    /// <summary>Refills every buffer the sink has played since the last call; nothing while paused.</summary>
    public void Pump()
    {
        while (!paused && !Finished && Sink.CanWrite)
        {
            Fill();
            Sink.Write(pcm);
        }
    }

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        Sink.SetPaused(value);
    }

    void Fill()
    {
        if (sourceEnded)
        {
            // The sink plays the buffer before this one out, then this silence: once two have gone, all was heard.
            Array.Clear(pcm);
            silentWrites++;
            return;
        }
        var filled = 0;
        while (filled < chunk.Length)
        {
            var n = source.Read(chunk.AsSpan(filled));
            if (n <= 0)
            {
                sourceEnded = true;
                break;
            }
            filled += n;
        }
        chunk.AsSpan(filled).Clear();
        SamplesRead += filled;
        Pcm16.Write(chunk, pcm);
    }

    public void Dispose() => Sink.Dispose();
}
