using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Templates;

/// <summary>
/// The 34 opponents in ladder order. The first chapter's normal opponents are a new player's first battles (any of
/// them can come at stage 1): with 75–105 health they stand the player's first turn, so the dodge comes up, and their
/// single strikes of 2 or 3 let even a player who swipes blind win; double strikes begin with the first boss. The
/// later chapters' normal opponents sit inside the health band their stages give an opponent from an earlier band
/// (110–170, 246–330, 440–560); each boss stands above its chapter's band. Skills: 0 smoke, 1 frozen clock,
/// 2 mirrored swipes, 3 obstacles. Index 0 is also the tutorial's opponent, and its health is the taps of the
/// tutorial's special skill: it stays the lightest.
/// </summary>
public static class EnemyRoster
{
    public static IReadOnlyList<EnemyRow> Entries { get; } =
    [
        // Chapter 0: the neighbourhood (stages 1–20).
        new(50, 2, 4, false, 0, false, false),
        new(75, 2, 4, false, 0, false, false),
        new(80, 2, 4, false, 0, false, false),
        new(85, 2, 4, false, 0, false, false),
        new(90, 2, 4, true, 0, false, false),
        new(95, 2, 4, false, 0, false, false),
        new(100, 2, 4, true, 2, false, false),
        new(105, 3, 6, true, 1, false, false),
        new(115, 5, 10, true, 0, true, true),
        new(150, 6, 12, true, 2, true, true),

        // Chapter 1: downtown (stages 21–40).
        new(115, 8, 16, false, 0, false, false),
        new(124, 9, 18, true, 0, false, false),
        new(136, 9, 18, true, 1, false, false),
        new(148, 10, 20, false, 0, true, false),
        new(160, 10, 20, true, 2, false, false),
        new(170, 11, 22, true, 3, true, false),
        new(210, 12, 24, true, 1, true, true),
        new(250, 13, 26, true, 3, true, true),

        // Chapter 2: the festival (stages 41–60).
        new(248, 10, 20, false, 0, false, false),
        new(262, 10, 20, true, 0, false, false),
        new(280, 11, 22, false, 0, true, false),
        new(296, 12, 24, true, 2, false, false),
        new(312, 12, 24, true, 1, false, false),
        new(330, 13, 26, true, 3, true, false),
        new(380, 14, 28, true, 2, true, true),
        new(430, 15, 30, true, 3, true, true),

        // Chapter 3: the palace (stages 61–80).
        new(442, 14, 28, true, 0, false, false),
        new(465, 14, 28, false, 0, true, false),
        new(488, 15, 30, true, 1, false, false),
        new(510, 15, 30, true, 2, true, false),
        new(535, 16, 32, true, 3, false, false),
        new(560, 16, 32, true, 0, true, false),
        new(640, 18, 36, true, 1, true, true),
        new(720, 19, 38, true, 3, true, true),
    ];

    /// <summary>The text key of an opponent: its library text and battle lines.</summary>
    public static string TextKey(int index) => $"enemy{index:00}_";

    /// <summary>The story shown before the opponent's boss fight.</summary>
    public static string StoryStartKey(int index) => $"{TextKey(index)}story_start_";

    /// <summary>The story shown after the opponent is beaten as a boss.</summary>
    public static string StoryEndKey(int index) => $"{TextKey(index)}story_end_";

    /// <summary>The key of the opponent's name in the language files.</summary>
    public static string NameKey(int index) => $"{TextKey(index)}name";

    /// <summary>Fills an opponent record with the values of roster entry <paramref name="index"/>.</summary>
    public static void Fill(enemy_info info, int index)
    {
        var row = Entries[index];
        info.maxhp = row.maxhp;
        info.attack = row.attack;
        info.perfect_attack = row.perfect_attack;
        info.haveAbility = row.haveAbility;
        info.ability = row.ability;
        info.canAttackTwice = row.canAttackTwice;
        info.rosterIndex = index;
        info.textKey = TextKey(index);
        info.nameKey = NameKey(index);
        info.story_startID = StoryStartKey(index);
        info.story_endID = StoryEndKey(index);
        info.enemy_des = [OpponentLooks.All[index].Name, OpponentLooks.All[index].Personality];
    }

    /// <summary>
    /// One template per opponent, in roster order. Each copy carries a filled <see cref="enemy_info"/>;
    /// <paramref name="dress"/> then adds what the scene shows of it (renderer, poses, animator).
    /// </summary>
    public static List<Template> CreateTemplates(Engine engine, Action<int, GameObject, enemy_info>? dress = null)
    {
        var templates = new List<Template>(Entries.Count);
        for (var i = 0; i < Entries.Count; i++)
        {
            var index = i;
            templates.Add(new Template(engine, TextKey(index), obj =>
            {
                var info = obj.AddComponent<enemy_info>();
                Fill(info, index);
                dress?.Invoke(index, obj, info);
            }));
        }
        return templates;
    }
}
