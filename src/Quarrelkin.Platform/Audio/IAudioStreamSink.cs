namespace Quarrelkin.Platform;

/// <summary>
/// Where a streamed voice's chunks are played: Raylib's audio stream in the window, a clock in the silent device.
/// It holds two chunk buffers, one sounding and one queued; a played buffer may be written again.
/// </summary>
public interface IAudioStreamSink : IDisposable
{
    /// <summary>Whether a buffer has been played out (or never filled) and takes the next chunk.</summary>
    bool CanWrite { get; }

    /// <summary>Queues the next chunk (always a whole chunk; silence pads the end of a clip).</summary>
    void Write(ReadOnlySpan<short> chunk);

    /// <summary>Starts playing what has been queued (the buffers are full by then).</summary>
    void Start();

    void SetPaused(bool paused);

    void SetVolume(float volume);

    void SetPitch(float pitch);
}
