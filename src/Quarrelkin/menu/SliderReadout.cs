using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Menu;

/// <summary>Keeps a volume slider's rounded fill bar and its percentage in step with the value, however it was set.</summary>
public sealed class SliderReadout : Component
{
    /// <summary>The wording of a percentage ("{0}%").</summary>
    public const string PercentKey = "percent";

    public Slider? slider;
    public Image? fill;
    public LocalizedNumber? percent;

    public override bool UpdatesWhileFrozen => true;

    protected override void LateUpdate()
    {
        if (slider is null) return;
        var t = slider.NormalizedValue;
        // The fill ends under the handle's centre, which stops short of the rounded ends.
        if (fill is not null) fill.FillAmount = slider.HandleFraction;
        if (percent is not null)
        {
            percent.Value = (int)MathF.Round(t * 100f);
            percent.Refresh();
        }
    }
}
