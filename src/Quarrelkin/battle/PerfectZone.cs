using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>The faint target ring of the perfect window: shown with the power ring, bright while a slap would be
/// perfect, with marks standing round it then, so the moment does not rest on brightness or colour alone.</summary>
public sealed class PerfectZone : Component
{
    public energy? Ring;
    public SpriteRenderer? Renderer;
    /// <summary>Shown only while a slap would be perfect.</summary>
    public GameObject? Marks;
    /// <summary>The ring's colour outside the perfect window and inside it; authored with the scene.</summary>
    public Color Idle = Color.White.WithAlpha(0.4f);
    public Color Ready = Color.White;

    public override bool UpdatesWhileFrozen => true;

    protected override void LateUpdate()
    {
        if (Ring?.circle is null || Renderer is null) return;
        var shown = Ring.circle.ActiveInHierarchy;
        Renderer.Enabled = shown;
        var x = Ring.circle.Transform.LocalScale.X;
        var ready = shown && x <= energy.PerfectTo && x >= energy.PerfectFrom;
        if (Marks.Exists() && Marks.ActiveSelf != ready) Marks.SetActive(ready);
        if (!shown) return;
        Renderer.Color = ready ? Ready : Idle;
    }
}
