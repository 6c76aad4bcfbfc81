namespace Quarrelkin.Platform;

/// <summary>
/// One animated property of one object, found by <see cref="Path"/> from the animator's object ("" is the
/// object itself, "child/grandchild" goes down by names).
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path ?? "";

    public string Path { get; }

    /// <summary>Writes the track's value at <paramref name="time"/> (clip seconds) to the target. Runs in the animator's late update.</summary>
    public abstract void Apply(GameObject target, double time);

    protected static Keyframe<T>[] Prepare<T>(Keyframe<T>[] keys, string what) => KeyframeSampler.Prepare(keys, what);
}
