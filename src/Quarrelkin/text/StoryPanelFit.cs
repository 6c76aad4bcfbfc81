using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// Widens a story's framed shot into a wider window, as far as its background was painted, and its text box
/// with it: a landscape window sees more of the street around the same figures instead of a narrow strip. A
/// portrait window keeps the designed width. Fitted again whenever the window's shape changes.
/// </summary>
public sealed class StoryPanelFit : Component
{
    /// <summary>The framed panel; its width is set here, in its parent's units.</summary>
    public RectTransform? panel;

    /// <summary>The text box under it (optional); it keeps <see cref="boxInset"/> less than the panel, in its own units.</summary>
    public RectTransform? box;

    /// <summary>The panel's width in a portrait window, and the most it may grow to.</summary>
    public float narrowest, widest;

    /// <summary>The page left beside the panel, in the panel's parent's units.</summary>
    public float margin;

    /// <summary>How much narrower than the panel the box is, and the box's units per panel unit.</summary>
    public float boxInset, boxUnitsPerPanelUnit = 1f;

    (int W, int H) fitted;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (fitted != (Engine.Screen.Width, Engine.Screen.Height)) Fit();
    }

    /// <summary>The panel's width for a window <paramref name="available"/> units wide.</summary>
    public float WidthFor(float available) => Math.Clamp(available - 2 * margin, narrowest, Math.Max(narrowest, widest));

    void Fit()
    {
        fitted = (Engine.Screen.Width, Engine.Screen.Height);
        if (panel is null || fitted.W <= 0 || fitted.H <= 0) return;
        var unit = panel.GameObject.Parent?.GetComponent<RectTransform>()?.UnitScale.X ?? Canvas.ScaleFor(Engine.Screen);
        if (!(unit > 0f)) return;
        var width = WidthFor(fitted.W / unit);
        panel.Size = panel.Size with { X = width };
        if (box is not null) box.Size = box.Size with { X = width * boxUnitsPerPanelUnit - boxInset };
    }
}
