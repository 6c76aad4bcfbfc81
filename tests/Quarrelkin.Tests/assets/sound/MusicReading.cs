using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Sound;

/// <summary>Reads music the ways the game does: in chunks of given sizes, whole, or one turn of the loop.</summary>
static class MusicReading
{
    /// <summary>Reads <paramref name="count"/> samples, cutting the reads by the sizes given in turn.</summary>
    public static float[] Read(IAudioChunkSource source, int count, params int[] cuts)
    {
        var into = new float[count];
        var at = 0;
        for (var i = 0; at < count; i++)
        {
            var want = Math.Min(cuts.Length == 0 ? count : cuts[i % cuts.Length], count - at);
            var n = source.Read(into.AsSpan(at, want));
            if (n == 0) return into[..at];
            at += n;
        }
        return into;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var v in s) sum += v * (double)v;
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }
}
