/*
 * Takes the value of the last key at or before the clip time, or the first key's value before
 * that, and writes it to the matching components.
 */
namespace Quarrelkin.Platform;

/// <summary>Switches every component of <see cref="ComponentType"/> on the target on or off; keys are stepped.</summary>
public sealed class EnabledTrack : AnimationTrack
{
    readonly Keyframe<bool>[] keys;

    public EnabledTrack(string path, Type componentType, params Keyframe<bool>[] keys) : base(path)
    {
        if (!typeof(Component).IsAssignableFrom(componentType)) throw new ArgumentException($"{componentType.Name} is not a component");
        ComponentType = componentType;
        this.keys = Prepare(keys, "enabled track");
    }

    public Type ComponentType { get; }

    public override void Apply(GameObject target, double time)
    {
        var v = KeyframeSampler.Stepped(keys, time);
        var components = target.Components;
        // Components appended while Enabled is being set are not visited in this pass; the second
        // bound keeps the index valid if the list shrinks.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
            if (ComponentType.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) components[i].Enabled = v;
    }
}
