/*
 * Drives the real controls page through clicks and simulated key and pad presses, then reads its
 * captions, its message line, the engine's bindings and the stored preferences. OpenControls walks
 * there from the main menu, and Message and Slot read the labels by path, so the page tests share
 * one route and one way of looking. The two battle tests skip the page: they put a binding into
 * the preferences, start a battle and call ControlPreferences.Attach, which must come before any
 * key is pressed or binding read. Each test owns its game and disposes it.
 */
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The controls page: a slot listens for the next key or pad button, clashes are refused with a message,
/// the defaults come back with one button, and what is bound is what the battle and the texts use.</summary>
public class ControlSettingsTests
{
    /// <summary>
    /// Slots, the message line and the defaults button are all found by paths below this card, so a
    /// renamed object in the scene breaks the lookups here.
    /// </summary>
    const string Page = "controls canvas/panel/card";

    /// <summary>
    /// Clicks through settings and assists because the page is reached only by that route here,
    /// with ten frames after each click for the next screen to open. The closing assertion makes a
    /// broken route fail here and not in the test that called it. The caller must dispose the
    /// returned game.
    /// </summary>
    static Game OpenControls(string? language = null)
    {
        var h = MainMenuGame.Quiet(language);
        h.Step("open the settings", () =>
        {
            h.Host.Click(h.Named("menu canvas/content/settings"));
            h.Host.Step(10);
        });
        h.Step("open the assists page", () =>
        {
            h.Host.Click(h.Named("settings canvas/panel/card/assists"));
            h.Host.Step(10);
        });
        h.Step("open the controls page", () =>
        {
            h.Host.Click(h.Named("assists canvas/panel/card/controls"));
            h.Host.Step(10);
            Assert.True(h.Named(Page).ActiveInHierarchy);
        });
        return h;
    }

    static string Message(Game h) => h.Named($"{Page}/message").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// The path is an action and a device, such as "SlapLeft/key" or "Tap/pad"; the text comes from
    /// the caption below it.
    /// </summary>
    static string Slot(Game h, string path) => h.Named($"{Page}/{path}/caption").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Three kinds of refusal: D belongs to another battle action, Escape to a menu action, and Tab
    /// to no action at all but is reserved. Escape also shows that the message uses the display
    /// name "Esc" and not the enum name.
    /// </summary>
    [Theory]
    [InlineData(Key.D, "D is already used for Slap Right")]
    [InlineData(Key.Escape, "Esc is already used for Pause / Back")]
    [InlineData(Key.Tab, "Tab is kept for the game itself")]
    public void A_key_another_action_uses_is_refused_with_a_message_and_the_page_stays(Key key, string message)
    {
        using var h = OpenControls();
        h.Step("press the Slap Left slot: it listens", () =>
        {
            h.Host.Click(h.Named($"{Page}/SlapLeft/key"));
            Assert.Equal("Press a key for Slap Left", Message(h));
        });
        h.Step($"press {key}: refused, the page stays", () =>
        {
            h.Host.PressKey(key);
            h.Host.Step(2);
            Assert.Equal(message, Message(h));
            // The refused key must leave the old pair whole, neither added to it nor put in its
            // place.
            Assert.Equal([Key.Left, Key.A], h.Engine.Input.Bindings.Keys(InputAction.SlapLeft));
            // Escape was taken as the key offered, not as back: the page is still open.
            Assert.True(h.Named(Page).ActiveInHierarchy);
        });
    }

