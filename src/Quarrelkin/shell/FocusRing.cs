using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// A clear ring around the control the keyboard or gamepad has focused, on whatever screen it is: drawn on the
/// control's canvas over everything else there, a little larger than the control (it follows a focused button's
/// grow), with a slow pulse. Sits beside a <see cref="KeyboardNavigator"/> and shows that navigator's focus.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far the ring stands off the control, in reference units.</summary>
    public const float Padding = 14f;

    GameObject? ring;
    RectTransform? ringRect;
    Image? ringImage;

    public override bool UpdatesWhileFrozen => true;

    /// <summary>The control the ring is drawn around this frame, or null.</summary>
    public Selectable? Around { get; private set; }

    /// <summary>Gives <paramref name="navigator"/> its ring.</summary>
    public static FocusRing For(KeyboardNavigator navigator) =>
        navigator.GameObject.GetComponent<FocusRing>() ?? navigator.GameObject.AddComponent<FocusRing>();

    protected override void LateUpdate()
    {
        var focused = GameObject.GetComponent<KeyboardNavigator>()?.Focused;
        var canvas = focused is { IsInteractable: true } && focused.GameObject.ActiveInHierarchy
            ? focused.GameObject.GetComponent<RectTransform>()?.Canvas
            : null;
        if (focused is null || canvas is null)
        {
            Hide();
            return;
        }
        Around = focused;
        var ringObject = RingOn(canvas);
        var unit = canvas.Scale;
        if (unit <= 0f) return;
        var area = canvas.ReferenceRect;
        var rect = focused.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Screen pixels to the canvas's reference units (y up from the canvas's top edge).
        var size = new Vector2(rect.Width / unit + 2 * Padding, rect.Height / unit + 2 * Padding);
        ringRect!.Size = size;
        ringRect.AnchoredPosition = new Vector2((rect.X - area.X) / unit - Padding, -(rect.Y - area.Y) / unit + Padding);
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Engine.Time.UnscaledTime * 5f);
        ringImage!.Color = Color.White.WithAlpha(0.75f + 0.25f * pulse);
        if (!ringObject.ActiveSelf) ringObject.SetActive(true);
    }

    // A navigator that goes with its panel takes its ring along.
    protected override void OnDisable() => Hide();

    GameObject RingOn(Canvas canvas)
    {
        if (ring.Exists() && ring.Parent == canvas.GameObject) return ring;
        if (ring.Exists()) ring.Destroy();
        ring = canvas.GameObject.AddChild("focus ring");
        ringRect = ring.AddComponent(new RectTransform { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 1), DrawOnTop = true });
        ringImage = ring.AddComponent(new Image { Sprite = MenuArt.FocusRing, SliceBorder = MenuArt.FocusRingBorder, RaycastTarget = false });
        return ring;
    }

    void Hide()
    {
        Around = null;
        if (ring.Exists() && ring.ActiveSelf) ring.SetActive(false);
    }
}
