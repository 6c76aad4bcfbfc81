/*
 * Holds the score of the story music as one theme, built once and shared by each call; Build hands
 * it to the arranger under the caller's name.
 */
namespace Quarrelkin.Assets.Sound;

/// <summary>The stories: gentle, F major, 84 BPM, 36 bars (about 103 s), soft pads and bell arpeggios.</summary>
public static class StoryMusic
{
    /// <summary>
    /// Each tune bar between the | marks must add up to 8: "5/3 6/1 5/2 3/2" is 3+1+2+2. Each tune
    /// has eight such bars against eight chords, so change them together.
    /// </summary>
    public static MusicTheme Theme { get; } = new(
        Bpm: 84, Tonic: 77, Groove: Groove.Gentle,
        Lead: Instrument.Whistle, Answer: Instrument.Marimba, BridgeLead: Instrument.Bell, Comp: Instrument.Bell,
        IntroChords: "1 6 4 5",
        AChords: "1 6 4 5 | 1 6 2 5",
        BChords: "4 5 3 6 | 2 4 5 5",
        BridgeChords: "6 3 4 1 | 6 3 4 5",
        ATune: "5/3 6/1 5/2 3/2 | 2/2 3/2 1/4 | 4/3 5/1 4/2 2/2 | 7,/2 1/2 2/4 |"
            + " 5/3 6/1 5/2 3/2 | 2/2 3/2 6/4 | 4/2 3/2 2/2 6,/2 | 2/6 r/2",
        BTune: "6,/2 1/2 4/2 3/2 | 2/4 7,/4 | 7,/2 5,/2 3,/2 5,/2 | 6,/6 r/2 |"
            + " 2/2 1/2 6,/2 4,/2 | 6,/2 1/2 4/4 | 3/2 2/2 7,/2 5,/2 | 5,/6 r/2",
        BridgeTune: "3/4 2/4 | 7,/8 | 1/4 2/4 | 3/8 | 6,/4 1/4 | 7,/4 1/2 7,/2 | 6,/4 4,/4 | 5,/8",
        Mix: new MusicMix(RoomSize: 0.86f, EchoBeats: 0.5, Gain: 0.64f))
    {
        Sevenths = true,
    };

    public static MusicPiece Build(string name) => Arranger.Arrange(name, Theme);
}
