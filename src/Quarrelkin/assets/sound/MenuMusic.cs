using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>The main menu: light and bouncy, C major, 120 BPM, eight bars (16 s).</summary>
public static class MenuMusic
{
    public static AudioClip Build(string name)
    {
        var loop = new MusicLoop(name, bpm: 120, bars: 8);
        // C, Am, F, G twice; the second time ends on G7 to lead back into the top.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 65]];
        int[] roots = [36, 33, 29, 31, 36, 33, 29, 31];
        for (var bar = 0; bar < 8; bar++)
        {
            var b = bar * 4.0;
            for (var e = 0; e < 8; e++)
            {
                // Octave-hopping eighths: the bounce.
                loop.Note(Instrument.Bass, b + e * 0.5, 0.3, roots[bar] + (e % 2 == 1 ? 12 : 0), 0.55f);
            }
            for (var beat = 0; beat < 4; beat++)
            {
                foreach (var note in chords[bar]) loop.Note(Instrument.Pluck, b + beat + 0.5, 0.25, note + 12, 0.22f, reverb: 0.3f);
            }
            loop.Hit(Instrument.Kick, b, 0.8f);
            loop.Hit(Instrument.Kick, b + 2, 0.7f);
            loop.Hit(Instrument.Kick, b + 2.75, 0.4f);
            loop.Hit(Instrument.Clap, b + 1, 0.45f, reverb: 0.3f);
            loop.Hit(Instrument.Clap, b + 3, 0.45f, reverb: 0.3f);
            for (var s = 0; s < 8; s++) loop.Hit(Instrument.Hat, b + s * 0.5, s % 2 == 0 ? 0.25f : 0.4f);
        }

        // A two-bar call and answer, played twice with a different ending.
        (double Beat, double Length, int Note)[] phrase =
        [
            (0, 0.5, 76), (0.5, 0.5, 79), (1, 1, 84), (2.5, 0.5, 81), (3, 1, 79),
            (4, 0.5, 76), (4.5, 0.5, 77), (5, 0.5, 76), (5.5, 0.5, 74), (6, 1.5, 72),
            (8, 0.5, 77), (8.5, 0.5, 81), (9, 1, 84), (10.5, 0.5, 84), (11, 1, 83),
            (12, 0.5, 79), (12.5, 0.5, 81), (13, 0.5, 79), (13.5, 0.5, 77), (14, 1.5, 74),
        ];
        foreach (var pass in new[] { 0, 16 })
        {
            foreach (var (beat, length, note) in phrase)
            {
                var last = pass == 16 && beat == 14;
                loop.Note(Instrument.Bell, pass + beat, length, last ? 71 : note, 0.32f, reverb: 0.35f);
                loop.Note(Instrument.Lead, pass + beat, length * 0.8, last ? 71 : note, 0.16f, reverb: 0.2f);
            }
        }
        return loop.Render(name, roomSize: 0.78f);
    }
}
