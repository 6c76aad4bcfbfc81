namespace Quarrelkin.Platform;

/// <summary>An in-memory clip read chunk by chunk (its WAV export, or a short clip played as a stream).</summary>
public sealed class PcmChunkSource(float[] samples, bool loop) : IAudioChunkSource
{
    int position;

    public int Read(Span<float> chunk)
    {
        var written = 0;
        while (written < chunk.Length && samples.Length > 0)
        {
            if (position == samples.Length)
            {
                if (!loop) break;
                position = 0;
            }
            var run = Math.Min(chunk.Length - written, samples.Length - position);
            samples.AsSpan(position, run).CopyTo(chunk[written..]);
            position += run;
            written += run;
        }
        return written;
    }
}
