using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>The duel: driving and percussive, A minor, 132 BPM, eight bars (about 14.5 s).</summary>
public static class BattleMusic
{
    public static AudioClip Build(string name)
    {
        var loop = new MusicLoop(name, bpm: 132, bars: 8);
        // Am Am F G | Am Am F E: the E at the end pulls back to the top.
        int[] roots = [33, 33, 29, 31, 33, 33, 29, 28];
        int[][] stabs = [[57, 60, 64], [57, 60, 64], [53, 57, 60], [55, 59, 62], [57, 60, 64], [57, 60, 64], [53, 57, 60], [52, 56, 59]];
        for (var bar = 0; bar < 8; bar++)
        {
            var b = bar * 4.0;
            for (var s = 0; s < 16; s++)
            {
                // Sixteenth-note bass pulse with an octave kick on the off-beats.
                var accent = s % 4 == 0 ? 0.75f : 0.5f;
                loop.Note(Instrument.Bass, b + s * 0.25, 0.18, roots[bar] + (s % 4 == 2 ? 12 : 0), accent);
            }
            foreach (var note in stabs[bar])
            {
                loop.Note(Instrument.Pad, b, 0.6, note, 0.28f, reverb: 0.3f);
                loop.Note(Instrument.Pluck, b + 1.5, 0.25, note + 12, 0.18f, reverb: 0.2f);
                loop.Note(Instrument.Pluck, b + 3.5, 0.25, note + 12, 0.15f, reverb: 0.2f);
            }
            for (var beat = 0; beat < 4; beat++) loop.Hit(Instrument.Kick, b + beat, beat == 0 ? 1f : 0.85f);
            loop.Hit(Instrument.Snare, b + 1, 0.7f, reverb: 0.2f);
            loop.Hit(Instrument.Snare, b + 3, 0.7f, reverb: 0.2f);
            loop.Hit(Instrument.Clap, b + 3, 0.35f);
            if (bar % 4 == 3)
            {
                // Fill into the next phrase.
                loop.Hit(Instrument.Snare, b + 3.5, 0.5f);
                loop.Hit(Instrument.Snare, b + 3.75, 0.6f);
            }
            for (var s = 0; s < 16; s++) loop.Hit(s % 4 == 2 ? Instrument.OpenHat : Instrument.Hat, b + s * 0.25, s % 2 == 0 ? 0.35f : 0.22f);
        }

        // A stabbing riff with tempo echo; the second half climbs higher.
        (double Beat, double Length, int Note)[] riff =
        [
            (0, 0.5, 69), (0.75, 0.25, 72), (1, 0.5, 76), (2, 0.5, 74), (2.75, 0.75, 72),
            (4, 0.5, 69), (4.75, 0.25, 72), (5, 0.5, 76), (6, 0.5, 79), (6.75, 0.75, 76),
            (8, 0.5, 77), (8.75, 0.25, 76), (9, 0.5, 72), (10, 0.5, 74), (10.75, 0.75, 79),
            (12, 0.5, 76), (12.75, 0.25, 74), (13, 0.5, 72), (14, 1, 71),
        ];
        foreach (var pass in new[] { 0, 16 })
        {
            foreach (var (beat, length, note) in riff)
            {
                var high = pass == 16 && beat >= 8;
                loop.Note(Instrument.Lead, pass + beat, length, note + (high ? 12 : 0), high ? 0.22f : 0.3f, reverb: 0.15f, echo: 0.3f);
            }
        }
        return loop.Render(name, roomSize: 0.7f, echoBeats: 0.75);
    }
}
