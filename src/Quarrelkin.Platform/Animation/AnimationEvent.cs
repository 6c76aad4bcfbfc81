namespace Quarrelkin.Platform;

/// <summary>A callback at a time of a clip. The animator runs it once each time its clip passes that time.</summary>
public sealed class AnimationEvent
{
    readonly Action<Animator> handler;

    internal AnimationEvent(float time, string name, Action<Animator> handler)
    {
        Time = time;
        Name = name;
        this.handler = handler;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>What the event calls, for log lines.</summary>
    public string Name { get; }

    internal void Invoke(Animator animator) => handler(animator);
}
