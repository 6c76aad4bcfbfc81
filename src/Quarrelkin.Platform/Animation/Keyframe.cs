namespace Quarrelkin.Platform;

/// <summary>A value at a time of a clip, and the easing used on the way to it from the key before.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear);
