using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quarrelkin.Platform;

/// <summary>
/// A piece of behaviour on an object. The engine calls its entry points: <see cref="Awake"/> when created,
/// <see cref="Start"/> on the first frame it is enabled and active, <see cref="Update"/> every frame while
/// enabled and active, <see cref="LateUpdate"/> after the frame's routines, <see cref="OnDestroy"/> at the end of
/// the frame it was destroyed in.
/// </summary>
// The engine looks at which entry points a type overrides: a trimmed build keeps every component's methods.
[DynamicallyAccessedMembers(Methods)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    /// <summary>Whether this component, or its object, was destroyed. A destroyed component is absent.</summary>
    public bool IsDestroyed => destroyed || GameObject is null || GameObject.IsDestroyed;

    internal bool destroyed;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal int? registeredAs;

    /// <summary>Whether the engine calls <see cref="Update"/>. Changing it calls <see cref="OnEnable"/> / <see cref="OnDisable"/> on an active object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is { } owner) owner.Engine.EnabledVersion++;
            if (GameObject is not null && awoken && GameObject.ActiveInHierarchy && !IsDestroyed) Engine.SetEnabledState(this, value);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>When true, <see cref="Update"/> also runs during a hit-stop (interface, shake).</summary>
    public virtual bool UpdatesWhileFrozen => false;

    /// <summary>Runs once when the component is created: right away, or after its scene or template is built.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs after <see cref="Awake"/> and every time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Runs once, before the first <see cref="Update"/>, at the start of the first frame the component is enabled and active.</summary>
    protected internal virtual void Start() { }

    /// <summary>
    /// Names the links set by the scene that this component cannot work without (<c>links.Require(touch)</c>). The
    /// engine asks just before <see cref="Start"/>; if one is missing it logs an error naming the component and the
    /// link and switches the component off, so it neither starts nor updates.
    /// </summary>
    protected internal virtual void RequireLinks(RequiredLinks links) { }

    /// <summary>Runs every frame while enabled and active, after input is polled and before routines; lower
    /// <see cref="UpdateOrderAttribute"/> orders first, equal orders in creation order.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs every frame while enabled and active, after the frame's routines (animators run here), in the same
    /// order as <see cref="Update"/>.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Runs at the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a routine owned by this component. Its first step runs now, before this call returns.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    /// <summary>Stops one routine of this component (nested routines with it). A finished or foreign handle is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine this component owns, nested ones included.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Destroys this component only; its object stays.</summary>
    public void DestroySelf()
    {
        if (IsDestroyed) return;
        destroyed = true;
        Engine.OnComponentDestroyed(this);
    }

    public override string ToString() => $"{GameObject?.Name}.{GetType().Name}";
}
