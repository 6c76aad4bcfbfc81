namespace Quarrelkin.Assets.Sound;

/// <summary>
/// What a piece is written from: tempo, key and groove, the instruments of its tunes, a chord progression per
/// section (one chord a bar, <see cref="ChordSymbol"/>) and the tunes of A, B and the bridge in scale degrees
/// (<see cref="MelodyNote"/>), eight bars each. <see cref="Tonic"/> is the tunes' tonic as a MIDI note; the
/// accompaniment sits below it.
/// </summary>
public sealed record MusicTheme(
    double Bpm,
    int Tonic,
    Groove Groove,
    Instrument Lead,
    Instrument Answer,
    Instrument BridgeLead,
    Instrument Comp,
    string IntroChords,
    string AChords,
    string BChords,
    string BridgeChords,
    string ATune,
    string BTune,
    string BridgeTune,
    MusicMix Mix)
{
    /// <summary>The tempo of the tense variant (the boss scenes).</summary>
    public double TenseBpm { get; init; } = Bpm * 1.1;

    /// <summary>Softer drums: the menu keeps its kick on one and three.</summary>
    public bool Light { get; init; }

    /// <summary>Pads and arpeggios with the seventh added (the stories' warmth).</summary>
    public bool Sevenths { get; init; }
}
