/*
 * Samples one colour from the eased keys at a clip time and writes it to the target's tinted
 * components, skipping destroyed ones; no state carries over between calls.
 */
namespace Quarrelkin.Platform;

/// <summary>Drives the whole colour (alpha included) of every tinted component of the target.</summary>
public sealed class ColorTrack : AnimationTrack
{
    /// <summary>
    /// The u passed in can exceed 1, since Ease.OutBack overshoots before settling.
    /// </summary>
    static readonly Func<Color, Color, float, Color> Lerp = static (a, b, u) => Color.Lerp(a, b, u);
    readonly Keyframe<Color>[] keys;

    public ColorTrack(string path, params Keyframe<Color>[] keys) : base(path) => this.keys = Prepare(keys, "colour track");

    public Color ValueAt(double time) => KeyframeSampler.Sample(keys, time, Lerp);

    public override void Apply(GameObject target, double time)
    {
        var v = ValueAt(time);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITinted tinted && !components[i].IsDestroyed) tinted.Color = v;
    }
}
