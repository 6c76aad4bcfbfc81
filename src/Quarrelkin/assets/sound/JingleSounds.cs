/*
 * Renders the win and lose tunes into a SampleBuffer, which ToEffect turns into the finished clip.
 * Win and Lose lay out the times and MIDI notes, while Lead and Sad each add one filtered tone, so
 * overlapping notes mix in the buffer.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>The short tunes at the end of a battle.</summary>
public static class JingleSounds
{
    const int Rate = SampleBuffer.Rate;

    /// <summary>Up the major arpeggio, then a held chord with a bell on top.</summary>
    public static AudioClip Win(string name)
    {
        var buffer = new SampleBuffer(1.7);
        (double At, double Length, int Note)[] melody = [(0, 0.1, 72), (0.11, 0.1, 76), (0.22, 0.1, 79), (0.33, 0.9, 84)];
        foreach (var (at, length, note) in melody) Lead(buffer, at, length, note, 0.32);
        // The chord enters with the melody's last note at 0.33 s, at less than half its level.
        foreach (var note in new[] { 60, 64, 67 }) Lead(buffer, 0.33, 0.9, note, 0.14);
        InterfaceSounds.Bell(buffer, 0.33, 1.2, Sweep.Midi(96), 0.4);
        return buffer.ToEffect(name, -2, fadeOut: 0.08);
    }

    /// <summary>Four sagging steps down, the last one bending lower with a sad wobble.</summary>
    public static AudioClip Lose(string name)
    {
        var buffer = new SampleBuffer(1.9);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++) Sad(buffer, 0.3 * i, 0.26, Sweep.Midi(notes[i]), Sweep.Midi(notes[i]));
        Sad(buffer, 0.9, 0.9, Sweep.Midi(64), Sweep.Midi(61.5));
        return buffer.ToEffect(name, -2, fadeOut: 0.08);
    }

    static void Lead(SampleBuffer into, double at, double length, int note, double level)
    {
        // Made anew for each note, because a filter carries state and the notes overlap.
        var lp = new Biquad(FilterKind.LowPass, Rate, 3200, 0.8);
        var f = Sweep.Midi(note);
        // The extra 0.25 s leaves room for the 0.2 s release after length.
        Voice.Tone(into, at, length + 0.25, Wave.Square, _ => f, t => level * Envelope.Adsr(t, 0.005, 0.08, 0.6, 0.2, length),
            duty: 0.4, filter: lp.Process);
    }

    static void Sad(SampleBuffer into, double at, double length, double from, double to)
    {
        var lp = new Biquad(FilterKind.LowPass, Rate, 1400, 1.5);
        // The bend is timed from 0.2 s to length; Math.Max keeps the divisor above zero for notes
        // of 0.2 s or less.
        Voice.Tone(into, at, length + 0.15, Wave.Saw,
            t => Sweep.Exp(from, to, (t - 0.2) / Math.Max(0.01, length - 0.2)) * (1 + 0.012 * Math.Sin(2 * Math.PI * 5.5 * t)),
            t => 0.4 * Envelope.Adsr(t, 0.02, 0.1, 0.7, 0.15, length), filter: lp.Process);
    }
}
