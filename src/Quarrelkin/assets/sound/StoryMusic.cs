using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>The stories: gentle, F major, 84 BPM, four bars (about 11.4 s), soft pads and a bell arpeggio.</summary>
public static class StoryMusic
{
    public static AudioClip Build(string name)
    {
        var loop = new MusicLoop(name, bpm: 84, bars: 4);
        // Fmaj7, Dm7, Bbmaj7, C(sus4 to C).
        int[][] chords = [[53, 57, 60, 64], [50, 53, 57, 60], [46, 50, 53, 57], [48, 53, 55, 60]];
        int[] roots = [29, 26, 34, 36];
        int[][] arpeggios = [[65, 69, 72, 76], [62, 65, 69, 72], [58, 62, 65, 69], [60, 65, 67, 72]];
        for (var bar = 0; bar < 4; bar++)
        {
            var b = bar * 4.0;
            foreach (var note in chords[bar]) loop.Note(Instrument.Pad, b, 3.6, note, 0.22f, reverb: 0.5f);
            loop.Note(Instrument.Bass, b, 3.5, roots[bar], 0.45f, reverb: 0.1f);
            var arp = arpeggios[bar];
            for (var e = 0; e < 8; e++)
            {
                var note = arp[e < 4 ? e : 7 - e] + 12;
                loop.Note(Instrument.Bell, b + e * 0.5, 0.5, note, e == 0 ? 0.3f : 0.2f, reverb: 0.6f);
            }
            loop.Hit(Instrument.Shaker, b + 1, 0.2f, reverb: 0.3f);
            loop.Hit(Instrument.Shaker, b + 3, 0.2f, reverb: 0.3f);
        }
        return loop.Render(name, roomSize: 0.86f, targetRms: 0.12);
    }
}
