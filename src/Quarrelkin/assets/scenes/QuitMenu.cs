using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The quit menu every scene shares: opened by the back key or a pause button (trigger "quitMenu" on its
/// animator, which the scene navigation fires), closed by "closeQuitMenu". While it shows, the game is paused
/// (game-time scale 0, swipes off); resume, main menu and quit are its buttons.
/// </summary>
public static class QuitMenu
{
    public const string OpenTrigger = "quitMenu";
    public const string CloseTrigger = "closeQuitMenu";

    public const string MusicButton = "music";
    const float MusicRow = 170f;

    static readonly Color Dim = Palette.Veil with { A = 170 };
    static readonly Color Card = Palette.Plum;

    /// <summary>
    /// Builds the menu on its own canvas and makes it the navigation's menu canvas. <paramref name="showMainMenu"/>
    /// is off on the main menu itself; <paramref name="pausesGame"/> off leaves game time running (a menu screen
    /// with nothing to pause). Returns the canvas object (its animator plays the menu).
    /// </summary>
    public static GameObject Create(Scene scene, changeScene navigation, bool showMainMenu = true, int sortOrder = 80, bool pausesGame = true)
    {
        var engine = scene.Engine;
        // Only swipes the menu switched off come back on: an ended battle keeps its input off.
        var stoppedInput = false;
        var canvas = Canvas.Create(scene, "quit menu canvas", sortOrder).GameObject;
        var menu = UiKit.Fill(canvas, "menu");
        var dim = UiKit.Fill(menu, "dim", wholeScreen: true);
        dim.AddComponent(new Image { Color = Dim });   // swallows touches meant for the battle below

        var card = UiKit.Card(menu, "card", Card, new Vector2(0.5f, 0.5f), new Vector2(760, (showMainMenu ? 860 : 700) + MusicRow)).GameObject;
        UiKit.LocalLabel(card, "title", "pause", 92, new Vector2(0.5f, 1f), new Vector2(600, 130), new Vector2(0, -120));
        var y = 120f;
        var resume = UiKit.LocalButton(card, "resume", "resume", ButtonColor.Green, new Vector2(0.5f, 1f), new Vector2(520, 156),
            () => Trigger(canvas, CloseTrigger), new Vector2(0, -(y += 180)));
        // Walked with the keyboard or a gamepad while it shows, in a battle too (whose arrows are swipes otherwise).
        resume.DefaultFocus = true;
        FocusRing.For(menu.AddComponent<KeyboardNavigator>());
        if (showMainMenu)
            UiKit.LocalButton(card, "main menu", "mainMenu", ButtonColor.Blue, new Vector2(0.5f, 1f), new Vector2(520, 156),
                navigation.MainMenuScene, new Vector2(0, -(y += 180)), "button_back");
        UiKit.LocalButton(card, "quit", "quitGame", ButtonColor.Red, new Vector2(0.5f, 1f), new Vector2(520, 156),
            navigation.Quitgame, new Vector2(0, -(y += 180)), "button_back");
        // Music on and off; the scene's sound settings give it its handler and face (LinkMusic).
        var music = UiKit.IconButton(card, MusicButton, DailyArt.MusicOn, new Vector2(0.5f, 0f), new Vector2(130, 130), () => { }, new Vector2(0, 120));
        music.GameObject.AddComponent(new MenuButtonFeel { button = music, face = music.GameObject });

        var hidden = new AnimationClip("hidden", 0.01f).Active("menu", Keys.At(0f, false));
        var shown = new AnimationClip("shown", 0.3f)
            .Event(0f, () => stoppedInput = pausesGame && Pause(engine))
            .Active("menu", Keys.At(0f, true))
            .Alpha("menu/dim", Keys.At(0f, 0f), Keys.At(0.15f, Dim.Alpha))
            .Scale("menu/card", Keys.At(0f, 0.6f), Keys.At(0.25f, 1f, Ease.OutBack));
        var hiding = new AnimationClip("hiding", 0.18f)
            .Event(0f, () => { if (pausesGame) Resume(engine, stoppedInput); })
            .Alpha("menu/dim", Keys.At(0f, Dim.Alpha), Keys.At(0.18f, 0f))
            .Scale("menu/card", Keys.At(0f, 1f), Keys.At(0.18f, 0.7f, Ease.In))
            .Active("menu", Keys.At(0f, true), Keys.At(0.18f, false, Ease.Step));
        var controller = new AnimatorController()
            .Trigger(OpenTrigger).Trigger(CloseTrigger)
            .State("hidden", hidden).State("shown", shown).State("hiding", hiding)
            .Default("hidden")
            .Transition("hidden", "shown", t => t.When(OpenTrigger))
            // A stale close (resume pressed twice) must not shut the menu the moment it opens next.
            .Transition("hidden", "hidden", t => t.When(CloseTrigger))
            .Transition("shown", "hiding", t => t.When(CloseTrigger))
            // The back key toggles, as desktop players expect of Escape.
            .Transition("shown", "hiding", t => t.When(OpenTrigger))
            .Transition("hiding", "shown", t => t.When(OpenTrigger))
            .Transition("hiding", "hidden", t => t.AtExit());
        // The menu must play while the game it paused stands still.
        canvas.AddComponent(new Animator(controller) { UpdateMode = AnimatorUpdateMode.Unscaled });
        menu.SetActive(false);
        navigation.canvas = canvas;
        return canvas;
    }

    /// <summary>
    /// Binds the quit menu's music button of <paramref name="scene"/> to <paramref name="sound"/>: a press mutes or
    /// unmutes the music, and the button shows the note or the struck-through note.
    /// </summary>
    public static void LinkMusic(Scene scene, Control_SFX_BGM sound)
    {
        if (scene.RootObjects.FirstOrDefault(o => o.Name == "quit menu canvas")?.Find("menu/card/" + MusicButton)?.GetComponent<Button>() is not { } button) return;
        sound.quitMenu_muteBgmButton = button;
        sound.bgmIcon_open = DailyArt.MusicOn;
        sound.bgmIcon_mute = DailyArt.MusicOff;
        button.OnClick.AddListener(sound.muteBGM);
    }

    /// <summary>Stops the game under the menu: no game time, no swipes. True when it switched the swipes off.</summary>
    public static bool Pause(Engine engine)
    {
        engine.Time.TimeScale = 0f;
        if (Input(engine) is not { Enabled: true } input) return false;
        input.Enabled = false;
        return true;
    }

    /// <summary>Runs the game again after the menu, with the swipes back on when the pause took them.</summary>
    public static void Resume(Engine engine, bool restoreInput)
    {
        engine.Time.TimeScale = 1f;
        if (restoreInput && Input(engine) is { } input) input.Enabled = true;
    }

    static touch_input? Input(Engine engine) =>
        engine.Instance<touch_input>();

    static void Trigger(GameObject canvas, string trigger) => canvas.GetComponent<Animator>()?.SetTrigger(trigger);
}
