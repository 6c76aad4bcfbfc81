/*
 * Plays the game through its gamepad input and checks what the scene then shows: a battle won, the
 * settings panel and the quit menu walked, the tutorial followed to the battle, and the pad
 * lessons measured in four languages. Each test boots its own game and disposes it at the end.
 * Input goes in through the host or the input queue, and results are read from live scene objects,
 * so frames have to be stepped between the two. PadPlayer holds the battle tactics: a test calls
 * its Frame in a loop, and each call queues at most one press and then advances one frame.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The game played with a gamepad and nothing else: a battle won, menus walked, panels closed.</summary>
public class GamepadPlayTests
{
    /// <summary>
    /// Plays a battle on the gamepad as a player would: slaps the open cheek and dodges away from the raised hand
    /// with the d-pad, the stick and the shoulder buttons in turn, hammers A on the special skill and on event
    /// characters.
    /// </summary>
    sealed class PadPlayer(Game battle)
    {
        /// <summary>
        /// Rows are taken in turn and columns are picked by side, 0 for left and 1 for right. A new
        /// row has to keep that order, or slaps and dodges would go the wrong way.
        /// </summary>
        static readonly GamepadButton[][] Ways =
        [
            [GamepadButton.DpadLeft, GamepadButton.DpadRight],
            [GamepadButton.StickLeft, GamepadButton.StickRight],
            [GamepadButton.LeftShoulder, GamepadButton.RightShoulder],
        ];

        /// <summary>
        /// Unscaled time before which no slap is queued. It starts at zero, so the first open turn
        /// is used at once, and each slap moves it one second on.
        /// </summary>
        double nextSlap;
        /// <summary>
        /// The state already dodged, which keeps a raised hand to one dodge instead of one a frame.
        /// The -1 matches neither playable state.
        /// </summary>
        int dodgedState = -1;
        int way;
        public int Slaps, Dodges, Taps;

        /// <summary>
        /// Picks one action for the frame. A tap target takes only the frames whose count divides
        /// by three, so on the two frames between them the slap and dodge branches still get their
        /// chance and the battle goes on while a character is tapped.
        /// </summary>
        public void Frame()
        {
            var c = battle.Controller;
            var now = battle.Engine.Time.UnscaledTime;
            var input = battle.Input;
            var tapTarget = battle.Shown("canvas/specialPower_button")
                || battle.Engine.FindWithTag("SpecialCharacter") is not null || battle.Engine.FindWithTag("mascot") is not null;
            if (tapTarget && battle.Engine.Time.FrameCount % 3 == 0)
            {
                Press(GamepadButton.South);
                Taps++;
            }
            else if (c.state is 0 or 1 && c.timer!.YourTurn && now >= nextSlap)
            {
                // The guarded side is the other one: slap the side the guard leaves open.
                Slap(c.reverse ? 1 - c.state : c.state);
                Slaps++;
                nextSlap = now + 1.0;
            }
            else if (c.state is 0 or 1 && !c.timer!.YourTurn && dodgedState != c.state)
            {
                // Away from the raised hand.
                Slap(c.reverse ? c.state : 1 - c.state);
                Dodges++;
                dodgedState = c.state;
            }
            // Once the hand is down the dodge is forgotten. Without this, a second raise on the
            // same side would equal the remembered state and go unanswered.
            if (c.state is not (0 or 1)) dodgedState = -1;
            // The step comes last, so the press queued above is already waiting when the frame
            // runs.
            battle.Host.Step();

            // Down and up are queued together, so a press is complete within one call and no
            // button is left held for the next frame.
            void Press(GamepadButton b)
            {
                input.QueueGamepadDown(b);
                input.QueueGamepadUp(b);
            }

            // With state 0 and no reverse, a slap arrives here as side 0 and a dodge as side 1;
            // reverse swaps the two. Each call moves on to the next pair of buttons, so the d-pad,
            // stick and shoulders are all used within three calls.
            void Slap(int side)
            {
                Press(Ways[way][side]);
                way = (way + 1) % Ways.Length;
            }
        }
    }

    [Fact]
    public void ABattleIsWonWithTheGamepadAlone()
    {
        using var battle = BattleBoot.StartedBattle(stage: 25);
        var player = new PadPlayer(battle);
        // Read before the first frame, because the loop recognises the win by the recorded stage
        // moving away from this value.
        var startStage = battle.Record.stage;
        battle.Step("play on the pad until the stage is won", () =>
        {
            // The frame cap turns a battle that is not won into failed assertions below instead of
            // an endless loop.
            for (var i = 0; i < 20_000 && battle.Record.stage == startStage; i++) player.Frame();
        });
        Assert.Contains(battle.Log.Lines, l => l.Text == "normal win");
        Assert.Equal(startStage + 1, battle.Record.stage);
        // A win reached without a single slap or a single dodge would leave half of the controls
        // untested, so both counts must be above zero.
        Assert.True(player.Slaps > 0 && player.Dodges > 0, $"slaps {player.Slaps}, dodges {player.Dodges}");
        Assert.Equal(InputDevice.Gamepad, battle.Input.LastInputDevice);
        Assert.Empty(battle.Errors);
    }

    static Game Menu()
    {
        var h = MainMenuGame.Quiet();
        return h;
    }

    /// <summary>
    /// Climbs the parent links starting at the object itself, so an object counts as within itself.
    /// Passing the root ends the climb with false.
    /// </summary>
    static bool Within(GameObject o, GameObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Gives null while nothing is focused, which fails a comparison with a name instead of
    /// throwing. The gamepad moves the same focus as the keyboard, hence the navigator asked here.
    /// </summary>
    static string? FocusedName(Game h) => h.Find<KeyboardNavigator>().Focused?.GameObject.Name;

    [Fact]
    public void TheMenuIsWalkedWithTheDpadPressedWithAAndBClosesTheScreen()
    {
        using var h = Menu();
        // the first push shows the focus on the start button; up reaches the top bar, right the gear
        h.Step("the first push shows the focus on Start", () =>
        {
            h.Host.PressGamepad(GamepadButton.DpadDown);
            Assert.Equal("button", FocusedName(h));
        });
        h.Step("up to the top bar, right to the gear", () =>
        {
            h.Host.PressGamepad(GamepadButton.DpadUp);
            h.Host.PressGamepad(GamepadButton.StickUp);
            h.Host.PressGamepad(GamepadButton.DpadRight);
            Assert.Equal("settings", FocusedName(h));
        });

        // Looked up before the panel opens and kept, so the same object is checked as active after
        // A and inactive after B.
        var card = h.Named("settings canvas/panel/card");
        h.Step("A opens the settings", () =>
        {
            h.Host.PressGamepad(GamepadButton.South);
            h.Host.Step(10);
            Assert.True(card.ActiveInHierarchy);
        });
        // the open panel keeps the focus to itself
        h.Step("the open panel keeps the focus", () =>
        {
            h.Host.PressGamepad(GamepadButton.DpadDown);
            h.Host.PressGamepad(GamepadButton.DpadDown);
            // Only the ancestor is checked, not which control has the focus, so the order of the
            // settings may change without breaking this step.
            Assert.True(Within(h.Find<KeyboardNavigator>().Focused!.GameObject, card));
        });

        h.Step("B closes it, the menu stays", () =>
        {
            h.Host.PressGamepad(GamepadButton.East);
            h.Host.Step(15);
            Assert.False(card.ActiveInHierarchy);
            // B must be used up by the panel: leaving the menu as well would change the scene
            // name.
            Assert.Equal(SceneNames.MainMenu, h.SceneName);
        });
    }

    [Fact]
    public void StartPausesTheBattleAndTheQuitMenuIsWalkedWithTheDpad()
    {
        using var battle = BattleBoot.StartedBattle(stage: 5);
        battle.Step("Start pauses under the quit menu", () =>
        {
            battle.Host.PressGamepad(GamepadButton.Start);
            battle.Host.StepSeconds(0.4f);
            Assert.True(battle.Shown("quit menu canvas/menu"));
            Assert.Equal(0f, battle.Engine.Time.TimeScale);
        });

        // Start again resumes
        battle.Step("Start again resumes", () =>
        {
            battle.Host.PressGamepad(GamepadButton.Start);
            battle.Host.StepSeconds(0.4f);
            Assert.False(battle.Shown("quit menu canvas/menu"));
            Assert.Equal(1f, battle.Engine.Time.TimeScale);
        });

        // The third press pauses again, since the second one closed the menu that the next steps
        // walk.
        battle.Step("Start once more", () =>
        {
            battle.Host.PressGamepad(GamepadButton.Start);
            battle.Host.StepSeconds(0.4f);
        });
        // Taken from the quit menu's own object, so the focus read below belongs to this menu and
        // to no other navigator in the scene.
        var navigator = battle.Named("quit menu canvas/menu").GetComponent<KeyboardNavigator>()!;
        battle.Step("down to resume, then main menu", () =>
        {
            battle.Host.PressGamepad(GamepadButton.DpadDown);
            Assert.Equal("resume", navigator.Focused?.GameObject.Name);
            battle.Host.PressGamepad(GamepadButton.DpadDown);
            Assert.Equal("main menu", navigator.Focused?.GameObject.Name);
        });
        battle.Step("A on main menu leaves", () =>
        {
            battle.Host.PressGamepad(GamepadButton.South);
            battle.Host.StepSeconds(1.5f);
            Assert.Equal(1, battle.MainMenuLoads);
        });
    }

    [Fact]
    public void TheTutorialIsFinishedWithTheGamepadAndSpeaksOfTheStick()
    {
        using var h = new Game(scenes: BattleScenes.Register);
        h.Boot(SceneNames.Tutorial);
        var t = h;
        // Read only after the boot, which puts the tutorial's manager in place. The cast fails at
        // once if another kind of manager is there.
        var tut = (battle_tut)battleManager.instance!;
        var guide = (TextLabel)tut.tut_text!;
        // The lessons replace one another in a single label, so its text is gathered every frame
        // and judged at the end.
        var shown = new HashSet<string>();
        // any button makes the gamepad the device the lessons speak of
        t.Step("press a pad button", () => t.Host.PressGamepad(GamepadButton.Back));
        t.Step("follow the hints on the pad to the battle", () =>
        {
            // At most 3,600 frames, ending sooner when the tutorial scene is left. If the tutorial
            // gets stuck, the scene check after the loop fails.
            for (var frame = 0; frame < 30 * 120 && t.Engine.Scenes.Active.Name == SceneNames.Tutorial; frame++)
            {
                shown.Add(guide.Text);
                // After the tutorial reports itself finished, frames pass without input until the
                // scene changes.
                if (tut.finished) { t.Host.Step(); continue; }
                var hint = t.Engine.FindObjectOfType<TutorialHints>()!.Canvas!.GetInteger("tut");
                // Step 10 is pressed only while the special skill object is active, and step 11 on
                // every third frame. Direction hints are answered on every tenth frame, so a hint
                // that stays up is tried again at frames 10, 20 and so on.
                if ((tut.step == 10 && tut.enable_special_skill!.ActiveInHierarchy) || (tut.step == 11 && frame % 3 == 0)) t.Host.PressGamepad(GamepadButton.South);
                else if (frame % 10 == 0 && hint == battle_tut.HintRight) t.Host.PressGamepad(GamepadButton.StickRight);
                else if (frame % 10 == 0 && hint == battle_tut.HintLeft) t.Host.PressGamepad(GamepadButton.DpadLeft);
                else t.Host.Step();
            }
            Assert.Equal(SceneNames.Battle, t.Engine.Scenes.Active.Name);
        });
        t.Step("the lessons spoke of the pad", () =>
        {
            Assert.Contains(I18n.Text(t.Engine, "tutorial_1Pad")!, shown);
            Assert.Contains(I18n.Text(t.Engine, "tutorial_3Pad")!, shown);
            Assert.DoesNotContain(I18n.Text(t.Engine, "tutorial_1")!, shown);
        });
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    public void TheGamepadLessonsFitTheGuidesBox(string language)
    {
        using var h = new Game(scenes: BattleScenes.Register, systemLanguage: language);
        h.Boot(SceneNames.Tutorial);
        var tut = (battle_tut)battleManager.instance!;
        var guide = (TextLabel)tut.tut_text!;
        // the guide is on screen from the first lesson
        h.Until("the first lesson", () => tut.step == 1, 30 * 10);
        h.Host.StepSeconds(1f);
        var unit = Canvas.ScaleFor(h.Engine.Screen);
        foreach (var key in new[] { "tutorial_1Pad", "tutorial_2Pad", "tutorial_3Pad" })
        {
            // The text is set directly, which measures each lesson without playing up to it. The
            // frame has to be drawn before the layout is read, or the numbers would belong to the
            // text before.
            guide.Text = I18n.Text(h.Engine, key)!;
            h.Host.DrawFrame();
            var layout = guide.LastLayout!;
            Assert.True(layout.Width <= guide.ScreenRect.Width + 0.5f && layout.Height <= guide.ScreenRect.Height + 0.5f, $"{key} overflows");
            // Text may shrink to fit, but not below 60 percent of its nominal size less one pixel.
            // A font size of 40 at a unit of 0.5 is nominally 20 pixels, so 11 is the least
            // accepted.
            Assert.True(layout.FontSize >= guide.FontSize * unit * 0.6f - 1f, $"{key} shrinks to {layout.FontSize / (guide.FontSize * unit):P0}");
        }
    }
}