    /// <summary>
    /// Each row holds the captions expected for Slap Left's keys, Tap's keys and Slap Left's pad
    /// buttons, then the clash message for the Left key.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "左方向キー/A", "スペース/Enter", "十字キー左/LB/LT", "左方向キーはもう左ビンタに使われているよ")]
    [InlineData("ChineseSimplified", "左方向键/A", "空格键/回车键", "十字键左/LB/LT", "左方向键已经用于向左扇")]
    [InlineData("ChineseTraditional", "左方向鍵/A", "空白鍵/Enter鍵", "十字鍵左/LB/LT", "左方向鍵已經用於向左打")]
    public void The_page_names_keys_and_buttons_in_the_players_language(string language, string slapKeys, string tapKeys, string slapButtons, string taken)
    {
        using var h = OpenControls(language);
        h.Step("the slots name the defaults in the language's words", () =>
        {
            Assert.Equal(slapKeys, Slot(h, "SlapLeft/key"));
            Assert.Equal(tapKeys, Slot(h, "Tap/key"));
            Assert.Equal(slapButtons, Slot(h, "SlapLeft/pad"));
            // "Esc" beside them is a name too, set as tall.
            float Size(string path) => h.Named($"{Page}/{path}/caption").GetComponent<TextLabel>()!.FontSize;
            // This compares the size set on the labels, not the size drawn, so a caption in Latin
            // letters may not be given a smaller setting than a translated one.
            Assert.Equal(Size("Tap/key"), Size("Back/key"));
        });
        h.Step("a clash names the key the same way", () =>
        {
            // Left is one of Slap Left's defaults, so offering it to Tap must clash, and the
            // message must open with the same word the Slap Left slot shows.
            h.Host.Click(h.Named($"{Page}/Tap/key"));
            h.Host.PressKey(Key.Left);
            h.Host.Step(2);
            Assert.Equal(taken, Message(h));
        });
        h.Step("the help and the tutorial name them so too", () =>
        {
            // The slot's whole caption is searched for inside the longer texts, so page, help and
            // tutorial must join the key names in the same way too.
            Assert.Contains(slapKeys, ControlWording.For(h.Engine, "help0_0"));
            Assert.Contains(slapKeys, ControlWording.For(h.Engine, "tutorial_0"));
        });
    }

    /// <summary>
    /// Captions are written while the page is first shown in English, so this fails if they are
    /// filled in once and kept when the page is opened again.
    /// </summary>
    [Fact]
    public void A_slot_names_its_keys_again_in_a_language_chosen_after_it_was_shown()
    {
        using var h = OpenControls();
        Assert.Equal("Space / Enter", Slot(h, "Tap/key"));
        h.Step("back to the settings, choose Japanese, open the page again", () =>
        {
            // One Escape leaves the controls page and the second leaves the assists page, which is
            // why the way back in starts at the settings canvas.
            h.Host.PressKey(Key.Escape);
            h.Host.Step(10);
            h.Host.PressKey(Key.Escape);
            h.Host.Step(10);
            // The language is chosen by calling the component's handler directly; inactive objects
            // are searched as well, since the chooser need not be showing.
            h.Root("settings canvas").GetComponentInChildren<choose_language>(includeInactive: true)!.chooseJP();
            h.Host.Click(h.Named("settings canvas/panel/card/assists"));
            h.Host.Step(10);
            h.Host.Click(h.Named("assists canvas/panel/card/controls"));
            h.Host.Step(10);
        });
        Assert.Equal("スペース/Enter", Slot(h, "Tap/key"));
        Assert.Equal("十字キー上", Slot(h, "MenuUp/pad"));
    }

