namespace Quarrelkin.Platform;

/// <summary>Short keyframe construction for clips built in code: <c>Keys.At(0.3f, 1f, Ease.OutBack)</c>.</summary>
public static class Keys
{
    public static Keyframe<T> At<T>(float time, T value, Ease ease = Ease.Linear) => new(time, value, ease);
}
