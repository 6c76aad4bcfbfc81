namespace Quarrelkin.Assets.Sound;

/// <summary>
/// A phase accumulator, so the frequency may change every sample (sweeps, vibrato) without jumps.
/// Square and saw are band-limited with polyBLEP: naive edges alias audibly at high notes.
/// </summary>
public sealed class Oscillator
{
    readonly double rate;
    double phase;

    public Oscillator(int sampleRate, double startPhase = 0)
    {
        rate = sampleRate;
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>Back to a phase, for a voice reused for a new note.</summary>
    public void Reset(double startPhase = 0) => phase = startPhase - Math.Floor(startPhase);

    public float Next(Wave wave, double frequency, double duty = 0.5)
    {
        var dt = Math.Clamp(frequency / rate, 0, 0.5);
        var t = phase;
        double v = wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * t),
            Wave.Triangle => t < 0.25 ? 4 * t : t < 0.75 ? 2 - 4 * t : 4 * t - 4,
            Wave.Saw => 2 * t - 1 - Blep(t, dt),
            Wave.Square => (t < duty ? 1 : -1) + Blep(t, dt) - Blep((t + 1 - duty) % 1, dt),
            _ => 0,
        };
        phase += dt;
        if (phase >= 1) phase -= 1;
        return (float)v;
    }

    static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
