using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>
/// Air moved fast: low-passed noise for the body plus a resonant band-pass whose centre sweeps up, under a
/// rise-then-fall envelope.
/// </summary>
public static class WhooshSounds
{
    const int Rate = SampleBuffer.Rate;

    /// <summary>The player's slap cutting air (blocked or missed).</summary>
    public static AudioClip Miss(string name) =>
        Whoosh(name, length: 0.28, peak: 0.38, body: 700, from: 750, to: 1200, q: 4, bodyLevel: 0.5).ToEffect(name, -3);

    /// <summary>The player ducking aside: quick and bright.</summary>
    public static AudioClip Dodge(string name) =>
        Whoosh(name, length: 0.32, peak: 0.45, body: 650, from: 950, to: 1520, q: 5, bodyLevel: 0.35).ToEffect(name, -3);

    /// <summary>The opponent's arm swinging past the player: lower and longer; plays together with the dodge.</summary>
    public static AudioClip SwingPast(string name) =>
        Whoosh(name, length: 0.42, peak: 0.5, body: 480, from: 380, to: 620, q: 3.5, bodyLevel: 0.7).ToEffect(name, -3);

    /// <summary>The world flipping left for right: a long swell that sweeps up and back down, with a chorus shimmer.</summary>
    public static AudioClip Mirror(string name)
    {
        const double length = 0.75;
        var noise = NoiseSource.ForName(name);
        var buffer = new SampleBuffer(length);
        var up = new Biquad(FilterKind.BandPass, Rate, 500, 6);
        var down = new Biquad(FilterKind.BandPass, Rate, 2400, 6);
        Voice.Noise(buffer, 0, length, noise, t => Envelope.RiseFall(t, 0.5, length), (t, v) =>
        {
            var u = t / length;
            up.Set(Sweep.Exp(500, 2400, u), 6);
            down.Set(Sweep.Exp(2400, 500, u), 6);
            return 2f * (up.Process(v) + down.Process(v));
        });
        foreach (var detune in new[] { 1.0, 1.006, 0.994 })
        {
            Voice.Tone(buffer, 0, length, Wave.Triangle, t => detune * Sweep.Exp(660, 1320, t / 0.5 ) ,
                t => 0.08 * Envelope.RiseFall(t, 0.5, length));
        }
        return buffer.ToEffect(name, -3, fadeIn: 0.01, fadeOut: 0.02);
    }

    /// <summary>A puff of smoke: a soft low "poof" whose noise darkens as it spreads.</summary>
    public static AudioClip SmokePuff(string name)
    {
        const double length = 0.55;
        var noise = NoiseSource.ForName(name);
        var buffer = new SampleBuffer(length);
        var lp = new Biquad(FilterKind.LowPass, Rate, 1200, 0.9);
        Voice.Noise(buffer, 0, length, noise, t => Envelope.Percussive(t, 0.012, 0.14),
            (t, v) =>
            {
                lp.Set(Sweep.Exp(1400, 250, t / 0.4), 0.9);
                return 1.4f * lp.Process(v);
            });
        Voice.Tone(buffer, 0, 0.3, Wave.Sine, t => Sweep.Exp(120, 70, t / 0.2), t => 0.35 * Envelope.Percussive(t, 0.008, 0.06));
        return buffer.ToEffect(name, -3, fadeIn: 0.002, fadeOut: 0.04);
    }

    static SampleBuffer Whoosh(string name, double length, double peak, double body, double from, double to, double q, double bodyLevel)
    {
        var noise = NoiseSource.ForName(name);
        var buffer = new SampleBuffer(length);
        var low = new Biquad(FilterKind.LowPass, Rate, body, 0.7);
        var band = new Biquad(FilterKind.BandPass, Rate, from, q);
        var peakAt = length * peak;
        Voice.Noise(buffer, 0, length, noise, t => Envelope.RiseFall(t, peakAt, length), (t, v) =>
        {
            band.Set(Sweep.Exp(from, to, t / length), q);
            return (float)(bodyLevel * low.Process(v) + 1.5 * band.Process(v));
        });
        return buffer;
    }
}
