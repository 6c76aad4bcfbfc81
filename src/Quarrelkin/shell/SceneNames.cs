namespace Quarrelkin.Shell;

/// <summary>Every scene's name, in one place: the builders register under these and the game loads by them.</summary>
public static class SceneNames
{
    public const string Startup = "startup";
    public const string MainMenu = "MainMenu";
    public const string Battle = "battle";
    public const string Endless = "battle_infinity";
    public const string Tutorial = "battle_tut";
    public const string OpeningFilm = "story_begin";
    public const string BossStoryStart = "boss_battle_story_start";
    public const string BossStoryEnd = "boss_battle_story_end";
    public const string StoryRange1 = "story_range1";
    public const string StoryRange2 = "story_range2";
    public const string StoryRange3 = "story_range3";
    public const string StoryRange4 = "story_range4";
    public const string StoryEnd = "story_end";

    /// <summary>The boss battles, one for each twentieth stage.</summary>
    public static readonly string[] BossBattles =
        ["boss_battle_20", "boss_battle_40", "boss_battle_60", "boss_battle_80", "boss_battle_100", "boss_battle_120", "boss_battle_140", "boss_battle_160"];
}
