/*
 * Tracks the input with a running average in z, returning that average for low-pass or the input
 * minus it for high-pass; z carries over between calls, so use one instance per signal.
 */
namespace Quarrelkin.Assets.Sound;

/// <summary>The gentlest low- or high-pass (6 dB per octave): tames noise and removes DC.</summary>
public sealed class OnePole
{
    readonly FilterKind kind;
    readonly double rate;
    double a;
    double z;

    public OnePole(FilterKind kind, int sampleRate, double cutoff)
    {
        if (kind == FilterKind.BandPass) throw new ArgumentException("A one-pole filter is low- or high-pass.", nameof(kind));
        this.kind = kind;
        rate = sampleRate;
        SetCutoff(cutoff);
    }

    /// <summary>
    /// The clamp keeps a between 0 and 1, so z cannot grow without bound.
    /// </summary>
    public void SetCutoff(double cutoff) => a = Math.Exp(-2 * Math.PI * Math.Clamp(cutoff, 1, rate * 0.49) / rate);

    public void Reset() => z = 0;

    public float Process(float x)
    {
        z = x * (1 - a) + z * a;
        return kind == FilterKind.LowPass ? (float)z : (float)(x - z);
    }
}
