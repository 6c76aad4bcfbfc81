using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Menu;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// Builds the frame every screen of the main menu shares: its own layer over the menu (the panel stack's veil behind it), a cream
/// card with the screen's title and a close button, and the pop-in and shrink-away animation.
/// </summary>
public static class MenuScreens
{
    /// <summary>Screens draw over the menu (10) and under the settings (60), the quit menu and the transition.</summary>
    public const int SortOrder = 40;
    public const float TitleHeight = 150f;

    /// <summary>
    /// A closed screen named <paramref name="name"/> with a card of <paramref name="cardSize"/>; fill its
    /// <see cref="MenuScreenParts.Content"/> (the card below the title). <paramref name="unscaled"/> keeps its
    /// animations going while the game is paused (the help pauses it).
    /// </summary>
    public static MenuScreenParts Create(Scene scene, string name, string titleKey, Vector2 cardSize, bool unscaled = false)
    {
        var canvas = Canvas.Create(scene, $"{name} canvas", SortOrder).GameObject;
        var panel = UiKit.Fill(canvas, "panel");
        var card = UiKit.Element(panel, "card", new Vector2(0.5f, 0.5f), cardSize);
        card.AddComponent(new Image { Sprite = MenuArt.Card });
        var title = UiKit.Element(card, "title", new Vector2(0.5f, 1), new Vector2(cardSize.X - 300, 110), new Vector2(0, -TitleHeight / 2 - 10));
        UiKit.LocalText(title, titleKey, 80, color: UiKit.Ink);
        var content = UiKit.Element(card, "content", new Vector2(0.5f, 0), new Vector2(cardSize.X - 80, cardSize.Y - TitleHeight - 50), new Vector2(0, 40), new Vector2(0.5f, 0));

        var screen = canvas.AddComponent(new MenuScreen { panel = panel });
        var close = UiKit.IconButton(card, "close", DockIcons.Close, new Vector2(1, 1), new Vector2(120, 120), screen.Close,
            new Vector2(-50, -50), "button_back");
        close.GameObject.AddComponent(new MenuButtonFeel { button = close, face = close.GameObject });

        var shown = new AnimationClip("shown", 0.3f)
            .Scale("panel/card", Keys.At(0f, 0.6f), Keys.At(0.28f, 1f, Ease.OutBack));
        var hiding = new AnimationClip("hiding", PlayAnimation.CloseDelay)
            .Scale("panel/card", Keys.At(0f, 1f), Keys.At(0.25f, 0.6f, Ease.In), Keys.At(PlayAnimation.CloseDelay, 0.6f));
        var animator = canvas.AddComponent(new Animator(new AnimatorController()
            .EventTriggers().Trigger(MenuScreen.OpenTrigger).Trigger(MenuScreen.CloseTrigger)
            .State("hidden", null).State("shown", shown).State("hiding", hiding)
            .Default("hidden")
            .Transition("hidden", "shown", t => t.When(MenuScreen.OpenTrigger))
            .Transition("hiding", "shown", t => t.When(MenuScreen.OpenTrigger))
            .Transition("shown", "hiding", t => t.When(MenuScreen.CloseTrigger))
            .Transition("hiding", "hidden", t => t.AtExit()))
        { UpdateMode = unscaled ? AnimatorUpdateMode.Unscaled : AnimatorUpdateMode.Scaled });
        screen.player = canvas.AddComponent(new PlayAnimation { animator = animator });
        panel.SetActive(false);
        return new MenuScreenParts(screen, card, content);
    }
}
