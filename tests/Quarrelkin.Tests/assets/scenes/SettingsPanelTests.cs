/*
 * Opens the settings from the main menu and checks the cards' layout, the switches and steppers,
 * the walk by keyboard and gamepad, and what is stored. OpenSettings clicks its way to the panel
 * and OpenAssists goes one page further; both hand back a running game that the test disposes.
 * Rows are found by path under a page's card, and results are read from the labels, the engine's
 * preferences and, for the assists, the preference file on disk. The theory on stored text sizes
 * needs no panel and uses a bare game.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The settings a PC player looks for: fullscreen, screen shake and the version, reached by keyboard too.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// The card is asserted to be up before the game is returned, so a panel that fails to open
    /// shows here and not as a puzzling failure later in the test. The caller owns the game.
    /// </summary>
    static Game OpenSettings(string? language = null)
    {
        var h = MainMenuGame.Quiet(language);
        h.Step("open the settings", () =>
        {
            h.Host.Click(h.Named("menu canvas/content/settings"));
            h.Host.Step(10);
            Assert.True(h.Named("settings canvas/panel/card").ActiveInHierarchy);
        });
        return h;
    }

    /// <summary>
    /// The settings panel was opened first and lies beneath the page, which the Escape test relies
    /// on.
    /// </summary>
    static Game OpenAssists()
    {
        var h = OpenSettings();
        h.Step("open the assists page", () =>
        {
            h.Host.Click(h.Named("settings canvas/panel/card/assists"));
            h.Host.Step(10);
        });
        return h;
    }

    /// <summary>
    /// The component sits on the row itself, while the part to click is the row's child "switch"
    /// and the word shown is its child "state".
    /// </summary>
    static SettingSwitch Switch(Game h, string row) => h.Named($"settings canvas/panel/card/{row}").GetComponent<SettingSwitch>()!;

    static string StateWord(Game h, string row) => h.Named($"settings canvas/panel/card/{row}/state").GetComponent<TextLabel>()!.Text;

    [Theory]
    [InlineData("settings canvas")]
    [InlineData("assists canvas")]
    [InlineData("controls canvas")]
    public void TheDoneButtonSitsOnTheCardsFaceClearOfItsRim(string canvas)
    {
        // Opens the settings alone, so the assists and controls cards are measured without their
        // pages having been opened.
        using var h = OpenSettings();
        var card = h.Named($"{canvas}/panel/card").GetComponent<RectTransform>()!.ScreenRect;
        var done = h.Named($"{canvas}/panel/card/done").GetComponent<RectTransform>()!.ScreenRect;
        var rim = DrawnRim(h.Named($"{canvas}/panel/card").GetComponent<Image>()!).UpDown;
        // Screen heights grow downwards, so a smaller bottom lies higher. With a card ending at
        // 500 and a rim of 10, the button may reach down to 490 at most.
        Assert.True(done.Bottom <= card.Bottom - rim, $"the done button {done} runs onto the rim of the card {card} ({rim} high)");
    }

    /// <summary>How thick the card's picture draws its rim on screen: its cream face starts 14 of each 400 painted pixels in.</summary>
    static (float Across, float UpDown) DrawnRim(Image image)
    {
        // Two cases. In nine parts the rim depends on the picture and not on the card: a picture
        // 400 pixels wide at a scale of 1.5 gives 400 * 14 / 400 * 1.5 = 21. Stretched, it depends
        // on the card: one of 800 by 400 gives 28 across but only 14 up and down.
        var rect = image.ScreenRect;
        var sprite = image.Sprite!;
        var unit = image.GameObject.GetComponent<RectTransform>()!.UnitScale;
        // Drawn in nine parts, the rim keeps one painted pixel to a reference unit; stretched, it grows with the card.
        return image.SliceBorder > 0f
            ? (sprite.PixelWidth * 14f / 400f * unit.X, sprite.PixelHeight * 14f / 400f * unit.Y)
            : (rect.Width * 14f / 400f, rect.Height * 14f / 400f);
    }

    [Fact]
    public void EverySettingsPageDrawsItsCardsRimAsThickUpAndDownAsAcrossWhateverItsHeight()
    {
        using var h = OpenSettings();
        var rims = new[] { "settings canvas", "assists canvas", "controls canvas" }
            .Select(c => DrawnRim(h.Named($"{c}/panel/card").GetComponent<Image>()!)).ToList();
        Assert.All(rims, r => Assert.Equal(r.Across, r.UpDown, 0.01f));
        // After the check within each card, this one compares the cards with each other, exactly
        // and without a tolerance.
        Assert.All(rims, r => Assert.Equal(rims[0], r));
    }

    [Fact]
    public void TheSwitchesTurnFullscreenAndScreenShakeOverAndTheStoreKeepsThem()
    {
        using var h = OpenSettings();
        // Fixes the starting state, so the flipped values checked later are known to be changes.
        h.Step("fullscreen off, screen shake on", () => Assert.Equal(("Off", "On"), (StateWord(h, "fullscreen"), StateWord(h, "screen shake"))));

        h.Step("flip both switches", () =>
        {
            h.Host.Click(h.Named("settings canvas/panel/card/fullscreen/switch"));
            h.Host.Click(h.Named("settings canvas/panel/card/screen shake/switch"));
            h.Host.Step(10);
        });
        h.Step("the screen, the store and the switches follow", () =>
        {
            Assert.True(h.Engine.Screen.Fullscreen);
            // The shake is read with a fallback of 1, its "on" value, so an entry that was never
            // written fails instead of passing for off.
            Assert.Equal((1, 0), (h.Preferences.GetInt(DisplayPreferences.FullscreenKey), h.Preferences.GetInt(DisplayPreferences.ScreenShakeKey, 1)));
            Assert.Equal(("On", "Off"), (StateWord(h, "fullscreen"), StateWord(h, "screen shake")));
            // the knob has slid over to the on side
            var knob = h.Named("settings canvas/panel/card/fullscreen/switch/knob").GetComponent<RectTransform>()!;
            Assert.Equal(Switch(h, "fullscreen").onPlace, knob.AnchoredPosition);
        });
    }

    [Fact]
    public void TheFullscreenSwitchFollowsF11WhileThePanelIsOpen()
    {
        using var h = OpenSettings();
        // Reports the change from the screen's side, with no click on the switch, so the open
        // panel has to pick it up by itself.
        h.Engine.Screen.ReportFullscreen(true);
        h.Host.Step(2);
        Assert.Equal("On", StateWord(h, "fullscreen"));
        Assert.True(Switch(h, "fullscreen").IsOn);
    }

    [Fact]
    public void EveryNewRowIsReachedWithTheKeyboardAndEnterFlipsIt()
    {
        using var h = OpenSettings();
        var navigator = h.Find<KeyboardNavigator>();
        h.Step("Tab reaches both switches", () =>
        {
            var reached = new List<string>();
            // the first Tab shows the focus, the others walk the panel's controls in reading order
            for (var i = 0; i < 8; i++)
            {
                h.Host.PressKey(Key.Tab);
                // The parent's name is kept as well because the rows share the name "switch" for
                // their control. A press that leaves nothing focused adds nothing.
                if (navigator.Focused is { } focused) reached.Add(focused.GameObject.Parent?.Name + "/" + focused.GameObject.Name);
            }
            Assert.Contains("fullscreen/switch", reached);
            Assert.Contains("screen shake/switch", reached);
        });

        // Tabs on from where the last step left the focus. The loop ends because that step has
        // already shown that Tab comes to this row.
        h.Step("Enter on screen shake turns it off", () =>
        {
            while (navigator.Focused?.GameObject.Parent?.Name != "screen shake") h.Host.PressKey(Key.Tab);
            h.Host.PressKey(Key.Enter);
            h.Host.Step();
            Assert.False(DisplayPreferences.ScreenShake(h.Engine));
        });
    }

    [Theory]
    [InlineData("English", "Version ")]
    [InlineData("Japanese", "バージョン ")]
    public void ThePanelShowsTheGamesVersion(string language, string wording)
    {
        using var h = OpenSettings(language);
        // The pattern is tied to the start only: three numbers parted by dots must come first, and
        // more text may follow.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
        Assert.Equal(wording + GameVersion.Text, h.Named("settings canvas/panel/card/version").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void TheAssistsPageOpensOverTheSettingsAndKeepsSpeedHoldAndCalmInThePreferences()
    {
        using var h = OpenAssists();
        const string page = "assists canvas/panel/card";
        h.Step("the page is up at full speed", () =>
        {
            Assert.True(h.Named(page).ActiveInHierarchy);
            Assert.Equal("100%", h.Named($"{page}/game speed/percent").GetComponent<TextLabel>()!.Text);
        });

        // Down to the slowest and no further, then back up one step.
        h.Step("slowest, one up, hold and calm on", () =>
        {
            // Clicks past the slowest speed must not be saved up: a single click on faster has to
            // raise the speed at once, to 60%.
            for (var i = 0; i < 7; i++) h.Host.Click(h.Named($"{page}/game speed/slower"));
            h.Host.Click(h.Named($"{page}/game speed/faster"));
            h.Host.Click(h.Named($"{page}/hold to tap/switch"));
            h.Host.Click(h.Named($"{page}/calm effects/switch"));
            h.Host.Step(2);
            Assert.Equal("60%", h.Named($"{page}/game speed/percent").GetComponent<TextLabel>()!.Text);
            // Read through the preferences as well as the label, so the page cannot show one speed
            // and store another.
            Assert.Equal((60, true, true), (AssistPreferences.GameSpeed(h.Engine), AssistPreferences.HoldToTap(h.Engine), AssistPreferences.CalmEffects(h.Engine)));
        });

        // Back closes the page alone; the settings stay open under it, and the choices are on disk.
        h.Step("Escape closes the page alone, the choices on disk", () =>
        {
            h.Host.PressKey(Key.Escape);
            h.Host.Step(10);
            Assert.False(h.Named(page).ActiveInHierarchy);
            Assert.True(h.Named("settings canvas/panel/card").ActiveInHierarchy);
            // Looks only for the entry's name in the file, which shows that the choices were
            // written out by the time the page had closed.
            Assert.Contains("\"gameSpeed\"", File.ReadAllText(h.Preferences.Path));
        });
    }

    [Fact]
    public void TheTextSizeStepsBodyTextAtOnceWhileTitlesAndButtonCaptionsKeepTheirSizeAndTheStoreKeepsIt()
    {
        using var h = OpenAssists();
        const string page = "assists canvas/panel/card";
        TextLabel Label(string path) => h.Named(path).GetComponent<TextLabel>()!;
        // Measured anew at each call, in the order body text, title, button caption; the first
        // result is kept as the base for the comparisons.
        float[] Sizes() => [Label("settings canvas/panel/card/version").FontSize, Label($"{page}/title").FontSize, Label($"{page}/done/caption").FontSize];
        var normal = Sizes();
        h.Step("the text size is 100%", () => Assert.Equal("100%", Label($"{page}/text size/percent").Text));

        // Up past the largest with the mouse, and one step back down from the keyboard.
        h.Step("up past the largest: 150%, body text only", () =>
        {
            // From 100% the first click gives 125% and the second 150%; the third finds no larger
            // step and must leave it there.
            for (var i = 0; i < 3; i++) h.Host.Click(h.Named($"{page}/text size/faster"));
            h.Host.Step();
            Assert.Equal(("150%", 150), (Label($"{page}/text size/percent").Text, AssistPreferences.TextSize(h.Engine)));
            // Only the first size may grow. A body text of 20 would become 30, while the title and
            // the caption have to equal their starting sizes exactly.
            Assert.Equal([normal[0] * 1.5f, normal[1], normal[2]], Sizes());
        });
        h.Step("one step down from the keyboard: 125%", () =>
        {
            // Puts the focus straight on the button, so Enter presses it without a walk through
            // the page.
            h.Find<KeyboardNavigator>().Focus(h.Named($"{page}/text size/slower").GetComponent<Button>());
            h.Host.PressKey(Key.Enter);
            h.Host.Step();
            Assert.Equal(125, AssistPreferences.TextSize(h.Engine));
            // Measured against the starting size and not the enlarged one, so sizes that build up
            // from step to step would fail: 20 must give 25, not 30 * 1.25.
            Assert.Equal(normal[0] * 1.25f, Sizes()[0], 3);
        });

        h.Step("close the page: the store keeps it", () =>
        {
            h.Host.PressKey(Key.Escape);
            h.Host.Step(10);
            // The pattern allows any white space after the brace, so the file's line breaks and
            // indents do not matter.
            Assert.Matches("\"textSize\": \\{\\s*\"int\": 125", File.ReadAllText(h.Preferences.Path));
        });
    }

    /// <summary>
    /// The steps are 100, 125 and 150. 130 is 5 from 125 and 20 from 150, so it goes down; 140 is
    /// 15 from 125 and 10 from 150, so it goes up. 900 and -5 end at the nearest end of the scale,
    /// and null stands for no stored entry, which gives 100.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(125, 125)]
    [InlineData(130, 125)]
    [InlineData(140, 150)]
    [InlineData(900, 150)]
    [InlineData(-5, 100)]
    public void A_stored_text_size_off_the_scale_takes_the_nearest_step(int? stored, int expected)
    {
        using var test = new Game();
        if (stored is { } value) test.Engine.Preferences.SetInt(AssistPreferences.TextSizeKey, value);
        Assert.Equal(expected, AssistPreferences.TextSize(test.Engine));
    }

    [Fact]
    public void TheAssistsPageIsWalkedWithTheGamepadAndItsAPressesTheFocusedControl()
    {
        using var h = OpenAssists();
        var navigator = h.Find<KeyboardNavigator>();
        h.Step("the pad walks down the page in reading order", () =>
        {
            var reached = new List<string>();
            // Down the page in reading order: the speed, the text size, the two switches.
            while (reached.Count < 8 && reached.LastOrDefault() != "calm effects/switch")
            {
                h.Host.PressGamepad(GamepadButton.DpadDown);
                // With nothing focused this records a bare "/", so a press that loses the focus
                // spoils the list instead of being passed over.
                reached.Add(navigator.Focused?.GameObject.Parent?.Name + "/" + navigator.Focused?.GameObject.Name);
            }
            // The exact list shows that four presses were enough, with no stop repeated and none
            // in between.
            Assert.Equal(["game speed/slower", "text size/slower", "hold to tap/switch", "calm effects/switch"], reached);
        });
        h.Step("A presses calm effects", () =>
        {
            // Acts on the focus the walk left on calm effects, so this step depends on the one
            // before it.
            h.Host.PressGamepad(GamepadButton.South);
            h.Host.Step();
            Assert.True(AssistPreferences.CalmEffects(h.Engine));
        });
    }
}
