/*
 * Describes the menu theme as data and has Arranger turn it into a piece on request.
 */
namespace Quarrelkin.Assets.Sound;

/// <summary>The main menu: light and bouncy, C major, 120 BPM, 36 bars (72 s); the bell tune the game opens with.</summary>
public static class MenuMusic
{
    /// <summary>
    /// Created once and shared by every Build. The tunes use the notation MelodyNote.Parse reads,
    /// with one chord to a bar, and each bar must add up to four beats or parsing throws: "3 5 1'/2
    /// r 6 5/2" is 0.5 + 0.5 + 1 + 0.5 + 0.5 + 1.
    /// </summary>
    public static MusicTheme Theme { get; } = new(
        Bpm: 120, Tonic: 72, Groove: Groove.Bounce,
        Lead: Instrument.Bell, Answer: Instrument.Marimba, BridgeLead: Instrument.Whistle, Comp: Instrument.Pluck,
        IntroChords: "1 6 4 5",
        AChords: "1 6 4 5 | 1 6 4 5",
        BChords: "4 5 3 6 | 2 5 1 5",
        BridgeChords: "6 4 1 5 | 6 4 2 5",
        ATune: "3 5 1'/2 r 6 5/2 | 3 4 3 2 1/3 r | 4 6 1'/2 r 1' 7/2 | 5 6 5 4 2/3 r |"
            + " 3 5 1'/2 r 6 5/2 | 3 4 3 2 1/3 r | 4 6 1'/2 r 1' 7/2 | 5 6 5 4 7,/3 r",
        BTune: "6/2 1'/2 6 5 4/2 | 5/2 7/2 2'/4 | 5 4 3/2 5 4 3/2 | 6 5 6 7 1'/4 |"
            + " 2'/2 1'/2 7 6 5/2 | 4/2 5 6 7/2 5/2 | 3 5 1' 5 3 5 1'/2 | 2' 1' 7 6 5/4",
        BridgeTune: "3/4 2/2 1/2 | 1/6 r/2 | 5,/4 6,/2 5,/2 | 5,/6 r/2 | 3/4 4/2 3/2 | 1/6 r/2 | 2/4 1/2 2/2 | 7,/6 r/2",
        Mix: new MusicMix(RoomSize: 0.78f, Gain: 0.73f))
    {
        Light = true,
    };

    public static MusicPiece Build(string name) => Arranger.Arrange(name, Theme);
}
