using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>The sound of a bought upgrade: a quick swell upward that lands on a bell, brighter than a coin and shorter than a jingle.</summary>
public static class UpgradeSounds
{
    const int Rate = SampleBuffer.Rate;

    /// <summary>A rising sweep under a fast run up the major chord, capped with a bell an octave above.</summary>
    public static AudioClip LevelUp(string name)
    {
        var buffer = new SampleBuffer(0.95);
        var sweepFilter = new Biquad(FilterKind.LowPass, Rate, 2600, 0.9);
        Voice.Tone(buffer, 0, 0.26, Wave.Triangle, t => Sweep.Exp(Sweep.Midi(60), Sweep.Midi(84), t / 0.26),
            t => 0.22 * Envelope.RiseFall(t, 0.2, 0.26), filter: sweepFilter.Process);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            var lp = new OnePole(FilterKind.LowPass, Rate, 5200);
            var f = Sweep.Midi(run[i]);
            Voice.Tone(buffer, 0.05 * i, 0.16, Wave.Square, _ => f, t => 0.2 * Envelope.Percussive(t, 0.002, 0.05), duty: 0.3, filter: lp.Process);
        }
        InterfaceSounds.Bell(buffer, 0.2, 0.75, Sweep.Midi(96), 0.3);
        InterfaceSounds.Bell(buffer, 0.2, 0.75, Sweep.Midi(91), 0.22);
        return buffer.ToEffect(name, -3, fadeOut: 0.06);
    }
}
