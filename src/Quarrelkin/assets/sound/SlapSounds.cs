/*
 * Synthesizes slaps, a guard knock and a knock-out as short clips, with the noise and jitter
 * seeded from the clip's name and, for slaps, the variant. Most public methods describe a
 * SlapShape and pass it to Slap, which layers noise and tones into one buffer and soft-clips the
 * mix; Block builds its own layers, and KnockOut adds a falling tone to a finished slap. Each
 * public method ends in ToEffect, which removes DC, fades the edges and only then sets the peak
 * level.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>
/// Hand on cheek: a few micro-bursts of band-passed noise (the skin's crack), a short filtered tail and a low
/// sine thump for body. Variants shift the burst timing and the band so repeats don't tire the ear.
/// </summary>
public static class SlapSounds
{
    const int Rate = SampleBuffer.Rate;

    public static AudioClip Normal(string name, int variant)
    {
        var buffer = Slap(name, variant, new SlapShape(
            Length: 0.3, Bursts: 4, BurstGap: 0.010, Band: 1500, BandQ: 1.1, TailTau: 0.055, TailLevel: 0.22,
            ThumpFrom: 105, ThumpTo: 62, ThumpTau: 0.045, ThumpLevel: 0.55, Sparkle: 0, Drive: 1.2));
        // The peak lands at 10^(-3.5/20), about 0.67, whatever the layers add up to, so the levels
        // in the shape set only their balance and how hard the soft clip bites.
        return buffer.ToEffect(name, -3.5);
    }

    public static AudioClip Perfect(string name, int variant)
    {
        var buffer = Slap(name, variant, new SlapShape(
            Length: 0.45, Bursts: 4, BurstGap: 0.011, Band: 2000, BandQ: 0.8, TailTau: 0.08, TailLevel: 0.3,
            ThumpFrom: 140, ThumpTo: 52, ThumpTau: 0.075, ThumpLevel: 0.9, Sparkle: 0.22, Drive: 1.8));
        return buffer.ToEffect(name, -1);
    }

    /// <summary>The opponent's strike on the player: lower, fuller, heavier than the player's own slap.</summary>
    public static AudioClip Heavy(string name)
    {
        var buffer = Slap(name, 0, new SlapShape(
            Length: 0.42, Bursts: 3, BurstGap: 0.012, Band: 950, BandQ: 0.9, TailTau: 0.07, TailLevel: 0.3,
            ThumpFrom: 95, ThumpTo: 44, ThumpTau: 0.09, ThumpLevel: 1.0, Sparkle: 0, Drive: 2.0));
        return buffer.ToEffect(name, -1.5);
    }

    /// <summary>Special-skill taps come fast and overlap: short, dry and punchy.</summary>
    public static AudioClip Tap(string name, int variant)
    {
        var buffer = Slap(name, variant, new SlapShape(
            Length: 0.16, Bursts: 2, BurstGap: 0.008, Band: 1800, BandQ: 1.0, TailTau: 0.025, TailLevel: 0.15,
            ThumpFrom: 125, ThumpTo: 70, ThumpTau: 0.03, ThumpLevel: 0.7, Sparkle: 0.08, Drive: 1.6));
        return buffer.ToEffect(name, -2, fadeOut: 0.015);
    }

    /// <summary>A hand stopped by a guard: a dull knock of wood and forearm, no skin crack.</summary>
    public static AudioClip Block(string name)
    {
        var noise = NoiseSource.ForName(name);
        var buffer = new SampleBuffer(0.25);
        Voice.Tone(buffer, 0, 0.25, Wave.Sine, t => Sweep.Exp(190, 105, t / 0.08), t => Envelope.Percussive(t, 0.001, 0.04));
        var low = new Biquad(FilterKind.LowPass, Rate, 700, 0.7);
        Voice.Noise(buffer, 0, 0.08, noise, t => 0.6 * Envelope.Percussive(t, 0.0005, 0.012), (_, v) => low.Process(v));
        var body = new Biquad(FilterKind.BandPass, Rate, 420, 7);
        // Fork spends one draw of the first generator to seed a second, so this layer gets its own
        // noise sequence.
        Voice.Noise(buffer, 0, 0.2, noise.Fork(), t => 2.2 * Envelope.Percussive(t, 0.0005, 0.004), (_, v) => body.Process(v));
        buffer.SoftClip(1.3);
        return buffer.ToEffect(name, -2, fadeOut: 0.03);
    }

    /// <summary>The knock-out: the biggest smack, then a tone falling away and a low boom.</summary>
    public static AudioClip KnockOut(string name)
    {
        // The slap fills the first 0.6 s and the tone runs from 0.08 to 1.28 s, so 1.3 s holds
        // both. The slap is already soft-clipped when mixed in; the tone is not.
        var buffer = new SampleBuffer(1.3);
        buffer.Mix(Slap(name, 1, new SlapShape(
            Length: 0.6, Bursts: 4, BurstGap: 0.012, Band: 1700, BandQ: 0.7, TailTau: 0.12, TailLevel: 0.35,
            ThumpFrom: 150, ThumpTo: 40, ThumpTau: 0.16, ThumpLevel: 1.0, Sparkle: 0.2, Drive: 2.2)), 0);
        var lp = new Biquad(FilterKind.LowPass, Rate, 2500, 0.9);
        Voice.Tone(buffer, 0.08, 1.2, Wave.Square, t => Sweep.Exp(700, 90, t / 1.1) * (1 + 0.02 * Math.Sin(2 * Math.PI * 7 * t)),
            t => 0.28 * Envelope.Adsr(t, 0.01, 0.2, 0.7, 0.5, 0.7), duty: 0.35, filter: lp.Process);
        return buffer.ToEffect(name, -1, fadeOut: 0.05);
    }

    static SampleBuffer Slap(string name, int variant, SlapShape s)
    {
        // The bursts, crack, tail and sparkle share this generator in turn, so adding or
        // reordering a layer changes the noise of those after it.
        var noise = NoiseSource.ForName(name + "#" + variant);
        // Pitch and timing draw from a separate generator, so changes to the noise layers leave
        // them alone.
        var jitter = new NoiseSource(NoiseSource.StableHash(name) + (uint)variant * 7919u);
        var buffer = new SampleBuffer(s.Length);
        // Up to 12% either way: a band of 1500 becomes 1320 to 1680.
        var band = s.Band * (1 + 0.12 * jitter.Next());

        var at = 0.0;
        for (var b = 0; b < s.Bursts; b++)
        {
            // Each burst is weaker and its band higher than the last: levels go 1, 0.72, 0.52,
            // 0.37 while the band rises by 8% of its base.
            var level = Math.Pow(0.72, b);
            var filter = new Biquad(FilterKind.BandPass, Rate, band * (1 + 0.08 * b), s.BandQ);
            Voice.Noise(buffer, at, 0.04, noise, t => level * Envelope.Percussive(t, 0.0003, 0.0032), (_, v) => 2.4f * filter.Process(v));
            // A 10 ms gap becomes 7.5 to 12.5 ms, shorter than a 40 ms burst, so bursts overlap.
            at += s.BurstGap * (1 + 0.25 * jitter.Next());
        }

        // The crack's leading edge: a flick of broadband noise for the first few milliseconds.
        var crack = new OnePole(FilterKind.HighPass, Rate, 2500);
        Voice.Noise(buffer, 0, 0.008, noise, t => 0.5 * Envelope.Percussive(t, 0.0002, 0.0015), (_, v) => crack.Process(v));

        var tailBand = new Biquad(FilterKind.BandPass, Rate, band * 0.8, 0.7);
        var tailLow = new OnePole(FilterKind.LowPass, Rate, 3500);
        Voice.Noise(buffer, 0.004, s.Length - 0.004, noise, t => s.TailLevel * Envelope.Percussive(t, 0.002, s.TailTau),
            (t, v) => 1.8f * tailBand.Process(tailLow.Process(v)));

        // The sweep's progress reaches 1 after two ThumpTau, 0.09 s for Normal.
        Voice.Tone(buffer, 0, s.Length, Wave.Sine, t => Sweep.Exp(s.ThumpFrom, s.ThumpTo, t / (s.ThumpTau * 2)),
            t => s.ThumpLevel * Envelope.Percussive(t, 0.0015, s.ThumpTau));

        // Sparkle comes last among the noise layers, so turning it on or off leaves the others'
        // noise unchanged.
        if (s.Sparkle > 0)
        {
            var high = new Biquad(FilterKind.HighPass, Rate, 6000, 0.7);
            Voice.Noise(buffer, 0.002, 0.3, noise, t => s.Sparkle * Envelope.Percussive(t, 0.001, 0.035), (_, v) => high.Process(v));
            Voice.Tone(buffer, 0.012, 0.25, Wave.Sine, _ => 2637, t => s.Sparkle * 0.35 * Envelope.Percussive(t, 0.002, 0.06));
            Voice.Tone(buffer, 0.02, 0.25, Wave.Sine, _ => 3951, t => s.Sparkle * 0.25 * Envelope.Percussive(t, 0.002, 0.045));
        }

        // Clipping after all layers are in squeezes them together. With a drive of 1.2, a sample
        // of 0.5 rises to about 0.64 while 1 stays at 1.
        buffer.SoftClip(s.Drive);
        return buffer;
    }

    readonly record struct SlapShape(
        double Length, int Bursts, double BurstGap, double Band, double BandQ, double TailTau, double TailLevel,
        double ThumpFrom, double ThumpTo, double ThumpTau, double ThumpLevel, double Sparkle, double Drive);
}
