namespace Quarrelkin.Platform;

/// <summary>A state of a controller: one clip (or none) played at a speed, and the transitions leaving it.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = [];
    internal readonly List<Action<Animator>> exitBehaviours = [];

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip, or null for an empty state (which counts as already at its end).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    /// <summary>Seconds the state's clip takes at the state's speed; 0 for an empty state.</summary>
    public float Length => Clip is null ? 0f : Clip.Length / Speed;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Whether leaving the state before its clip has ended writes the clip's last pose (see <see cref="AnimatorController.FinishOnExit"/>).</summary>
    public bool FinishesOnExit { get; internal set; }

    public override string ToString() => Name;
}
