using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// A length of animation: tracks that drive objects below the animator and events at chosen times. Built in
/// code with the chained methods; one clip can serve many animators.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = [];
    readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length <= 0) throw new ArgumentOutOfRangeException(nameof(length), $"clip {name} needs a positive length");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds, at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Track(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip Float(string path, FloatProperty property, params Keyframe<float>[] keys) => Track(new FloatTrack(path, property, keys));

    public AnimationClip PositionX(string path, params Keyframe<float>[] keys) => Float(path, FloatProperty.PositionX, keys);

    public AnimationClip PositionY(string path, params Keyframe<float>[] keys) => Float(path, FloatProperty.PositionY, keys);

    /// <summary>Local position, all three coordinates.</summary>
    public AnimationClip Position(string path, params Keyframe<Vector3>[] keys) =>
        Float(path, FloatProperty.PositionX, Split(keys, v => v.X))
            .Float(path, FloatProperty.PositionY, Split(keys, v => v.Y))
            .Float(path, FloatProperty.PositionZ, Split(keys, v => v.Z));

    /// <summary>Uniform local scale in x and y (z is left alone).</summary>
    public AnimationClip Scale(string path, params Keyframe<float>[] keys) =>
        Float(path, FloatProperty.ScaleX, keys).Float(path, FloatProperty.ScaleY, keys);

    /// <summary>Local scale, all three axes.</summary>
    public AnimationClip Scale(string path, params Keyframe<Vector3>[] keys) =>
        Float(path, FloatProperty.ScaleX, Split(keys, v => v.X))
            .Float(path, FloatProperty.ScaleY, Split(keys, v => v.Y))
            .Float(path, FloatProperty.ScaleZ, Split(keys, v => v.Z));

    /// <summary>Local rotation, degrees counter-clockwise.</summary>
    public AnimationClip Rotation(string path, params Keyframe<float>[] keys) => Float(path, FloatProperty.Rotation, keys);

    /// <summary>Alpha 0..1 of the target's tinted components, their colour otherwise kept.</summary>
    public AnimationClip Alpha(string path, params Keyframe<float>[] keys) => Float(path, FloatProperty.Alpha, keys);

    public AnimationClip Color(string path, params Keyframe<Color>[] keys) => Track(new ColorTrack(path, keys));

    public AnimationClip Sprite(string path, params Keyframe<Sprite?>[] keys) => Track(new SpriteTrack(path, keys));

    public AnimationClip Active(string path, params Keyframe<bool>[] keys) => Track(new ActiveTrack(path, keys));

    public AnimationClip Enabled<T>(string path, params Keyframe<bool>[] keys) where T : Component => Track(new EnabledTrack(path, typeof(T), keys));

    public AnimationClip Text(string path, params Keyframe<string>[] keys) => Track(new TextTrack(path, keys));

    /// <summary>Calls <paramref name="callback"/> when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action callback, string? name = null) =>
        AddEvent(time, name ?? callback.Method.Name, _ => callback());

    /// <summary>Calls <paramref name="call"/> on every component of type T on the animator's object when the clip
    /// passes <paramref name="time"/> (how authored animations call a component's operations). No such component is
    /// one error line.</summary>
    public AnimationClip Event<T>(float time, Action<T> call, string? name = null) where T : class
    {
        var label = $"{typeof(T).Name}.{name ?? call.Method.Name}";
        return AddEvent(time, label, animator =>
        {
            var found = false;
            foreach (var c in animator.GameObject.GetComponents<T>().ToList())
            {
                found = true;
                call(c);
            }
            if (!found) animator.ReportOnce($"event:{label}", $"Animator on \"{animator.GameObject.Name}\": clip \"{Name}\" calls {label} but the object has no {typeof(T).Name}");
        });
    }

    AnimationClip AddEvent(float time, string name, Action<Animator> handler)
    {
        if (!float.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), $"clip {Name}: event time {time}");
        // An event past the end would never come; it belongs to the last moment of the clip.
        var e = new AnimationEvent(Math.Min(time, Length), name, handler);
        var at = events.FindLastIndex(x => x.Time <= e.Time) + 1;
        events.Insert(at, e);
        return this;
    }

    static Keyframe<float>[] Split(Keyframe<Vector3>[] keys, Func<Vector3, float> part) =>
        keys.Select(k => new Keyframe<float>(k.Time, part(k.Value), k.Ease)).ToArray();

    public override string ToString() => Name;
}
