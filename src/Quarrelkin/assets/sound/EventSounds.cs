/*
 * Synthesises one-shot sound effects from layered tones and filtered noise. Each public method
 * creates its own buffer, filters and noise source, writes the layers through Voice, then has the
 * buffer turned into a clip under the given name, so calls share no state here. Pitch and loudness
 * are functions of the time since a layer began, so moving a layer means changing only its start.
 * A layer's start plus its length stays within the buffer's seconds.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>Sounds of the battle's surprises: the warning, the pop-out, the mascot, the skills.</summary>
public static class EventSounds
{
    const int Rate = SampleBuffer.Rate;

    /// <summary>Two-tone warning beeps, twice: unmistakable over a slap fight.</summary>
    public static AudioClip Alert(string name)
    {
        var buffer = new SampleBuffer(0.68);
        var lp = new OnePole(FilterKind.LowPass, Rate, 4000);
        // Beeps start 0.16 s apart and last 0.14 s, so the fourth runs from 0.48 to 0.62 s of the
        // 0.68 s buffer. The envelope reaches zero at 0.11 + 0.02 = 0.13 s, before each beep is
        // cut off.
        double[] tones = [988, 740, 988, 740];
        for (var i = 0; i < tones.Length; i++)
        {
            var f = tones[i];
            Voice.Tone(buffer, 0.16 * i, 0.14, Wave.Square, _ => f, t => 0.5 * Envelope.Adsr(t, 0.004, 0.03, 0.8, 0.02, 0.11),
                filter: lp.Process);
        }
        return buffer.ToEffect(name, -3, fadeOut: 0.02);
    }

    /// <summary>Pop-out character: a pop, then a springy boing that wobbles up.</summary>
    public static AudioClip Surprise(string name)
    {
        var buffer = new SampleBuffer(0.55);
        var noise = NoiseSource.ForName(name);
        var pop = new Biquad(FilterKind.BandPass, Rate, 1800, 1.5);
        Voice.Noise(buffer, 0, 0.02, noise, t => Envelope.Percussive(t, 0.0003, 0.003), (_, v) => 2f * pop.Process(v));
        Voice.Tone(buffer, 0, 0.03, Wave.Sine, t => Sweep.Exp(500, 1400, t / 0.02), t => 0.6 * Envelope.Percussive(t, 0.001, 0.01));
        var lp = new OnePole(FilterKind.LowPass, Rate, 3000);
        // The pitch wobbles 14 times a second around the glide, by 18% at first and about 6.6%
        // after 0.18 s. Hold and release total 0.5 s, inside the 0.52 s layer.
        Voice.Tone(buffer, 0.02, 0.52, Wave.Triangle,
            t => Sweep.Exp(220, 520, t / 0.12) * (1 + 0.18 * Math.Exp(-t / 0.18) * Math.Sin(2 * Math.PI * 14 * t)),
            t => 0.7 * Envelope.Adsr(t, 0.005, 0.1, 0.6, 0.3, 0.2), filter: lp.Process);
        return buffer.ToEffect(name, -2, fadeOut: 0.03);
    }

    /// <summary>The mascot answering a tap: two quick rising chirps.</summary>
    public static AudioClip Chirp(string name)
    {
        var buffer = new SampleBuffer(0.26);
        for (var i = 0; i < 2; i++)
        {
            // The second chirp sits 15% higher: its sweep starts at 1200 * 1.15 = 1380 rather than
            // 1200.
            var lift = 1 + 0.15 * i;
            Voice.Tone(buffer, 0.1 * i, 0.09, Wave.Sine,
                t => lift * Sweep.Exp(1200, 2300, t / 0.07) * (1 + 0.03 * Math.Sin(2 * Math.PI * 35 * t)),
                t => Envelope.Adsr(t, 0.006, 0.03, 0.6, 0.03, 0.05));
        }
        return buffer.ToEffect(name, -3, fadeOut: 0.02);
    }

    /// <summary>The special skill is ready: a shimmer of fast rising notes over a swell of airy noise.</summary>
    public static AudioClip SpecialReady(string name)
    {
        var buffer = new SampleBuffer(1.1);
        int[] notes = [72, 76, 79, 84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Sweep.Midi(notes[i]);
            // The two copies lie 0.3% either side of the note and beat against each other, about 6
            // times a second at 1000 Hz. Both get the same vibrato, which keeps their ratio fixed.
            foreach (var detune in new[] { 0.997, 1.003 })
            {
                Voice.Tone(buffer, 0.07 * i, 0.6, Wave.Sine, t => f * detune * (1 + 0.004 * Math.Sin(2 * Math.PI * 6 * t)),
                    t => 0.22 * Envelope.Percussive(t, 0.01, 0.18));
            }
        }
        var high = new Biquad(FilterKind.HighPass, Rate, 5000, 0.7);
        var low = new OnePole(FilterKind.LowPass, Rate, 11000);
        Voice.Noise(buffer, 0, 1.0, NoiseSource.ForName(name), t => 0.07 * Envelope.RiseFall(t, 0.55, 1.0), (_, v) => low.Process(high.Process(v)));
        return buffer.ToEffect(name, -2, fadeIn: 0.005, fadeOut: 0.05);
    }

    /// <summary>Frost closing over the clock: crackles gathering into glassy pings over a falling chill.</summary>
    public static AudioClip Freeze(string name)
    {
        const double length = 0.95;
        var noise = NoiseSource.ForName(name);
        var buffer = new SampleBuffer(length);
        var crackle = new Biquad(FilterKind.HighPass, Rate, 4000, 0.7);
        // Grain multiplies the swell by 0.2 to 1, in a pattern that does not repeat within these
        // 0.7 s.
        Voice.Noise(buffer, 0, 0.7, noise.Fork(), t => 0.1 * Envelope.RiseFall(t, 0.5, 0.7) * Grain(t, 90), (_, v) => crackle.Process(v));
        var pings = noise.Fork();
        for (var i = 0; i < 9; i++)
        {
            // The start is drawn before the pitch from the same fork, so swapping these lines
            // changes both. Later pings are louder, from 0.12 up to 0.44.
            var at = 0.05 + i * 0.07 + 0.02 * pings.Next();
            var f = 2800 + 2600 * pings.NextUnit();
            Voice.Tone(buffer, at, 0.3, Wave.Sine, _ => f, t => (0.12 + 0.04 * i) * Envelope.Percussive(t, 0.001, 0.05));
        }
        var chill = new Biquad(FilterKind.BandPass, Rate, 1500, 8);
        Voice.Noise(buffer, 0, length, noise, t => 0.6 * Envelope.RiseFall(t, 0.6, length), (t, v) =>
        {
            // Retuning before each Process call replaces only the coefficients; the filter's
            // history survives, so the band glides down smoothly. The constructor's 1500 is
            // overwritten before any sample is filtered.
            chill.Set(Sweep.Exp(2600, 900, t / length), 8);
            return 3f * chill.Process(v);
        });
        return buffer.ToEffect(name, -3, fadeIn: 0.003, fadeOut: 0.04);
    }

    /// <summary>The ice giving way: a crack, then drops falling off.</summary>
    public static AudioClip Thaw(string name)
    {
        var noise = NoiseSource.ForName(name);
        var buffer = new SampleBuffer(0.95);
        var crack = new Biquad(FilterKind.BandPass, Rate, 3000, 0.8);
        Voice.Noise(buffer, 0, 0.12, noise, t => Envelope.Percussive(t, 0.0005, 0.018) * Grain(t, 160), (_, v) => 2f * crack.Process(v));
        double[] drops = [0.16, 0.33, 0.45, 0.62, 0.74];
        for (var i = 0; i < drops.Length; i++)
        {
            // Each drop starts 120 lower than the last, from 1500 to 1020, and falls towards 55%
            // of its start, so the first heads for 825.
            var f = 1500 - 120 * i;
            Voice.Tone(buffer, drops[i], 0.12, Wave.Sine, t => Sweep.Exp(f, f * 0.55, t / 0.05),
                t => 0.5 * Envelope.Percussive(t, 0.002, 0.025));
        }
        return buffer.ToEffect(name, -3, fadeOut: 0.04);
    }

    /// <summary>A deterministic flutter in 0.2..1, for crackles that come and go.</summary>
    static double Grain(double t, double rate) => 0.6 + 0.4 * Math.Sin(2 * Math.PI * rate * t) * Math.Sin(2 * Math.PI * rate * 0.37 * t);
}
