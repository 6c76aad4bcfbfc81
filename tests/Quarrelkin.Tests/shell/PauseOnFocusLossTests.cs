using Quarrelkin.Assets.Scenes;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Assets.Scenes;
using Quarrelkin.Tests.Platform.Hosts;

namespace Quarrelkin.Tests.Shell;

/// <summary>The window host's loop over a window whose focus the test moves: a battle pauses when it goes, the menus do not.</summary>
public class PauseOnFocusLossTests
{

    sealed class World : IDisposable
    {
        readonly Game harness = Game.Real();
        public readonly StubWindow Window = new();
        public readonly WindowLoop Loop;

        public World(string scene, bool startsFocused)
        {
            harness.Boot(scene, save: r =>
            {
                r.first_time = scene == SceneNames.Tutorial;
                r.stage = 5;
                MainMenuGame.Prepare(r, harness.Engine.Clock.Now);
            }, preferences: _ => MainMenuGame.Prepare(harness.Engine), frames: 0);
            Window.Focused = startsFocused;
            Loop = new WindowLoop(Engine, Window);
            Frames(45);
        }

        public Engine Engine => harness.Engine;

        public quitmenu Pause => Engine.FindObjectOfType<quitmenu>()!;

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++) Assert.True(Loop.Frame());
        }

        public void Step(string name, Action action) => harness.Step(name, action);

        public void Dispose() => harness.Dispose();
    }

    [Theory]
    [InlineData(SceneNames.Battle, "away", true)]
    [InlineData(SceneNames.Battle, "minimised", true)]
    [InlineData(SceneNames.Tutorial, "away", true)]
    [InlineData(SceneNames.Battle, "never focused", false)]  // no window manager gave it the focus (Xvfb): nothing was lost
    [InlineData(SceneNames.MainMenu, "away", false)]         // a menu has nothing to pause and keeps running
    public void A_battle_pauses_under_its_pause_menu_when_the_window_loses_the_focus_and_stays_paused_when_it_comes_back(
        string scene, string what, bool pauses)
    {
        using var w = new World(scene, startsFocused: what != "never focused");
        Assert.False(w.Pause.IsOpen);
        Assert.Equal(1f, w.Engine.Time.TimeScale);

        w.Step($"the window goes {what} and comes back", () =>
        {
            if (what == "minimised") w.Window.Minimised = true;
            else w.Window.Focused = false;
            w.Frames(10);
            w.Window.Minimised = false;
            w.Window.Focused = true;
            w.Frames(2);
        });
        var held = w.Engine.Time.Time;
        w.Step(pauses ? "it stays paused" : "it runs on", () =>
        {
            w.Frames(30);

            Assert.Equal(pauses, w.Pause.IsOpen);
            Assert.Equal(pauses ? 0f : 1f, w.Engine.Time.TimeScale);
            if (pauses) Assert.Equal(held, w.Engine.Time.Time);
        });

        // The player resumes it himself, and the next loss pauses again.
        if (!pauses) return;
        w.Step("the player resumes", () =>
        {
            w.Pause.Close();
            w.Frames(15);
            Assert.Equal(1f, w.Engine.Time.TimeScale);
        });
        w.Step("the next loss pauses again", () =>
        {
            w.Window.Focused = false;
            w.Frames(2);
            Assert.True(w.Pause.IsOpen);
        });
    }

    [Fact]
    public void A_loss_while_a_panel_is_open_leaves_it_as_it_is()
    {
        using var w = new World(SceneNames.Battle, startsFocused: true);
        w.Pause.Open();
        w.Frames(10);
        w.Window.Focused = false;
        w.Frames(5);
        // Not toggled shut by the loss (the pause menu's own open closes it when it shows).
        Assert.True(w.Pause.IsOpen);
        Assert.Equal(1, w.Engine.Instance<PanelStack>()!.Count);
    }
}
