namespace Quarrelkin.Menu;

/// <summary>What a button that needs a ready video offers: the advertisement quest, or five rubies.</summary>
public enum HowToGetRuby
{
    mission = 0,
    ruby5 = 1,
}
