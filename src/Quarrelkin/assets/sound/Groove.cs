namespace Quarrelkin.Assets.Sound;

/// <summary>The rhythm section a theme is played with.</summary>
public enum Groove
{
    /// <summary>Kick, clap and hopping bass under off-beat plucks: the town and the menu.</summary>
    Bounce,
    /// <summary>Syncopated kick and bass, sixteenth hats, a typewriter of wood blocks: the office.</summary>
    Funk,
    /// <summary>Big drums, wood clacks and a plucked string: the dojo.</summary>
    Taiko,
    /// <summary>Snare rudiments and an oom-pah bass under brass: the palace.</summary>
    March,
    /// <summary>No drums but a shaker, pads and bells: the stories.</summary>
    Gentle,
}
