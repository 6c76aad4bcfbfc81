/*
 * Checks how a slider maps a pointer position to its value, and how value, fill and handle stay in
 * step. Make gives a slider from 0 to 1 on a track 800 units wide, with a fill but no handle. The
 * tests drag across its screen rectangle or set values directly, then read the value, the
 * notifications and the resulting rectangles.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class SliderTests
{
    static (Game, Slider) Make()
    {
        var f = Interface.Fixture();
        var o = Interface.Panel(f.UiRoot, "volume", Vector2.Zero, new Vector2(800, 80));
        // The fill starts out stretched over the track; the slider then moves its right anchor,
        // which the drag test reads as AnchorMax.X.
        var fill = Interface.Panel(o, "fill", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!.Stretch();
        var slider = o.AddComponent(new Slider { FillRect = fill, MinValue = 0, MaxValue = 1 });
        return (f, slider);
    }

    [Fact]
    public void DraggingTheHandleSetsTheValueAndTellsTheHandlers()
    {
        var (f, slider) = Make();
        using var _ = f;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        var r = slider.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        f.Host.Drag(new Vector2(r.X + r.Width * 0.25f, r.Center.Y), new Vector2(r.X + r.Width * 0.75f, r.Center.Y));

        Assert.Equal(0.75f, slider.Value, 3);
        // The press alone already sets the value, so the first notice is 0.25, from where the drag
        // began.
        Assert.Equal(0.25f, seen[0], 3);
        Assert.Equal(0.75f, seen[^1], 3);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void DraggingPastTheEndClampsAndShowingAStoredValueDoesNotNotify()
    {
        var (f, slider) = Make();
        using var _ = f;
        var seen = 0;
        slider.OnValueChanged.AddListener(_ => seen++);
        slider.SetValueWithoutNotify(0.4f);
        Assert.Equal(0, seen);
        var r = slider.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        f.Host.Drag(r.Center, new Vector2(r.Right + 200, r.Center.Y));

        // The pointer ends 200 pixels beyond the right edge, yet the value stops at exactly
        // MaxValue.
        Assert.Equal(1f, slider.Value);
    }

    // A track 800 wide whose handle stops 40 short of each end: pressed at a fraction of its drawn length.
    [Theory]
    [InlineData(0.001f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.05f + 0.9f * 0.25f, 0.25f)]
    [InlineData(0.95f, 1f)]
    [InlineData(0.999f, 1f)]
    public void WithAnEndInsetTheEndCapsGiveTheEndsAndTheHandleStaysUnderThePointer(float along, float expected)
    {
        var (f, slider) = Make();
        using var _ = f;
        slider.EndInset = 40;
        var handle = Interface.Panel(slider.GameObject, "handle", Vector2.Zero, new Vector2(60, 60)).GetComponent<RectTransform>()!;
        slider.HandleRect = handle;
        var r = slider.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(r.X + r.Width * along, r.Center.Y);

        f.Host.Drag(new Vector2(r.X + r.Width * 0.6f, r.Center.Y), at);

        Assert.Equal(expected, slider.Value, 3);
        // The inset is 40 of 800, or 0.05 of the length, so the handle travels from 0.05 to 0.95.
        // Pressed at 0.275, it gives (0.275 - 0.05) / 0.9 = 0.25; pressed at 0.001, the handle
        // stays at 0.05 with value 0.
        var knobAt = Math.Clamp(at.X, r.X + r.Width * 0.05f, r.X + r.Width * 0.95f);
        Assert.Equal(knobAt, handle.ScreenRect.Center.X, 1);
        Assert.Equal(knobAt, slider.FillRect!.ScreenRect.Right, 1);
        // HandleFraction counts over the whole track, insets included: value 0 gives 0.05 here.
        Assert.Equal((knobAt - r.X) / r.Width, slider.HandleFraction, 3);
        Assert.Equal(knobAt, slider.ScreenPointOf(expected).X, 1);
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(-1f, 1f, -3f, -1f)]
    public void ValueStaysInItsRange(float min, float max, float normalized, float expected)
    {
        var (f, slider) = Make();
        using var _ = f;
        slider.MinValue = min;
        slider.MaxValue = max;
        // The result is held to the range: 2 on 0..10 would be 20 but gives 10, and -3 on -1..1
        // gives -1.
        slider.NormalizedValue = normalized;
        Assert.Equal(expected, slider.Value, 4);
    }
}
