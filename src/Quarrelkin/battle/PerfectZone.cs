using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>The faint target ring of the perfect window: shown with the power ring, bright while a slap would be perfect.</summary>
public sealed class PerfectZone : Component
{
    public energy? Ring;
    public SpriteRenderer? Renderer;
    /// <summary>The ring's colour outside the perfect window and inside it; authored with the scene.</summary>
    public Color Idle = Color.White.WithAlpha(0.4f);
    public Color Ready = Color.White;

    public override bool UpdatesWhileFrozen => true;

    protected override void LateUpdate()
    {
        if (Ring?.circle is null || Renderer is null) return;
        var shown = Ring.circle.ActiveInHierarchy;
        Renderer.Enabled = shown;
        if (!shown) return;
        var x = Ring.circle.Transform.LocalScale.X;
        Renderer.Color = x <= energy.PerfectTo && x >= energy.PerfectFrom ? Ready : Idle;
    }
}
