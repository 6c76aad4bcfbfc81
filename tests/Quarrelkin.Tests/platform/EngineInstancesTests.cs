/*
 * Checks that the static instances, text table and fonts belong to the engine that is running, and
 * that nothing stays published after one is disposed. Published gathers by reflection the
 * component types with a static instance member, each with a function that reads it. Opened boots
 * an engine on a real scene, and its Seen steps that engine before reading, because the statics
 * name no engine and answer for the one at work. Reading without that step could give another
 * engine's view.
 */
using System.Reflection;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Platform;

/// <summary>Two engines side by side (two tests at once, or a game restarted in one process) never see each other's state.</summary>
public class EngineInstancesTests
{
    /// <summary>Every component type of the game and the engine that is reached through a static <c>instance</c>, field or property.</summary>
    static readonly (Type Type, Func<object?> Read)[] Published =
    [
        .. new[] { typeof(battleManager).Assembly, typeof(Engine).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.ContainsGenericParameters)
            .SelectMany(Readers),
    ];

    /// <summary>
    /// DeclaredOnly keeps a subclass from reporting its base's instance again. Seen builds a
    /// dictionary by type, so a type declaring both a field and a property named instance would
    /// give a duplicate key and throw there.
    /// </summary>
    static IEnumerable<(Type, Func<object?>)> Readers(Type type)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type.GetField("instance", statics) is { } field) yield return (type, () => field.GetValue(null));
        if (type.GetProperty("instance", statics) is { GetMethod: not null } property) yield return (type, () => property.GetValue(null));
    }

    sealed class Opened : IDisposable
    {
        public readonly Game Test = new();

        public Opened(string scene, string systemLanguage)
        {
            // Language and scene registry have to be in place before the load; the three frames
            // after it give the scene's components time to publish themselves.
            Engine.SystemLanguage = systemLanguage;
            SceneRegistry.RegisterAll(Engine);
            Engine.Scenes.LoadImmediately(scene);
            Test.Host.Step(3);
        }

        public Engine Engine => Test.Engine;

        public void Step() => Test.Host.Step();

        /// <summary>The published instances as code running in this engine sees them.</summary>
        public Dictionary<Type, Component?> Seen()
        {
            // Makes this engine the last one to have run, which decides whose instances the
            // readers return.
            Step();
            return Published.ToDictionary(p => p.Type, p => p.Read() as Component);
        }

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [InlineData("battle", "MainMenu")]
    [InlineData("battle_tut", "story_begin")]
    [InlineData("boss_battle_20", "story_range1")]
    public void A_second_engine_sees_its_own_instances_or_none(string firstScene, string secondScene)
    {
        using var first = new Opened(firstScene, "Japanese");
        using var second = new Opened(secondScene, "English");

        // Both engines are open before either is read, so a leak in either direction would show
        // up.
        var fromSecond = second.Seen();
        var fromFirst = first.Seen();

        Assert.NotEmpty(Published);
        // Comparing the type names with an empty list makes a failure name the components that
        // leaked.
        Assert.Equal([], fromSecond.Where(p => p.Value is not null && p.Value.Engine != second.Engine).Select(p => p.Key.Name));
        Assert.Equal([], fromFirst.Where(p => p.Value is not null && p.Value.Engine != first.Engine).Select(p => p.Key.Name));
        // The first scene publishes components the second has none of: those read as none from the second.
        var onlyInFirst = fromFirst.Where(p => p.Value is not null && fromSecond[p.Key] is null).Select(p => p.Key).ToList();
        // Guards the scene pair itself: if both scenes published the same components, the case of
        // reading none would go untested.
        Assert.NotEmpty(onlyInFirst);
    }

    [Fact]
    public void Each_engine_reads_its_own_text_table_and_loads_its_own_fonts()
    {
        using var first = new Opened("MainMenu", "Japanese");
        using var second = new Opened("MainMenu", "English");

        // Each value is taken right after its own engine's step, because the same I18n.Fields
        // expression gives the other table once the other engine has run.
        second.Step();
        var english = I18n.Fields["start"][0];
        var secondFonts = FontLibrary.Of(second.Engine);
        first.Step();
        var japanese = I18n.Fields["start"][0];

        Assert.Equal(LanguageText("en", "start"), english);
        Assert.Equal(LanguageText("jp", "start"), japanese);
        Assert.NotSame(secondFonts, FontLibrary.Of(first.Engine));
    }

    [Fact]
    public void A_finished_engine_publishes_nothing()
    {
        // Not a using declaration, since disposing in the middle is the step under test.
        var game = new Opened("battle", "English");
        game.Step();
        // Shows that something was published beforehand, so the nulls below mean it was withdrawn.
        Assert.NotNull(battleManager.instance);

        game.Dispose();

        Assert.Null(Engine.Current);
        Assert.All(Published, p => Assert.Null(p.Read()));
    }

    /// <summary>
    /// Parses the shipped language file into a table of its own, so the expected text does not come
    /// from the static table being checked.
    /// </summary>
    static string LanguageText(string code, string key)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        LanguageFile.Parse(LanguageResources.Shipped.Read(code)!, table);
        return table[key][0];
    }
}
