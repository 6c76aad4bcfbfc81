namespace Quarrelkin.Platform;

/// <summary>
/// A streamed clip sounding: keeps its sink fed from the clip's synthesis one chunk at a time, so a piece of any
/// length costs two chunk buffers here and two in the sink. Devices update it once a frame; each update also
/// makes a slice of the next chunk ahead, so the synthesis is spread over the frames instead of landing on one.
/// </summary>
public sealed class AudioStreamVoice : IDisposable
{
    /// <summary>Samples a chunk: about 186 ms at 44.1 kHz, so the two in the sink ride out a slow frame or a
    /// scene's first, long one.</summary>
    public const int ChunkFrames = 8192;

    /// <summary>Samples made ahead each update: more than a frame plays at 60 frames a second.</summary>
    public const int AheadPerUpdate = ChunkFrames / 8;

    readonly IAudioChunkSource source;
    readonly float[] chunk = new float[ChunkFrames];
    readonly short[] pcm = new short[ChunkFrames];
    int filled;
    bool sourceEnded;
    int silentWrites;
    bool paused;
    int updates;

    /// <summary>Opens the clip's synthesis and fills the sink's two buffers; the sink starts at the second update.</summary>
    public AudioStreamVoice(AudioClip clip, bool loop, IAudioStreamSink sink)
    {
        Clip = clip;
        Sink = sink;
        source = clip.Open(loop);
        TopUp(2);
    }

    public AudioClip Clip { get; }

    public IAudioStreamSink Sink { get; }

    /// <summary>Samples taken from the synthesis so far.</summary>
    public long SamplesRead { get; private set; }

    /// <summary>Bytes this voice holds for sound: its chunk buffers, whatever the clip's length.</summary>
    public int BufferBytes => chunk.Length * sizeof(float) + pcm.Length * sizeof(short);

    /// <summary>A clip that does not loop has ended once the sink has played its last chunk.</summary>
    public bool Finished => silentWrites >= 2;

    /// <summary>Whether the sink has been started.</summary>
    public bool Started { get; private set; }

    /// <summary>
    /// Once a frame: refills one buffer the sink has played and works ahead on the next; nothing while paused. One
    /// chunk outlasts many frames, so one a frame keeps up, and a device that takes data as fast as it is given
    /// (a null sound card) costs a chunk's synthesis a frame instead of holding the frame forever. The sink starts at the second update, once the frame that made the voice is over: a
    /// scene's first frame is often a long one (its pictures are painted), and a stream started before it would
    /// run dry and stutter.
    /// </summary>
    public void Update()
    {
        if (paused) return;
        if (!Started && ++updates >= 2)
        {
            Started = true;
            Sink.Start();
        }
        TopUp(1);
        Make(Math.Min(ChunkFrames, filled + AheadPerUpdate));
    }

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        Sink.SetPaused(value);
    }

    void TopUp(int most)
    {
        for (var i = 0; i < most && !paused && !Finished && Sink.CanWrite; i++)
        {
            Make(ChunkFrames);
            if (filled == 0)
            {
                // The clip is over: the sink plays the chunk before this one out, then this silence, and once two
                // silent ones have been asked for, everything was heard.
                Array.Clear(pcm);
                silentWrites++;
            }
            else
            {
                chunk.AsSpan(filled).Clear();
                Pcm16.Write(chunk, pcm);
                filled = 0;
            }
            Sink.Write(pcm);
        }
    }

    /// <summary>Synthesizes the next chunk up to <paramref name="upTo"/> samples.</summary>
    void Make(int upTo)
    {
        while (!sourceEnded && filled < upTo)
        {
            var n = source.Read(chunk.AsSpan(filled, upTo - filled));
            if (n <= 0)
            {
                sourceEnded = true;
                break;
            }
            filled += n;
            SamplesRead += n;
        }
    }

    public void Dispose() => Sink.Dispose();
}
