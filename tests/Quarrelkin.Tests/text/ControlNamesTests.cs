/*
 * Checks the words in which keys and gamepad buttons are shown to the player, against the shipped
 * language files. Table parses one language's file into a new dictionary, which goes to
 * ControlNames together with a key, a button or a set of bindings. The first theory looks for
 * English left over in the Japanese and Chinese names, the second compares the complete text for
 * the default bindings in four languages.
 */
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class ControlNamesTests
{
    static Dictionary<string, string[]> Table(string code)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        LanguageFile.Parse(LanguageResources.Shipped.Read(code)!, table);
        return table;
    }

    /// <summary>What may stay Latin in a Chinese or Japanese name: what the key or button has printed on it.</summary>
    static readonly string[] PrintedOnTheKey = ["Enter", "Alt", "Shift", "Esc", "Tab", "Start", "Back"];

    [Theory]
    [InlineData("jp")]
    [InlineData("zh_cn")]
    [InlineData("zh_tw")]
    public void Every_key_and_button_named_by_a_word_has_the_languages_own_word(string code)
    {
        var table = Table(code);
        // KeypadEnter and Start are added by hand, so their names are checked for leftover English
        // along with those of the two word lists.
        var names = ControlNames.WordKeys.Select(k => ControlNames.KeyName(table, k))
            .Concat(ControlNames.WordButtons.Select(b => ControlNames.ButtonName(table, b)))
            .Concat([ControlNames.KeyName(table, Key.KeypadEnter), ControlNames.ButtonName(table, GamepadButton.Start)]);

        // No English word is left in them, nor an untranslated name of the code's.
        var english = names.Where(n => System.Text.RegularExpressions.Regex.Matches(n, "[A-Za-z]{3,}").Any(m => !PrintedOnTheKey.Contains(m.Value))).ToList();
        // Only runs of three or more Latin letters count as words, so "LB" or a lone "A" passes,
        // while "Enter" passes because it is in PrintedOnTheKey.
        Assert.Empty(english);
        // The pattern above would let a two-letter word such as "Up" through, so the table's
        // entries are looked for as well.
        Assert.All(ControlNames.WordKeys, k => Assert.True(table.ContainsKey(ControlNames.KeyPrefix + k), $"{code} has no {ControlNames.KeyPrefix}{k}"));
        Assert.All(ControlNames.WordButtons, b => Assert.True(table.ContainsKey(ControlNames.PadPrefix + b), $"{code} has no {ControlNames.PadPrefix}{b}"));
    }

    [Theory]
    [InlineData("en", "Left / A", "Space / Enter", "Esc", "D-pad Left / LB / LT", "B / Start")]
    [InlineData("jp", "左方向キー/A", "スペース/Enter", "Esc", "十字キー左/LB/LT", "B/Start")]
    [InlineData("zh_cn", "左方向键/A", "空格键/回车键", "Esc", "十字键左/LB/LT", "B/Start")]
    [InlineData("zh_tw", "左方向鍵/A", "空白鍵/Enter鍵", "Esc", "十字鍵左/LB/LT", "B/Start")]
    public void The_default_controls_read_in_each_language(string code, string slapKeys, string tapKeys, string backKeys, string slapButtons, string backButtons)
    {
        var (table, bindings) = (Table(code), new InputBindings());
        // The separator differs by language: English puts spaces around the slash, the other three
        // do not.
        Assert.Equal(slapKeys, ControlNames.KeyNames(table, bindings, InputAction.SlapLeft));
        Assert.Equal(tapKeys, ControlNames.KeyNames(table, bindings, InputAction.Tap));
        Assert.Equal(backKeys, ControlNames.KeyNames(table, bindings, InputAction.Back));
        Assert.Equal(slapButtons, ControlNames.ButtonNames(table, bindings, InputAction.SlapLeft));
        Assert.Equal(backButtons, ControlNames.ButtonNames(table, bindings, InputAction.Back));
        // A stick bound alone is named, since nothing else says where it is.
        bindings.Set(InputAction.MenuUp, [Key.W], [GamepadButton.StickUp]);
        // The expected text comes from ButtonName itself, so this checks that the stick is named,
        // not how it is worded.
        Assert.Equal(ControlNames.ButtonName(table, GamepadButton.StickUp), ControlNames.ButtonNames(table, bindings, InputAction.MenuUp));
    }
}
