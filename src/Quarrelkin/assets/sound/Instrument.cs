namespace Quarrelkin.Assets.Sound;

/// <summary>The voices the music is written for.</summary>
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
