namespace Quarrelkin.Platform;

/// <summary>
/// The silent device's stream output: two chunk buffers played out by the frame's time, as a sound card would
/// play them, so a stream pulled headless is pulled at the pace a player hears it.
/// </summary>
public sealed class ClockedStreamSink(int sampleRate) : IAudioStreamSink
{
    int queued;
    int chunkFrames = 1;
    double played;
    bool started;
    bool paused;

    /// <summary>Every chunk written, in order (tests listen with it).</summary>
    public event Action<ReadOnlySpan<short>>? Written;

    public bool CanWrite => queued < 2;

    public bool Playing => started && !paused && !Disposed;

    public float Volume { get; private set; } = 1f;

    public float Pitch { get; private set; } = 1f;

    public bool Disposed { get; private set; }

    /// <summary>Chunks written so far.</summary>
    public int Chunks { get; private set; }

    public void Write(ReadOnlySpan<short> chunk)
    {
        if (!CanWrite) throw new InvalidOperationException("Both stream buffers are still queued.");
        queued++;
        Chunks++;
        chunkFrames = chunk.Length;
        Written?.Invoke(chunk);
    }

    /// <summary>Plays <paramref name="seconds"/> of what is queued; an emptied queue waits in silence (an underrun).</summary>
    public void Advance(float seconds)
    {
        if (!Playing || seconds <= 0) return;
        played += seconds * sampleRate * Pitch;
        while (queued > 0 && played >= chunkFrames)
        {
            played -= chunkFrames;
            queued--;
        }
        if (queued == 0) played = 0;
    }

    public void Start() => started = true;

    public void SetPaused(bool value) => paused = value;

    public void SetVolume(float volume) => Volume = volume;

    public void SetPitch(float pitch) => Pitch = pitch > 0 ? pitch : 1f;

    public void Dispose() => Disposed = true;
}
