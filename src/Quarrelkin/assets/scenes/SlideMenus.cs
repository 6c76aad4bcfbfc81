using System.Numerics;
using Quarrelkin.Menu;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The layer of the menus that slide up over the main menu: a holder that "open_slide_menu" slides in (the
/// panel stack's veil lies under it).</summary>
public static class SlideMenus
{
    /// <summary>Over the menu's screens (40), under the settings (60) and the notices.</summary>
    public const int SortOrder = 50;

    /// <summary>The layer's <see cref="SlideMenu"/>; put the menus under <see cref="Holder"/> and list them in its <see cref="SlideMenu.menus"/>.</summary>
    public static SlideMenu Create(Scene scene)
    {
        var canvas = Canvas.Create(scene, "slide menu canvas", SortOrder).GameObject;
        var panel = UiKit.Fill(canvas, "panel");
        UiKit.Fill(panel, "slide");

        var hidden = new AnimationClip("hidden", 0.01f).PositionY("panel/slide", Keys.At(0f, -1900f));
        var sliding = new AnimationClip("sliding in", 0.45f)
            .PositionY("panel/slide", Keys.At(0f, -1900f), Keys.At(0.45f, 0f, Ease.OutBack));
        var leaving = new AnimationClip("sliding out", SlideMenu.SlideOut)
            .PositionY("panel/slide", Keys.At(0f, 0f), Keys.At(SlideMenu.SlideOut, -1900f, Ease.In));
        var animator = canvas.AddComponent(new Animator(new AnimatorController()
            .EventTriggers().Trigger(SlideMenu.OpenTrigger).Trigger(SlideMenu.CloseTrigger)
            .State("hidden", hidden).State("sliding in", sliding).State("shown", null).State("sliding out", leaving)
            .Default("hidden")
            .Transition("hidden", "sliding in", t => t.When(SlideMenu.OpenTrigger))
            .Transition("sliding out", "sliding in", t => t.When(SlideMenu.OpenTrigger))
            // The next menu of the queue comes up in its own slide.
            .Transition("shown", "sliding in", t => t.When(SlideMenu.OpenTrigger))
            .Transition("sliding in", "shown", t => t.AtExit())
            .Transition("sliding in", "sliding out", t => t.When(SlideMenu.CloseTrigger))
            .Transition("shown", "sliding out", t => t.When(SlideMenu.CloseTrigger))
            .Transition("sliding out", "hidden", t => t.AtExit()))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        return canvas.AddComponent(new SlideMenu { animator = animator });
    }

    /// <summary>Where the slide menus go.</summary>
    public static GameObject Holder(SlideMenu menus) => menus.GameObject.Find("panel/slide")!;
}
