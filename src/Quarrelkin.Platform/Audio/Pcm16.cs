namespace Quarrelkin.Platform;

/// <summary>Float samples to signed 16-bit PCM, the format every sound backend takes.</summary>
public static class Pcm16
{
    /// <summary>Clamps to -1..1 and rounds; NaN becomes silence.</summary>
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        Write(samples, pcm);
        return pcm;
    }

    /// <summary>Converts into a buffer of the same length (a stream's chunk: no allocation).</summary>
    public static void Write(ReadOnlySpan<float> samples, Span<short> into)
    {
        if (into.Length < samples.Length) throw new ArgumentException("The buffer is shorter than the samples.", nameof(into));
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (float.IsNaN(s)) s = 0;
            into[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
    }
}
