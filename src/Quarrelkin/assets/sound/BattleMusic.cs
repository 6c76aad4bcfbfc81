namespace Quarrelkin.Assets.Sound;

/// <summary>
/// The duels, one theme a chapter, each 36 bars of a minute or more; the boss scenes play the chapter's theme
/// tense (in minor, faster, harder). Chapter 0 is the town, 1 the office, 2 the dojo, 3 the palace.
/// </summary>
public static class BattleMusic
{
    public static IReadOnlyList<MusicTheme> Chapters { get; } =
    [
        // The town: a whistled tune over a bouncing band, G major.
        new(Bpm: 126, Tonic: 79, Groove: Groove.Bounce,
            Lead: Instrument.Whistle, Answer: Instrument.Marimba, BridgeLead: Instrument.Bell, Comp: Instrument.Pluck,
            IntroChords: "1 4 1 5",
            AChords: "1 6 5 1 | 1 4 5 1",
            BChords: "4 1 4 5 | 4 1 2 5",
            BridgeChords: "6 4 6 5 | 6 4 2 5",
            ATune: "5,/3 3,/1 5,/2 1/2 | 6,/3 5,/1 3,/4 | 4,/3 3,/1 2,/2 5,/2 | 3,/6 r/2 |"
                + " 5,/3 3,/1 5,/2 1/2 | 6,/3 1/1 6,/2 5,/2 | 4,/2 2,/2 3,/2 2,/2 | 1,/6 r/2",
            BTune: "1 1 7, 6, 5,/2 3,/2 | 3, 2, 3, 5, 3,/2 1,/2 | 1 1 7, 6, 5,/2 6,/2 | 7,/2 5,/2 2/4 |"
                + " 1 1 7, 6, 5,/2 3,/2 | 3, 2, 3, 5, 3,/2 1,/2 | 6, 6, 5, 6, 1/2 6,/2 | 5,/2 4,/2 2,/4",
            BridgeTune: "3,/4 5,/4 | 1/6 r/2 | 5,/4 3,/4 | 2,/6 r/2 | 3,/4 5,/4 | 1/4 2/2 3/2 | 1/4 6,/4 | 7,/6 r/2",
            Mix: new MusicMix(RoomSize: 0.72f, EchoBeats: 0.75, Gain: 0.71f))
        {
            TenseBpm = 140,
        },
        // The office: funk in D, a square lead, a clavinet and the typewriter.
        new(Bpm: 116, Tonic: 74, Groove: Groove.Funk,
            Lead: Instrument.Lead, Answer: Instrument.Bell, BridgeLead: Instrument.Whistle, Comp: Instrument.Brass,
            IntroChords: "1 4 1 4",
            AChords: "1 4 1 5 | 1 4 6 5",
            BChords: "4 5 3 6 | 4 5 6 5",
            BridgeChords: "6 4 5 1 | 6 4 5 5",
            ATune: "1/1.5 1/.5 3 5 r 6 5/2 | 4 3 r 4 3 2 1/2 | 1/1.5 1/.5 3 5 r 6 1'/2 | 7 6 5/2 2/4 |"
                + " 1/1.5 1/.5 3 5 r 6 5/2 | 4 3 r 4 3 2 1/2 | 3 3 r 4 5/2 6/2 | 5 4 3 2 7,/2 5,/2",
            BTune: "4/2 6/2 1'/3 6/1 | 5/2 7/2 2'/4 | 3'/2 2' 1' 7/2 5/2 | 6/3 5/1 6/4 |"
                + " 4/2 6/2 1'/3 6/1 | 5/2 7/2 2'/2 3'/2 | 3'/3 2'/1 1'/2 6/2 | 7/2 2'/2 5/4",
            BridgeTune: "6,/2 1/2 3/4 | 2/2 1/2 6,/4 | 5,/2 7,/2 2/4 | 1/8 | 6,/2 1/2 3/4 | 4/2 3/2 2/4 | 7,/2 2/2 5/4 | 5/8",
            Mix: new MusicMix(RoomSize: 0.68f, EchoBeats: 0.75, Gain: 0.77f))
        {
            TenseBpm = 128,
        },
        // The dojo: a flute over taiko, a plucked koto, E major pentatonic.
        new(Bpm: 132, Tonic: 76, Groove: Groove.Taiko,
            Lead: Instrument.Whistle, Answer: Instrument.Koto, BridgeLead: Instrument.Koto, Comp: Instrument.Koto,
            IntroChords: "1 5 6 5",
            AChords: "6 4 1 1 | 6 4 2 5",
            BChords: "4 5 6 6 | 4 5 1 1",
            BridgeChords: "6 5 4 1 | 6 5 4 5",
            ATune: "6,/2 5,/2 3,/2 5,/2 | 6,/1 1/1 6,/2 5,/4 | 3,/2 2,/2 1,/2 2,/2 | 3,/6 r/2 |"
                + " 6,/2 5,/2 3,/2 5,/2 | 6,/1 1/1 2/2 1/4 | 6,/2 5,/2 3,/2 2,/2 | 2,/6 r/2",
            BTune: "1 6, 5, 6, 1/2 2/2 | 2 1 6, 5, 6,/4 | 3, 5, 6, 1 6,/2 5,/2 | 6,/6 r/2 |"
                + " 1 6, 5, 6, 1/2 2/2 | 2 1 6, 5, 2/4 | 3 2 1 6, 5,/2 3,/2 | 1,/6 r/2",
            BridgeTune: "3/4 2/4 | 2/6 r/2 | 6,/4 5,/4 | 3,/6 r/2 | 3/4 5/4 | 3/4 2/4 | 1/4 6,/4 | 5,/8",
            Mix: new MusicMix(RoomSize: 0.8f, EchoBeats: 0.5, Gain: 0.655f))
        {
            TenseBpm = 144,
        },
        // The palace: a brass fanfare over a march, B flat major.
        new(Bpm: 120, Tonic: 70, Groove: Groove.March,
            Lead: Instrument.Brass, Answer: Instrument.Bell, BridgeLead: Instrument.Whistle, Comp: Instrument.Brass,
            IntroChords: "1 4 1 5",
            AChords: "1 4 1 5 | 1 4 2 5",
            BChords: "6 3 4 1 | 6 3 4 5",
            BridgeChords: "6 4 1 5 | 6 4 2 5",
            ATune: "1/1.5 1/.5 1 3 5/4 | 4/1.5 4/.5 6 4 1/4 | 5/1.5 5/.5 5 1' 7/2 6/2 | 5/6 r/2 |"
                + " 1/1.5 1/.5 1 3 5/4 | 4/1.5 4/.5 6 1' 6/4 | 2'/2 1'/2 6/2 4/2 | 2/4 7,/4",
            BTune: "3'/2 2'/2 1'/2 7/2 | 6/2 5/2 3/4 | 4/2 5/2 6/2 1'/2 | 1'/6 r/2 |"
                + " 3'/2 2'/2 1'/2 7/2 | 6/2 5/2 3/4 | 4/2 6/2 1'/2 2'/2 | 2'/6 r/2",
            BridgeTune: "3'/4 1'/4 | 1'/4 6/4 | 5/4 3/4 | 2/6 r/2 | 3'/4 5'/4 | 4'/4 3'/2 1'/2 | 2'/4 6/2 4/2 | 5/8",
            Mix: new MusicMix(RoomSize: 0.84f, EchoBeats: 0.75, Gain: 0.75f))
        {
            TenseBpm = 132,
        },
    ];

    /// <summary>The chapter's duel, or its tense variant for the boss scenes.</summary>
    public static MusicPiece Build(string name, int chapter, bool boss) =>
        Arranger.Arrange(name, Chapters[Math.Clamp(chapter, 0, Chapters.Count - 1)], tense: boss);
}
