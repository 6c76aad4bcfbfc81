namespace Quarrelkin.Assets.Sound;

/// <summary>
/// The voices the music is written for. The drums come last, from Kick on: their noise is different every hit,
/// and only the tom and the wood block take a pitch.
/// </summary>
public enum Instrument
{
    Bass,
    Pluck,
    Pad,
    Lead,
    Bell,
    Marimba,
    Brass,
    Whistle,
    Koto,
    Kick,
    Snare,
    Clap,
    Hat,
    OpenHat,
    Shaker,
    Tom,
    Block,
    Crash,
}
