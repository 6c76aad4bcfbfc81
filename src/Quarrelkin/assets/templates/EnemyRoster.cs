using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Templates;

/// <summary>
/// The 34 opponents in ladder order. Normal opponents sit inside the health band their chapter's stages give an
/// opponent from an earlier band (30–50, 110–170, 246–330, 440–560); each boss stands above its chapter's band.
/// Skills: 0 smoke, 1 frozen clock, 2 mirrored swipes, 3 obstacles. Index 0 is also the tutorial's opponent.
/// </summary>
public static class EnemyRoster
{
    public static IReadOnlyList<EnemyRow> Entries { get; } =
    [
        // Chapter 0: the neighbourhood (stages 1–20).
        new("Pim the Intern", "Apologises before every slap and means none of them.", 34, 3, 6, false, 0, false, false),
        new("Gus the Grocer", "Weighs every insult twice and charges for both.", 37, 3, 6, false, 0, false, false),
        new("Madame Fifi", "Fans herself between blows, deeply offended by your existence.", 40, 4, 8, false, 0, false, false),
        new("Rocco the Rookie", "A cadet who read the rule book and slaps it at you.", 42, 4, 8, false, 0, false, false),
        new("Nana Bertha", "Sweet as pie until her knitting needles come out.", 44, 5, 10, true, 0, false, false),
        new("Big Tony", "Slow to anger, quicker to slap twice.", 46, 5, 10, false, 0, true, false),
        new("DJ Wobble", "Drops the beat and your left from your right.", 48, 6, 12, true, 2, false, false),
        new("Coach Hank", "Blows the whistle on you, then on the clock.", 50, 6, 12, true, 1, true, false),
        new("Baron Mustachio", "The block's self-crowned noble, twirling for drama.", 80, 8, 16, true, 0, true, true),
        new("Queen Curlers", "Rules the salon from under the dryer; nobody leaves unstyled.", 135, 9, 18, true, 2, true, true),

        // Chapter 1: downtown (stages 21–40).
        new("Sir Sulks", "A knight of perpetual disappointment.", 115, 8, 16, false, 0, false, false),
        new("Lola Lipstick", "Leaves a mark, and a cloud of perfume to hide it.", 124, 9, 18, true, 0, false, false),
        new("Professor Huff", "Lectures on slap theory until the bell freezes.", 136, 9, 18, true, 1, false, false),
        new("Brick McGee", "Builds walls for a living and swings like one.", 148, 10, 20, false, 0, true, false),
        new("Twin-Tail Tina", "Spins so fast that left and right trade places.", 160, 10, 20, true, 2, false, false),
        new("Captain Pout", "Throws everything on deck at you, then the deck.", 170, 11, 22, true, 3, true, false),
        new("The Grand Sulkmaster", "Has sulked professionally for forty years; time stops to watch.", 210, 12, 24, true, 1, true, true),
        new("Duchess Glare", "One look and the room fills with things to tidy.", 250, 13, 26, true, 3, true, true),

        // Chapter 2: the festival (stages 41–60).
        new("Wally Wiggle", "Dances out of trouble and into your face.", 248, 10, 20, false, 0, false, false),
        new("Señora Sass", "Answers every slap with smoke and a snort.", 262, 10, 20, true, 0, false, false),
        new("Iron Ivan", "Lifts weights at breakfast and opponents at lunch.", 280, 11, 22, false, 0, true, false),
        new("Glitter Gwen", "Sparkles so bright you forget which hand is which.", 296, 12, 24, true, 2, false, false),
        new("Monk Mumble", "Meditates the clock to a standstill.", 312, 12, 24, true, 1, false, false),
        new("Chef Flambé", "Serves obstacles flambéed, with a double helping.", 330, 13, 26, true, 3, true, false),
        new("King Kabong", "The festival's drum king: every slap lands on the beat, mirrored.", 380, 14, 28, true, 2, true, true),
        new("Lady Thunderpalm", "Her palm arrives before the thunder does.", 430, 15, 30, true, 3, true, true),

        // Chapter 3: the palace (stages 61–80).
        new("Dr. Grumble", "Prescribes smoke, twice daily.", 442, 14, 28, true, 0, false, false),
        new("Rumble Rita", "Roller derby champion; never stops at one hit.", 465, 14, 28, false, 0, true, false),
        new("Baron von Bluster", "All wind and a frozen pocket watch.", 488, 15, 30, true, 1, false, false),
        new("Mama Mayhem", "Raised eleven kids and mirrors every excuse.", 510, 15, 30, true, 2, true, false),
        new("Ninja Noodle", "Vanishes behind a wall of flying clutter.", 535, 16, 32, true, 3, false, false),
        new("General Grudge", "Remembers every slap since kindergarten, and returns them.", 560, 16, 32, true, 0, true, false),
        new("Emperor Smack", "Rules the palace by the open palm; even time bows.", 640, 18, 36, true, 1, true, true),
        new("The Final Palm", "Nobody has seen its face; everybody has felt its hand.", 720, 19, 38, true, 3, true, true),
    ];

    /// <summary>The text key of an opponent: its library text and battle lines.</summary>
    public static string TextKey(int index) => $"enemy_{index:00}";

    /// <summary>The story shown before the opponent's boss fight.</summary>
    public static string StoryStartKey(int index) => $"{TextKey(index)}_story_start";

    /// <summary>The story shown after the opponent is beaten as a boss.</summary>
    public static string StoryEndKey(int index) => $"{TextKey(index)}_story_end";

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
        info.textKey = TextKey(index);
        info.story_startID = StoryStartKey(index);
        info.story_endID = StoryEndKey(index);
        info.enemy_des = [row.Name, row.Personality];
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
