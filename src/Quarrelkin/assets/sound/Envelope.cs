namespace Quarrelkin.Assets.Sound;

/// <summary>Amplitude shapes as functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>Attack, decay to sustain while held for <paramref name="held"/> seconds, then a linear release.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double release, double held)
    {
        if (t < 0) return 0;
        var level = Level(Math.Min(t, held), attack, decay, sustain);
        if (t <= held) return level;
        return release <= 0 ? 0 : level * Math.Max(0, 1 - (t - held) / release);
    }

    /// <summary>Linear attack then exponential decay with time constant <paramref name="tau"/>.</summary>
    public static double Percussive(double t, double attack, double tau)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>A smooth swell that peaks at <paramref name="peak"/> and is silent again at <paramref name="length"/>.</summary>
    public static double RiseFall(double t, double peak, double length)
    {
        if (t <= 0 || t >= length) return 0;
        if (t < peak)
        {
            var u = Math.Sin(0.5 * Math.PI * t / peak);
            return u * u;
        }
        var d = Math.Cos(0.5 * Math.PI * (t - peak) / (length - peak));
        return d * d;
    }

    static double Level(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return t / attack;
        if (t < attack + decay) return 1 - (1 - sustain) * (t - attack) / decay;
        return sustain;
    }
}
