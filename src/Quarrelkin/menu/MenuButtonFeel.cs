using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>
/// Desktop hover on a menu button: a warm glow behind it and a slight swell while the pointer is over a usable
/// button. Runs on unscaled time so it answers under a paused menu too.
/// </summary>
public sealed class MenuButtonFeel : Component
{
    public const float HoverScale = 1.06f;
    const float Speed = 14f;

    public Button? button;
    public GameObject? glow;
    /// <summary>The element that swells (the button's face; the holder's own scale belongs to its pop-in).</summary>
    public GameObject? face;

    float scale = 1f;

    public override bool UpdatesWhileFrozen => true;

    public bool Highlighted => button is { IsInteractable: true } && (button.IsHovered || button.IsFocused);

    protected override void Update()
    {
        var on = Highlighted;
        if (glow.Exists() && glow.ActiveSelf != on) glow.SetActive(on);
        var target = on ? HoverScale : 1f;
        scale += (target - scale) * Math.Min(1f, Speed * Engine.Time.UnscaledDeltaTime);
        if (face.Exists()) face.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
