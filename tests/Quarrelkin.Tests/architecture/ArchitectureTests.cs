/*
 * Reads the compiled game by reflection and holds it against the folder layout. SourceFolders
 * gives each type its folder and TypeUses gives the types it uses; WrongArrows joins the two maps
 * into a list of forbidden uses, which has to be empty. Further tests ask TypeUses.Callers who
 * calls certain methods and compare the answer with a fixed list. The planted tests feed altered
 * copies of the maps to WrongArrows to prove that it does report a breach.
 */
using System.Diagnostics;
using System.Reflection;
using Quarrelkin.App;
using Quarrelkin.Battle;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Architecture;

/// <summary>The one-way arrows of the layout, checked on the compiled game: a use the layout does not allow fails here.</summary>
public class ArchitectureTests
{
    static readonly Assembly Game = typeof(player_state).Assembly;
    static readonly Assembly Engine = typeof(Component).Assembly;
    /// <summary>
    /// Both maps are costly to build and are shared by the tests of this class, so a test that
    /// wants to change one has to copy it first.
    /// </summary>
    static readonly Lazy<Dictionary<Type, string>> Folders = new(() => SourceFolders.Of(Game));
    static readonly Lazy<Dictionary<Type, HashSet<Type>>> Uses = new(() => TypeUses.Of(Game));

    /// <summary>The game's components, by subsystem: what scenes are built of.</summary>
    static readonly string[] Subsystems = ["battle", "player", "progress", "text", "shell", "menu"];

    /// <summary>What only the builders, the runners and the tools may use.</summary>
    static readonly string[] AboveTheComponents = ["assets/scenes", "assets/templates", "app", "autoplay"];

