/*
 * Drives the quit menu in a headless game and checks what it does to the time scale, the scene
 * flow, the quit request and the music volume. The Menu fixture boots one scene with a navigation
 * object, the transition overlay and the quit menu canvas; tests then act by key press, click or a
 * direct call on changeScene, and step frames before they assert. The music test boots a scene of
 * its own because it needs a music source, and the veil theory boots real scenes by name. The
 * named steps of a test run in order, each from the state the one before left.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

public class QuitMenuTests
{
    /// <summary>
    /// The null! fields are filled by the scene builder passed to Boot, so they may be used only
    /// once the constructor has returned. Disposing the fixture disposes the game it owns.
    /// </summary>
    sealed class Menu : IDisposable
    {
        public readonly Game Test = new();
        public changeScene Navigation = null!;
        public GameObject Canvas = null!;
        public Animator Transition = null!;
        public bool MainMenuLoaded;

        public Menu()
        {
            // A stand-alone scene entry that only raises a flag, so a test sees that the main menu
            // was loaded without building it.
            Test.Engine.Scenes.Register("MainMenu", _ => MainMenuLoaded = true);
            Test.Boot(s =>
            {
                Navigation = s.CreateObject("navigation").AddComponent<changeScene>();
                Transition = TransitionOverlay.Create(s);
                // The navigation gets the same animator the fixture exposes, so the state a test
                // reads is that of the overlay the navigation drives.
                Navigation.transition = Transition;
                Canvas = QuitMenu.Create(s, Navigation);
            });
            Test.Host.Step();
        }

        /// <summary>
        /// Looked up by path at each access, and found even while the panel is inactive, which the
        /// first test relies on when it asserts that the menu starts closed.
        /// </summary>
        public GameObject Panel => Canvas.Find("menu")!;

        public GameObject Button(string name) => Canvas.Find($"menu/card/{name}")!;

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void The_back_key_pauses_under_the_menu_and_resume_runs_the_game_again()
    {
        using var m = new Menu();
        Assert.False(m.Panel.ActiveSelf);

        m.Test.Step("Escape: the menu, the game paused", () =>
        {
            m.Test.Host.PressKey(Key.Escape);
            m.Test.Host.Step(10);
            Assert.True(m.Panel.ActiveInHierarchy);
            Assert.Equal(0f, m.Test.Engine.Time.TimeScale);
        });

        m.Test.Step("resume: the game runs", () =>
        {
            // The click lands while the time scale is still 0, so this also shows that the menu
            // answers input in a paused game.
            m.Test.Host.Click(m.Button("resume"));
            m.Test.Host.Step(10);
            Assert.False(m.Panel.ActiveSelf);
            Assert.Equal(1f, m.Test.Engine.Time.TimeScale);
        });
    }

    [Fact]
    public void The_back_key_closes_an_open_menu_and_a_stale_close_does_not_shut_the_next_one()
    {
        using var m = new Menu();
        m.Test.Step("open it, then Escape: closed", () =>
        {
            // Opened by a direct call, so the Escape that follows has only a close to perform.
            m.Navigation.openQuitMenu();
            m.Test.Host.Step(10);
            m.Test.Host.PressKey(Key.Escape);
            m.Test.Host.Step(10);
            Assert.False(m.Panel.ActiveSelf);
            Assert.Equal(1f, m.Test.Engine.Time.TimeScale);
        });

        m.Test.Step("a stale close, then open: it stays open", () =>
        {
            // The menu is already closed here. The two frames after this call let anything it left
            // pending run out or linger, and the ten after the open would show a leftover close
            // shutting the menu.
            m.Navigation.closeQuitMenu();
            m.Test.Host.Step(2);
            m.Navigation.openQuitMenu();
            m.Test.Host.Step(10);
            Assert.True(m.Panel.ActiveInHierarchy);
        });
    }

    [Fact]
    public void Main_menu_unpauses_and_goes_through_the_transition()
    {
        using var m = new Menu();
        m.Test.Step("open it", () =>
        {
            m.Navigation.openQuitMenu();
            m.Test.Host.Step(10);
        });
        m.Test.Step("main menu: unpaused, the transition closes", () =>
        {
            m.Test.Host.Click(m.Button("main menu"));
            // No frame is stepped by the test between the click and this check: the time scale has
            // to be back at 1 before the transition runs, not after it.
            Assert.Equal(1f, m.Test.Engine.Time.TimeScale);
            m.Test.Host.Step();
            Assert.Equal("close", m.Transition.CurrentStateName);
        });
        m.Test.Step("not yet the main menu after 0.8 s", () =>
        {
            // One frame and 0.8 s after the click the scene must not have loaded; 0.4 s later it
            // must have. Together the two checks place the load between about 0.8 and 1.2 s.
            m.Test.Host.StepSeconds(0.8f);
            Assert.False(m.MainMenuLoaded);
        });
        m.Test.Step("the main menu after the transition", () =>
        {
            m.Test.Host.StepSeconds(0.4f);
            Assert.True(m.MainMenuLoaded);
        });
    }

    [Fact]
    public void Quit_ends_the_game()
    {
        using var m = new Menu();
        m.Navigation.openQuitMenu();
        m.Test.Host.Step(10);
        m.Test.Host.Click(m.Button("quit"));
        Assert.True(m.Test.Engine.QuitRequested);
    }

    [Fact]
    public void The_music_button_mutes_and_unmutes_the_scenes_music_and_shows_which()
    {
        using var t = new Game();
        AudioSource music = null!;
        t.Boot(s =>
        {
            var nav = s.CreateObject("navigation").AddComponent<changeScene>();
            QuitMenu.Create(s, nav);
            var tune = s.CreateObject("music");
            music = tune.AddComponent(new AudioSource { Clip = Quarrelkin.Assets.Sound.SoundLibrary.Get("music_menu"), Loop = true });
            SceneSound.Follow(s, tune);
        });
        // 0.4 is neither muted nor full, so the later checks for 0 and 1 cannot pass on a volume
        // that was simply left alone.
        t.Engine.Preferences.SetFloat("bgm", 0.4f);
        t.Host.Step();
        var button = t.Engine.Scenes.Active.RootObjects.First(o => o.Name == "quit menu canvas").Find("menu/card/music")!;
        var face = button.GetComponent<Image>()!;

        t.Step("open the quit menu: the music is on", () =>
        {
            t.Engine.Scenes.Active.RootObjects.First(o => o.Name == "navigation").GetComponent<changeScene>()!.openQuitMenu();
            t.Host.Step(10);
            Assert.Same(Quarrelkin.Assets.Art.DailyArt.MusicOn, face.Sprite);
        });
        t.Step("press music: muted", () =>
        {
            t.Host.Click(button);
            t.Host.Step(2);
            Assert.Equal(0f, music.Volume);
            // The fallback of 1 makes a missing entry fail, so only a stored 0 passes.
            Assert.Equal(0f, t.Engine.Preferences.GetFloat("bgm", 1f));
            Assert.Same(Quarrelkin.Assets.Art.DailyArt.MusicOff, face.Sprite);
        });
        // Unmuted, the music comes back at full volume, not the slider's 0.4.
        t.Step("press it again: back at full volume", () =>
        {
            t.Host.Click(button);
            t.Host.Step(2);
            Assert.Equal(1f, music.Volume);
            Assert.Same(Quarrelkin.Assets.Art.DailyArt.MusicOn, face.Sprite);
        });
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("battle")]
    [InlineData("battle_tut")]
    [InlineData("story_range1")]
    public void Every_scene_with_panels_lays_them_over_the_games_veil(string name)
    {
        using var h = Game.Real();
        h.Boot(name, preferences: p => p.SetInt("Setlanguage", 1));
        var stack = h.Engine.Instance<PanelStack>()!;
        Assert.Equal(QuitMenu.Veil, stack.VeilColor);
        // Red, green and blue are compared one by one and the alpha left out, so the veil may
        // differ from the palette in its opacity alone.
        Assert.Equal((Palette.Veil.R, Palette.Veil.G, Palette.Veil.B), (stack.VeilColor.R, stack.VeilColor.G, stack.VeilColor.B));
        h.Step("open the quit menu: over the game's veil", () =>
        {
            h.Engine.FindObjectOfType<changeScene>()!.openQuitMenu();
            h.Host.StepSeconds(0.5f);
            // The first checks read the stack's setting; this one reads the veil picture itself,
            // half a second after the menu was opened.
            Assert.Equal(QuitMenu.Veil, stack.Veil!.GetComponent<Image>()!.Color);
        });
    }
}
