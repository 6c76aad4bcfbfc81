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
    Skill,
}
