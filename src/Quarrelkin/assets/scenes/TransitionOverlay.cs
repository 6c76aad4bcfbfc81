using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The curtain between scenes: two bands that open when a scene appears and close on the trigger "Start",
/// shut within the one second of game time the scene navigation waits before it changes the scene.
/// </summary>
public static class TransitionOverlay
{
    public const string StartTrigger = "Start";
    public const float CloseSeconds = 1f;

    static readonly Color Curtain = new(48, 26, 60);
    static readonly Color Seam = Palette.Amber;

    /// <summary>Builds the overlay on its own top canvas and returns the animator to give to <c>changeScene.transition</c>.</summary>
    public static Animator Create(Scene scene, int sortOrder = 100)
    {
        var canvas = Canvas.Create(scene, "transition", sortOrder).GameObject;
        var bands = UiKit.Fill(canvas, "bands", wholeScreen: true);
        Band(bands, "top", top: true);
        Band(bands, "bottom", top: false);
        var badge = UiKit.Picture(bands, "badge", ArtLibrary.Icon(IconKind.HandPrint), new Vector2(0.5f, 0.5f), new Vector2(260, 260));
        badge.Color = Seam;

        var closed = new Vector3(1, 1, 1);
        var open = new Vector3(1, 0, 1);
        var opening = new AnimationClip("open", 0.45f)
            .Active("bands", Keys.At(0f, true), Keys.At(0.45f, false, Ease.Step))
            .Scale("bands/top", Keys.At(0f, closed), Keys.At(0.4f, open, Ease.In))
            .Scale("bands/bottom", Keys.At(0f, closed), Keys.At(0.4f, open, Ease.In))
            .Scale("bands/badge", Keys.At(0f, 1f), Keys.At(0.2f, 0f, Ease.In));
        var closing = new AnimationClip("close", CloseSeconds)
            .Active("bands", Keys.At(0f, true))
            .Scale("bands/top", Keys.At(0f, open), Keys.At(0.7f, closed, Ease.In))
            .Scale("bands/bottom", Keys.At(0f, open), Keys.At(0.7f, closed, Ease.In))
            .Scale("bands/badge", Keys.At(0f, 0f), Keys.At(0.7f, 0f), Keys.At(0.9f, 1f, Ease.OutBack));
        var controller = new AnimatorController()
            .Trigger(StartTrigger)
            .State("open", opening).State("idle").State(changeScene.LeavingState, closing)
            .Default("open")
            .Transition("open", "idle", t => t.AtExit())
            .FromAny(changeScene.LeavingState, t => t.When(StartTrigger).AllowSelf(false));
        // Unscaled: a scene that starts held (a notice pauses the main menu at once) must still open its curtain.
        return canvas.AddComponent(new Animator(controller) { UpdateMode = AnimatorUpdateMode.Unscaled });
    }

    static void Band(GameObject parent, string name, bool top)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, top ? 0.5f : 0f),
            AnchorMax = new Vector2(1, top ? 1f : 0.5f),
            Pivot = new Vector2(0.5f, top ? 1f : 0f),
            Size = Vector2.Zero,
        });
        obj.AddComponent(new Image { Color = Curtain, RaycastTarget = false });
        // A bright seam along the closing edge reads as a moving curtain rather than a fade.
        var seam = obj.AddChild("seam");
        seam.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, top ? 0f : 1f),
            AnchorMax = new Vector2(1, top ? 0f : 1f),
            Pivot = new Vector2(0.5f, top ? 0f : 1f),
            Size = new Vector2(0, 18),
        });
        seam.AddComponent(new Image { Color = Seam, RaycastTarget = false });
    }
}
