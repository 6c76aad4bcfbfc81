using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>Menu and reward sounds: soft and short, so they sit under the battle and the music.</summary>
public static class InterfaceSounds
{
    const int Rate = SampleBuffer.Rate;

    public static AudioClip Click(string name)
    {
        var buffer = new SampleBuffer(0.06);
        Voice.Tone(buffer, 0, 0.06, Wave.Sine, t => Sweep.Exp(1500, 1100, t / 0.02), t => Envelope.Percussive(t, 0.0008, 0.009));
        var high = new OnePole(FilterKind.HighPass, Rate, 3000);
        Voice.Noise(buffer, 0, 0.01, NoiseSource.ForName(name), t => 0.3 * Envelope.Percussive(t, 0.0003, 0.0015), (_, v) => high.Process(v));
        return buffer.ToEffect(name, -6, fadeOut: 0.01);
    }

    /// <summary>Back and close: the click's sibling, two falling steps.</summary>
    public static AudioClip Back(string name)
    {
        var buffer = new SampleBuffer(0.14);
        Voice.Tone(buffer, 0, 0.06, Wave.Sine, _ => 900, t => Envelope.Percussive(t, 0.001, 0.014));
        Voice.Tone(buffer, 0.045, 0.09, Wave.Sine, _ => 600, t => Envelope.Percussive(t, 0.001, 0.02));
        return buffer.ToEffect(name, -6, fadeOut: 0.015);
    }

    /// <summary>A locked button: a dull double knock, low and short, that says "not yet" without scolding.</summary>
    public static AudioClip Locked(string name)
    {
        var buffer = new SampleBuffer(0.2);
        var lp = new OnePole(FilterKind.LowPass, Rate, 900);
        Voice.Tone(buffer, 0, 0.08, Wave.Square, t => Sweep.Exp(210, 170, t / 0.08), t => Envelope.Percussive(t, 0.001, 0.02), filter: lp.Process);
        Voice.Tone(buffer, 0.09, 0.1, Wave.Square, t => Sweep.Exp(190, 150, t / 0.1), t => Envelope.Percussive(t, 0.001, 0.025), filter: lp.Process);
        return buffer.ToEffect(name, -8, fadeOut: 0.02);
    }

    /// <summary>A page turned: a short papery swish rising through the band.</summary>
    public static AudioClip PageTurn(string name)
    {
        var buffer = new SampleBuffer(0.22);
        var band = new Biquad(FilterKind.BandPass, Rate, 1800, 1.2);
        Voice.Noise(buffer, 0, 0.22, NoiseSource.ForName(name), t => 0.5 * Envelope.Percussive(t, 0.04, 0.05),
            (t, v) =>
            {
                band.Set(Sweep.Exp(1200, 3200, t / 0.22), 1.2);
                return band.Process(v);
            });
        return buffer.ToEffect(name, -10, fadeOut: 0.03);
    }

    /// <summary>One letter of story text appearing: tiny, so a run of them chatters rather than buzzes.</summary>
    public static AudioClip TypingBlip(string name)
    {
        var buffer = new SampleBuffer(0.045);
        var lp = new OnePole(FilterKind.LowPass, Rate, 2500);
        Voice.Tone(buffer, 0, 0.045, Wave.Square, _ => 620, t => Envelope.Percussive(t, 0.001, 0.01), filter: lp.Process);
        return buffer.ToEffect(name, -9, fadeOut: 0.01);
    }

    /// <summary>The classic pick-up: a short note leaping up a fourth.</summary>
    public static AudioClip Coin(string name)
    {
        var buffer = new SampleBuffer(0.38);
        var lp = new OnePole(FilterKind.LowPass, Rate, 6000);
        Voice.Tone(buffer, 0, 0.38, Wave.Square, t => t < 0.06 ? 988 : 1319,
            t => 0.5 * (t < 0.06 ? Envelope.Percussive(t, 0.001, 0.5) : Envelope.Percussive(t - 0.06, 0.001, 0.09)), duty: 0.5,
            filter: lp.Process);
        return buffer.ToEffect(name, -4, fadeOut: 0.03);
    }

    /// <summary>A reward: a bright bell arpeggio.</summary>
    public static AudioClip Chime(string name)
    {
        var buffer = new SampleBuffer(1.1);
        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++) Bell(buffer, 0.07 * i, 0.9, Sweep.Midi(notes[i]), 0.5);
        return buffer.ToEffect(name, -2, fadeOut: 0.05);
    }

    /// <summary>A struck bell: a sine with two inharmonic partials that die faster than the fundamental.</summary>
    public static void Bell(SampleBuffer into, double at, double seconds, double frequency, double tau)
    {
        Voice.Tone(into, at, seconds, Wave.Sine, _ => frequency, t => Envelope.Percussive(t, 0.002, tau));
        Voice.Tone(into, at, seconds, Wave.Sine, _ => frequency * 2.76, t => 0.35 * Envelope.Percussive(t, 0.001, tau * 0.35));
        Voice.Tone(into, at, seconds, Wave.Sine, _ => frequency * 5.4, t => 0.15 * Envelope.Percussive(t, 0.001, tau * 0.15));
    }
}
