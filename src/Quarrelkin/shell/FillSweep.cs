using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// Fills (or empties) a picture over and over on unscaled time: a bar filling up, a clock running down. Starts from
/// the beginning each time it is shown, so it keeps step with the animations shown with it.
/// </summary>
public sealed class FillSweep : Component
{
    public Image? image;
    /// <summary>Seconds from <see cref="from"/> to <see cref="to"/>.</summary>
    public float sweep = 1.5f;
    /// <summary>Seconds it holds at <see cref="to"/> before starting again.</summary>
    public float hold;
    public float from;
    public float to = 1f;

    float time;

    public override bool UpdatesWhileFrozen => true;

    protected override void OnEnable()
    {
        time = 0f;
        Apply();
    }

    protected override void Update()
    {
        time += Engine.Time.UnscaledDeltaTime;
        var period = sweep + hold;
        if (period > 0f && time >= period) time %= period;
        Apply();
    }

    void Apply()
    {
        if (image is null) return;
        var t = sweep <= 0f ? 1f : Math.Clamp(time / sweep, 0f, 1f);
        image.FillAmount = from + (to - from) * t;
    }
}
