using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>A Raylib audio stream of 16-bit mono whose two buffers are one chunk each.</summary>
public sealed class RaylibStreamSink : IAudioStreamSink
{
    AudioStream stream;
    bool disposed;

    RaylibStreamSink(AudioStream stream) => this.stream = stream;

    /// <summary>Opens a stream whose buffers hold <paramref name="chunkFrames"/> samples; null if Raylib refuses one.</summary>
    public static RaylibStreamSink? Open(int sampleRate, int chunkFrames)
    {
        // Raylib sizes a stream's buffers from this default when the stream is made; other streams keep theirs.
        Raylib.SetAudioStreamBufferSizeDefault(chunkFrames);
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (Raylib.IsAudioStreamValid(stream)) return new RaylibStreamSink(stream);
        Raylib.UnloadAudioStream(stream);
        return null;
    }

    public bool CanWrite => !disposed && Raylib.IsAudioStreamProcessed(stream);

    public unsafe void Write(ReadOnlySpan<short> chunk)
    {
        if (disposed) return;
        fixed (short* data = chunk) Raylib.UpdateAudioStream(stream, data, chunk.Length);
    }

    public void Start()
    {
        if (!disposed) Raylib.PlayAudioStream(stream);
    }

    public void SetPaused(bool paused)
    {
        if (disposed) return;
        if (paused) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    public void SetVolume(float volume)
    {
        if (!disposed) Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(float pitch)
    {
        if (!disposed) Raylib.SetAudioStreamPitch(stream, pitch > 0 ? pitch : 1f);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
