/*
 * Checks that a Slider takes its value from the pointer, from a silent setter and from a
 * normalised fraction, always within its range. Make returns a slider from 0 to 1 that is 400 px
 * wide on screen, along with the fixture the caller must dispose of.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class SliderTests
{
    static (InterfaceFixture, Slider) Make()
    {
        var f = new InterfaceFixture();
        var o = InterfaceFixture.Panel(f.Root, "volume", Vector2.Zero, new Vector2(800, 80));
        // Stretched over the slider, so that its right anchor can follow the value and show it as
        // a bar.
        var fill = InterfaceFixture.Panel(o, "fill", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!.Stretch();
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
        // The press alone already sets the value, so the first notification is the starting point
        // of the drag, not its end.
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
        // Checked before the drag, because dragging does notify.
        Assert.Equal(0, seen);
        var r = slider.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        // Ends 200 px beyond the right edge, where the value would pass 1 if it were not limited.
        f.Host.Drag(r.Center, new Vector2(r.Right + 200, r.Center.Y));

        Assert.Equal(1f, slider.Value);
    }

    /// <summary>
    /// The fraction is limited before or after mapping: -3 on a range from -1 to 1 would give -7
    /// and ends at -1.
    /// </summary>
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
        slider.NormalizedValue = normalized;
        Assert.Equal(expected, slider.Value, 4);
    }
}
