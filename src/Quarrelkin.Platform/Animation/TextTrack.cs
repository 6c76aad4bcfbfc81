namespace Quarrelkin.Platform;

/// <summary>Sets the text of every text holder of the target; keys are stepped.</summary>
public sealed class TextTrack : AnimationTrack
{
    readonly Keyframe<string>[] keys;

    public TextTrack(string path, params Keyframe<string>[] keys) : base(path) => this.keys = Prepare(keys, "text track");

    public override void Apply(GameObject target, double time)
    {
        var v = KeyframeSampler.Stepped(keys, time) ?? "";
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITextHolder holder && !components[i].IsDestroyed && holder.Text != v) holder.Text = v;
    }
}
