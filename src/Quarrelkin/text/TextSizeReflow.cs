using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// Re-flows one element for the player's text size: its size and place at the normal size and at the largest, and
/// in between for the sizes between. A box that holds body text grows into room its neighbours give up (a picture
/// beside it shrinks), so the chosen size shows without shrinking back; a size chosen meanwhile moves it at once.
/// </summary>
public sealed class TextSizeReflow : Component
{
    public RectTransform? Target;

    public Vector2 NormalSize, NormalOffset, LargestSize, LargestOffset;

    float shown = -1f;

    public override bool UpdatesWhileFrozen => true;

    /// <summary>Re-flows <paramref name="element"/> from its current size and place to <paramref name="largestSize"/>
    /// at <paramref name="largestOffset"/> at the largest text size.</summary>
    public static TextSizeReflow On(GameObject element, Vector2 largestSize, Vector2 largestOffset)
    {
        var rt = element.GetComponent<RectTransform>()!;
        var reflow = element.AddComponent(new TextSizeReflow
        {
            Target = rt, NormalSize = rt.Size, NormalOffset = rt.AnchoredPosition, LargestSize = largestSize, LargestOffset = largestOffset,
        });
        reflow.Apply();
        return reflow;
    }

    protected override void Update() => Apply();

    void Apply()
    {
        if (Target is null) return;
        var scale = TextSize.Scale(Engine);
        if (scale == shown) return;
        shown = scale;
        var largest = TextSize.Steps[^1] / (float)TextSize.Normal;
        var t = (scale - 1f) / (largest - 1f);
        Target.Size = Vector2.Lerp(NormalSize, LargestSize, t);
        Target.AnchoredPosition = Vector2.Lerp(NormalOffset, LargestOffset, t);
    }
}
