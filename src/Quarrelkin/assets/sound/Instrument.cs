namespace Quarrelkin.Assets.Sound;

/// <summary>The voices the music is written for; the drums (noise-based, different every hit) come last, from Kick on.</summary>
public enum Instrument
{
    Bass,
    Pluck,
    Pad,
    Lead,
    Bell,
    Kick,
    Snare,
    Clap,
    Hat,
    OpenHat,
    Shaker,
}
