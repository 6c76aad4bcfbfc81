namespace Quarrelkin.Platform;

/// <summary>Swaps the sprite of every sprite holder of the target; keys are stepped (frame by frame).</summary>
public sealed class SpriteTrack : AnimationTrack
{
    readonly Keyframe<Sprite?>[] keys;

    public SpriteTrack(string path, params Keyframe<Sprite?>[] keys) : base(path) => this.keys = Prepare(keys, "sprite track");

    public override void Apply(GameObject target, double time)
    {
        var v = KeyframeSampler.Stepped(keys, time);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ISpriteHolder holder && !components[i].IsDestroyed && !ReferenceEquals(holder.Sprite, v)) holder.Sprite = v;
    }
}
