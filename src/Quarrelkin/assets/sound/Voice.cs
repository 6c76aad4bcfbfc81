namespace Quarrelkin.Assets.Sound;

/// <summary>
/// Writes one layer (a tone or a filtered noise) into a buffer, shaped by functions of time. Every layer fades
/// out over its last few milliseconds, so a window that ends before its envelope has died never clicks.
/// </summary>
public static class Voice
{
    const double EdgeFade = 0.008;

    /// <summary>An oscillator whose frequency and amplitude follow functions of the time since its start.</summary>
    public static void Tone(SampleBuffer into, double at, double seconds, Wave wave,
        Func<double, double> frequency, Func<double, double> amplitude, double duty = 0.5, Func<float, float>? filter = null)
    {
        var osc = new Oscillator(SampleBuffer.Rate);
        var start = SampleBuffer.SamplesOf(at);
        var count = SampleBuffer.SamplesOf(seconds);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleBuffer.Rate;
            var v = osc.Next(wave, frequency(t), duty);
            if (filter != null) v = filter(v);
            into.Add(start + i, (float)(v * amplitude(t) * EndFade(i, count)));
        }
    }

    /// <summary>Noise through <paramref name="filter"/> (which may read the time to sweep), shaped by <paramref name="amplitude"/>.</summary>
    public static void Noise(SampleBuffer into, double at, double seconds, NoiseSource noise,
        Func<double, double> amplitude, Func<double, float, float>? filter = null)
    {
        var start = SampleBuffer.SamplesOf(at);
        var count = SampleBuffer.SamplesOf(seconds);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleBuffer.Rate;
            var v = noise.Next();
            if (filter != null) v = filter(t, v);
            into.Add(start + i, (float)(v * amplitude(t) * EndFade(i, count)));
        }
    }

    static double EndFade(int i, int count)
    {
        var fade = Math.Min(SampleBuffer.SamplesOf(EdgeFade), count / 2);
        var left = count - 1 - i;
        return left >= fade ? 1 : left / (double)fade;
    }
}