    /// <summary>
    /// A new binding replaces all keys of its slot: after J is taken, Slap Left shows "J" alone and
    /// not "Left / A / J".
    /// </summary>
    [Fact]
    public void A_new_key_and_pad_button_are_bound_stored_named_in_the_help_and_the_defaults_come_back()
    {
        using var h = OpenControls();
        h.Step("bind J to Slap Left and X to Tap", () =>
        {
            h.Host.Click(h.Named($"{Page}/SlapLeft/key"));
            h.Host.PressKey(Key.J);
            h.Host.Click(h.Named($"{Page}/Tap/pad"));
            h.Host.PressGamepad(GamepadButton.West);
            h.Host.Step(2);
        });
        h.Step("bound, stored and named in the help", () =>
        {
            Assert.Equal("Tap: X", Message(h));
            Assert.Equal(("J", "X"), (Slot(h, "SlapLeft/key"), Slot(h, "Tap/pad")));
            // Storage holds enum names while the page shows display names, so the same button is
            // "West" in the preferences and "X" in the slot.
            Assert.Equal(("J", "West"), (h.Preferences.GetString(ControlPreferences.KeysKey(InputAction.SlapLeft)), h.Preferences.GetString(ControlPreferences.PadsKey(InputAction.Tap))));
            // The help names the keys now bound.
            Assert.Contains("press J or Right / D.", I18n.Text(h.Engine, "help0_0"));
        });

        h.Step("press defaults: the defaults come back", () =>
        {
            h.Host.Click(h.Named($"{Page}/defaults"));
            h.Host.Step(2);
            Assert.Equal("Default controls restored", Message(h));
            Assert.Equal(("Left / A", "A"), (Slot(h, "SlapLeft/key"), Slot(h, "Tap/pad")));
            // Restoring removes the stored entry instead of writing the defaults into it.
            Assert.False(h.Preferences.HasKey(ControlPreferences.KeysKey(InputAction.SlapLeft)));
        });
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// Pressing both former keys, Left and A, proves that the stored "J" replaces the pair. D
    /// belongs to Slap Right and shows that the other action keeps its key.
    /// </summary>
    [Fact]
    public void A_remapped_key_slaps_in_the_battle_and_the_old_one_no_longer_does()
    {
        using var r = BattleBoot.StartedBattle(stage: 5, preferences: p => p.SetString(ControlPreferences.KeysKey(InputAction.SlapLeft), "J"));
        ControlPreferences.Attach(r.Engine);
        // A slap under way (landed or blocked) marks the controller as attacking.
        bool Slaps(Key key)
        {
            r.HoldStill();
            r.Host.PressKey(key);
            // The flag is read before time moves on; the 1.5 seconds that follow let the slap end,
            // so that one call's slap is not mistaken for the next one's.
            var slapped = r.Controller.attacked;
            r.Host.StepSeconds(1.5f);
            return slapped;
        }
        r.Step("J slaps", () => Assert.True(Slaps(Key.J)));
        r.Step("Left no longer does", () => Assert.False(Slaps(Key.Left)));
        r.Step("A no longer does", () => Assert.False(Slaps(Key.A)));
        r.Step("D still does", () => Assert.True(Slaps(Key.D)));
    }

    /// <summary>
    /// One bad name spoils the whole entry. "Space,Banana" does not bind Space alone, which would
    /// differ from the default pair of Space and Enter; the full default stays, and the log names
    /// the preference at fault.
    /// </summary>
    [Fact]
    public void A_stored_binding_naming_no_key_keeps_the_default_with_a_log_line()
    {
        using var r = BattleBoot.StartedBattle(stage: 5, preferences: p => p.SetString(ControlPreferences.KeysKey(InputAction.Tap), "Space,Banana"));
        ControlPreferences.Attach(r.Engine);
        Assert.Equal(InputBindings.Default(InputAction.Tap).Keys, r.Engine.Input.Bindings.Keys(InputAction.Tap));
        Assert.Contains(r.Errors, e => e.Contains("keys.Tap", StringComparison.Ordinal));
    }

    /// <summary>
    /// Text size and window are changed while the page is already open, so its labels must adapt in
    /// place. The slot is then clicked to put the listening prompt in the message line, so that
    /// text is measured too.
    /// </summary>
    [Theory]
    [MemberData(nameof(LabelFit.LanguagesAndWindows), MemberType = typeof(LabelFit))]
    public void The_pages_texts_fit_in_every_language_and_window(string language, int width, int height, int textSize)
    {
        using var h = OpenControls(language);
        AssistPreferences.SetTextSize(h.Engine, textSize);
        h.Engine.Screen.Resize(width, height);
        h.Host.Click(h.Named($"{Page}/MenuPress/key"));
        h.Host.Step(2);
        var page = h.Named(Page).GetComponentsInChildren<TextLabel>();
        LabelFit.AssertEveryLabelFits(h.Host, 20, page);
        // A slot names its keys or buttons on one line, near its own size: three pad names neither wrap nor dwindle.
        var slots = page.Where(l => l.GameObject.Name == "caption" && l.GameObject.Parent?.Name is "key" or "pad").ToList();
        // One key caption and one pad caption for each action. Without this count, a renamed
        // object would leave the list short and the check below would pass on too few slots.
        Assert.Equal(2 * ControlPreferences.Actions.Count, slots.Count);
        // A slot fails when it wraps or is drawn below 80% of its set size after scaling. With a
        // font size of 30 and a vertical scale of 0.5, the nominal size is 15 and anything under
        // 12 is reported.
        LabelFit.AssertNone(slots.Where(l => l.LastLayout!.Lines.Count != 1
                || l.LastLayout.FontSize < 0.8f * l.FontSize * l.GameObject.GetComponent<RectTransform>()!.UnitScale.Y)
            .Select(l => $"{l.GameObject.Parent!.Parent!.Name}/{l.GameObject.Parent.Name}: \"{l.Text}\" as {l.LastLayout}"));
    }
}
