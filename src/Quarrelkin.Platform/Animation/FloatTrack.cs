/*
 * Samples one eased number at a clip time and writes it to a single axis, the rotation or the
 * alpha. Other axes keep their values, so several tracks can drive one transform together.
 */
using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>Drives one number of the target's transform, or its alpha, with eased keys.</summary>
public sealed class FloatTrack : AnimationTrack
{
    /// <summary>
    /// Left unclamped so Ease.OutBack can overshoot: going from 0 to 10, u peaks near 1.1 and the
    /// value near 11.
    /// </summary>
    static readonly Func<float, float, float, float> Lerp = static (a, b, u) => a + (b - a) * u;
    readonly Keyframe<float>[] keys;

    public FloatTrack(string path, FloatProperty property, params Keyframe<float>[] keys) : base(path)
    {
        Property = property;
        this.keys = Prepare(keys, $"{property} track");
    }

    public FloatProperty Property { get; }

    public IReadOnlyList<Keyframe<float>> Keys => keys;

    /// <summary>
    /// Linear keys 0 at 0 s and 10 at 2 s give 5 at 1 s, and 10 from 2 s on.
    /// </summary>
    public float ValueAt(double time) => KeyframeSampler.Sample(keys, time, Lerp);

    public override void Apply(GameObject target, double time)
    {
        var v = ValueAt(time);
        var t = target.Transform;
        switch (Property)
        {
            case FloatProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case FloatProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case FloatProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case FloatProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case FloatProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case FloatProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case FloatProperty.Rotation: t.Rotation = v; break;
            case FloatProperty.Alpha:
                // Alpha is applied to each component's own current colour, so differently tinted
                // components are not forced to one shared colour.
                var components = target.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is ITinted tinted && !components[i].IsDestroyed) tinted.Color = tinted.Color.WithAlpha(v);
                break;
        }
    }
}
