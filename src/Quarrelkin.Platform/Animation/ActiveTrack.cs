namespace Quarrelkin.Platform;

/// <summary>Shows and hides the target object (its own active flag); keys are stepped.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    readonly Keyframe<bool>[] keys;

    public ActiveTrack(string path, params Keyframe<bool>[] keys) : base(path) => this.keys = Prepare(keys, "active track");

    public override void Apply(GameObject target, double time) => target.SetActive(KeyframeSampler.Stepped(keys, time));
}