    [Fact]
    public void The_engine_knows_no_game_and_only_the_engine_knows_Raylib()
    {
        // A C# assembly lists only the references its code really uses, so a project reference
        // alone does not show up here.
        Assert.DoesNotContain(Engine.GetReferencedAssemblies(), a => a.Name == Game.GetName().Name);
        Assert.DoesNotContain(Game.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
    }

    [Fact]
    public void Every_type_of_the_game_has_its_folder()
    {
        var placed = Folders.Value;
        // Nested types are left out because the map is keyed by top-level types, and names
        // starting with '<' are made by the compiler.
        Assert.Empty(Game.GetTypes().Where(t => t.DeclaringType is null && !t.Name.StartsWith('<') && t.Name != "Program" && !placed.ContainsKey(t)).Select(t => t.FullName));
    }

    [Fact]
    public void Each_type_lives_in_the_namespace_of_its_folder()
    {
        // battle → Quarrelkin.Battle, assets/scenes → Quarrelkin.Assets.Scenes: the compiler then sees every arrow as a using.
        static string NamespaceOf(string folder) => string.Join('.', ["Quarrelkin", .. folder.Split('/').Select(p => char.ToUpperInvariant(p[0]) + p[1..])]);

        // Types at the root of the source tree have the folder "" and are let off. That check must
        // come first, since NamespaceOf takes the first letter of each part and would throw on an
        // empty one.
        Assert.Empty(Folders.Value.Where(e => e.Value != "" && e.Key.Namespace != NamespaceOf(e.Value)).Select(e => $"{e.Key.FullName} ({e.Value})"));
    }

    [Fact]
    public void The_game_uses_only_the_arrows_the_layout_allows() => Assert.Empty(WrongArrows(Uses.Value, Folders.Value));

    [Theory]
    [InlineData(nameof(player_state.money))]
    [InlineData(nameof(player_state.ruby))]
    [InlineData(nameof(player_state.stage))]
    public void Only_a_load_sets_the_balances_and_the_stage_outright(string member)
    {
        // Every rule of the game pays, spends and moves through the wallet and the ladder, with their events.
        var setters = new[] { typeof(player_state).GetProperty(member)!.SetMethod!, typeof(Wallet).GetMethod(nameof(Wallet.Restore))! };

        // A type counts if it calls either of the two methods, the property's setter or
        // Wallet.Restore.
        var callers = setters.SelectMany(s => TypeUses.Callers(Game, s)).Distinct().Select(t => t.Name).Order();

        // The list is exact and sorted: a new caller fails the test, and so does a listed type
        // that no longer calls.
        Assert.Equal([nameof(ReviewSave), nameof(SaveLoad), nameof(player_state)], callers);
    }

    [Fact]
    public void Only_the_battle_controller_raises_and_takes_back_the_duels_cues()
    {
        // Skills, events and screens ask the controller; none of them writes what the duel has under way.
        var writers = typeof(DuelCues).GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(m => m.Name is nameof(DuelCues.Raise) or nameof(DuelCues.Drop) or nameof(DuelCues.Set));

        // The writers were picked by name among public and non-public methods, so new overloads of
        // the three are covered without a change here.
        var callers = writers.SelectMany(m => TypeUses.Callers(Game, m)).Distinct().Select(t => t.Name).Order();

        Assert.Equal([nameof(DuelCues), nameof(battleManager), nameof(battle_tut)], callers);
    }

    [Fact]
    public void The_game_reads_the_clock_and_waits_only_through_the_engine()
    {
        // Callers compares whole methods, so each entry stands for one exact overload; another
        // overload needs its own entry.
        var outside = new MethodBase[]
        {
            typeof(DateTime).GetProperty(nameof(DateTime.Now))!.GetMethod!, typeof(DateTime).GetProperty(nameof(DateTime.UtcNow))!.GetMethod!,
            typeof(DateTime).GetProperty(nameof(DateTime.Today))!.GetMethod!, typeof(Stopwatch).GetMethod(nameof(Stopwatch.StartNew))!,
            typeof(Stopwatch).GetMethod(nameof(Stopwatch.GetTimestamp))!, typeof(Thread).GetMethod(nameof(Thread.Sleep), [typeof(int)])!,
            typeof(Task).GetMethod(nameof(Task.Delay), [typeof(int)])!, typeof(Console).GetMethod(nameof(Console.ReadKey), Type.EmptyTypes)!,
        };

        // A property read is a call of its getter, so a breach reads like "Quest calls
        // DateTime.get_Now".
        var callers = outside.SelectMany(m => TypeUses.Callers(Game, m).Select(c => $"{c.Name} calls {m.DeclaringType!.Name}.{m.Name}"));

        Assert.Empty(callers);
    }

    /// <summary>
    /// Each pair has to break one rule of WrongArrows, and both types need a folder in the map, or
    /// nothing would be reported.
    /// </summary>
    public static TheoryData<Type, Type> Planted => new()
    {
        // The battle reaching a menu, a component reaching a builder, a table or the runner, a builder with behaviour.
        { typeof(battleManager), typeof(MainMenuController) },
        { typeof(timer), typeof(quitmenu) },
        { typeof(hp_manager), typeof(shop_system) },
        { typeof(HudReadout), typeof(global::Quarrelkin.Assets.Templates.EnemyRoster) },
        { typeof(Quest), typeof(global::Quarrelkin.Assets.Scenes.MissionScreen) },
        { typeof(VersionLabel), typeof(GameRunner) },
        { typeof(textSystem), typeof(global::Quarrelkin.Autoplay.AutoPlayer) },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_planted_wrong_arrow_is_named(Type from, Type to)
    {
        // The sets are copied along with the dictionary; adding to a shared set would make the
        // test of the real arrows fail, depending on which ran first.
        var uses = Uses.Value.ToDictionary(e => e.Key, e => new HashSet<Type>(e.Value));
        uses[from].Add(to);

        // The text is cut at the colon, so the wording of the reason may change freely. Expecting
        // a single entry also relies on the game having no wrong arrow of its own.
        Assert.Equal([$"{from.Name} ({Folders.Value[from]}) uses {to.Name} ({Folders.Value[to]})"], WrongArrows(uses, Folders.Value).Select(w => w[..w.IndexOf(':')]));
    }

    [Fact]
    public void A_component_planted_among_the_builders_is_named()
    {
        var folders = new Dictionary<Type, string>(Folders.Value) { [typeof(CurrencyCounter)] = "assets/scenes" };

        // Contains, not Equal: moving the type to another folder can turn its other uses into
        // wrong arrows as well.
        Assert.Contains(WrongArrows(Uses.Value, folders), w => w.StartsWith($"{nameof(CurrencyCounter)} (assets/scenes) is a component"));
    }

    /// <summary>
    /// Takes both maps as parameters so that the tests can pass real or planted ones, and returns
    /// one line for each breach.
    /// </summary>
    static List<string> WrongArrows(Dictionary<Type, HashSet<Type>> uses, Dictionary<Type, string> folders)
    {
        var wrong = new List<string>();
        foreach (var (type, used) in uses)
        {
            // A type without a folder cannot be judged and is passed over; another test makes sure
            // that top-level types have one.
            if (!folders.TryGetValue(type, out var from)) continue;
            if (from == "assets/scenes" && type.IsSubclassOf(typeof(Component)))
                wrong.Add($"{type.Name} (assets/scenes) is a component: a builder holds wiring only, behaviour lives in its subsystem");
            foreach (var other in used)
            {
                // Uses within one folder are free.
                if (!folders.TryGetValue(other, out var to) || to == from) continue;
                // The first rule that fits gives the reason, and null means allowed, so a pair of
                // folders not named here passes. From "battle" to "app" the first rule answers;
                // from "battle" to "menu" it does not, as "menu" is itself a subsystem, and the
                // last rule catches it.
                var why = Subsystems.Contains(from) && AboveTheComponents.Contains(to) ? "a component is given what it needs, it never reaches up to the builders, tables, runners or bot"
                    : from == "assets/scenes" && to is "app" or "autoplay" ? "a builder knows no runner nor the bot"
                    : from == "battle" && to is "progress" or "menu" ? "the battle knows no menu"
                    : null;
                if (why is not null) wrong.Add($"{type.Name} ({from}) uses {other.Name} ({to}): {why}");
            }
        }
        return wrong;
    }
}
