using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The quit menu every scene shares: opened by the back key or a pause button (trigger "quitMenu" on its
/// animator, which the scene navigation fires), closed by "closeQuitMenu". Its <see cref="quitmenu"/> opens it on the
/// panel stack; while it shows, the game is held and the swipes are off; resume, main menu and quit are its buttons.
/// </summary>
public static class QuitMenu
{
    public const string OpenTrigger = quitmenu.OpenTrigger;
    public const string CloseTrigger = quitmenu.CloseTrigger;

    public const string MusicButton = "music";
    const float MusicRow = 170f;

    static readonly Color Card = Palette.Plum;
    /// <summary>The veil behind every open panel of a scene.</summary>
    public static readonly Color Veil = Palette.Veil with { A = 170 };

    /// <summary>
    /// Builds the menu on its own canvas and makes it the navigation's menu canvas. <paramref name="showMainMenu"/>
    /// is off on the main menu itself; <paramref name="pausesGame"/> off leaves game time running (a menu screen
    /// with nothing to pause). Returns the canvas object (its animator plays the menu).
    /// </summary>
    public static GameObject Create(Scene scene, changeScene navigation, bool showMainMenu = true, int sortOrder = 80, bool pausesGame = true)
    {
        // Every scene that opens panels has this one: the scene's panel stack is made with it, over the game's veil.
        PanelStack.Ensure(scene).VeilColor = Veil;
        var canvas = Canvas.Create(scene, "quit menu canvas", sortOrder).GameObject;
        var menu = UiKit.Fill(canvas, "menu");
        var controller = canvas.AddComponent(new quitmenu { quitMenu = menu, pausesGame = pausesGame });

        var card = UiKit.Card(menu, "card", Card, new Vector2(0.5f, 0.5f), new Vector2(760, (showMainMenu ? 860 : 700) + MusicRow)).GameObject;
        UiKit.LocalLabel(card, "title", "pause", 92, new Vector2(0.5f, 1f), new Vector2(600, 130), new Vector2(0, -120));
        var y = 120f;
        var resume = UiKit.LocalButton(card, "resume", "resume", ButtonColor.Green, new Vector2(0.5f, 1f), new Vector2(520, 156),
            controller.Close, new Vector2(0, -(y += 180)));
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

        // The panel stack shows and hides the menu, over its veil; these only move the card.
        var shown = new AnimationClip("shown", 0.3f)
            .Scale("menu/card", Keys.At(0f, 0.6f), Keys.At(0.25f, 1f, Ease.OutBack));
        var hiding = new AnimationClip("hiding", quitmenu.CloseTime)
            .Scale("menu/card", Keys.At(0f, 1f), Keys.At(quitmenu.CloseTime, 0.7f, Ease.In));
        var states = new AnimatorController()
            .EventTriggers().Trigger(OpenTrigger).Trigger(CloseTrigger)
            .State("hidden", null).State("shown", shown).State("hiding", hiding)
            .Default("hidden")
            .Transition("hidden", "shown", t => t.When(OpenTrigger))
            .Transition("shown", "hiding", t => t.When(CloseTrigger))
            .Transition("hiding", "shown", t => t.When(OpenTrigger))
            .Transition("hiding", "hidden", t => t.AtExit());
        // The menu must play while the game it paused stands still.
        controller.animator = canvas.AddComponent(new Animator(states) { UpdateMode = AnimatorUpdateMode.Unscaled });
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
}
