namespace Quarrelkin.Autoplay;

/// <summary>What pressing a button does, as a player guesses it from the button's label and look.</summary>
public enum ButtonIntent
{
    /// <summary>Not for the bot: quit, settings, the leaderboard, links, pause and everything unrecognised.</summary>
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
    /// <summary>A panel's way out ("close", "done"); pressed like <see cref="Proceed"/> unless a screen is being used.</summary>
    Close,
    /// <summary>Pays a reward that is there to take: the daily reward, a reached quest.</summary>
    Claim,
    /// <summary>Something for sale: a stat level, an outfit with its price showing.</summary>
    Buy,
    /// <summary>The end screen's offer to pay the battle's coins once more.</summary>
    DoubleCoins,
    /// <summary>A sponsor clip: at once for the quest, five rubies at the end on the shop's second page.</summary>
    Watch,
    /// <summary>An opponent's face in the library (a padlock on it while unmet).</summary>
    Face,
    /// <summary>The shop's tab of ruby offers.</summary>
    RubyTab,
    // The main menu's ways to the screens between battles.
    Upgrades,
    Shop,
    Quests,
    Library,
    Help,
}
