namespace Quarrelkin.Autoplay;

/// <summary>What pressing a button does, as a player guesses it from the button's label and look.</summary>
public enum ButtonIntent
{
    /// <summary>Not for the bot: quit, settings, shops, links, adverts, pause and everything unrecognised.</summary>
    Ignore,
    Resume,
    Replay,
    Boss,
    Start,
    Proceed,
    MainMenu,
    /// <summary>The special skill's tap button while the skill runs.</summary>
    Skill,
    /// <summary>The control that lets the special skill go; only worth pressing while the bar shows it is full.</summary>
    Release,
    /// <summary>An opponent's obstacle, tapped away.</summary>
    Obstacle,
}
