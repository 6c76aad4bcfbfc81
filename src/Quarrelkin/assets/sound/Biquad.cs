namespace Quarrelkin.Assets.Sound;

/// <summary>
/// A two-pole resonant filter (the audio-EQ cookbook forms). <see cref="Set"/> may be called every sample
/// for sweeps; the state carries over, so a moving cutoff does not click.
/// </summary>
public sealed class Biquad
{
    readonly FilterKind kind;
    readonly double rate;
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    public Biquad(FilterKind kind, int sampleRate, double frequency, double q)
    {
        this.kind = kind;
        rate = sampleRate;
        Set(frequency, q);
    }

    public void Set(double frequency, double q)
    {
        var w = 2 * Math.PI * Math.Clamp(frequency, 10, rate * 0.45) / rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
        double n0, n1, n2;
        switch (kind)
        {
            case FilterKind.LowPass:
                n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0;
                break;
            case FilterKind.HighPass:
                n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0;
                break;
            default:
                // Constant 0 dB peak gain, so sweeping Q does not change loudness much.
                n0 = alpha; n1 = 0; n2 = -alpha;
                break;
        }
        var d0 = 1 + alpha;
        b0 = n0 / d0; b1 = n1 / d0; b2 = n2 / d0;
        a1 = -2 * cos / d0; a2 = (1 - alpha) / d0;
    }

    /// <summary>Forgets the signal so far (a voice reused for a new note).</summary>
    public void Reset()
    {
        x1 = x2 = y1 = y2 = 0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return (float)y;
    }
}
