namespace Quarrelkin.Platform;

/// <summary>Reads keyframe lists (sorted by time) at a time; shared by clip tracks and particle curves.</summary>
internal static class KeyframeSampler
{
    /// <summary>Interpolates with each key's easing; before the first key and after the last the end values hold.</summary>
    public static T Sample<T>(Keyframe<T>[] keys, double time, Func<T, T, float, T> lerp)
    {
        var i = SegmentStart(keys, time);
        if (i < 0) return keys[0].Value;
        if (i >= keys.Length - 1) return keys[^1].Value;
        var a = keys[i];
        var b = keys[i + 1];
        if (b.Ease == Ease.Step) return a.Value;
        var span = b.Time - a.Time;
        var u = span <= 0 ? 1f : (float)((time - a.Time) / span);
        return lerp(a.Value, b.Value, Easings.Evaluate(b.Ease, u));
    }

    /// <summary>The value of the last key at or before the time (the first key before it starts).</summary>
    public static T Stepped<T>(Keyframe<T>[] keys, double time)
    {
        var i = SegmentStart(keys, time);
        return keys[Math.Max(i, 0)].Value;
    }

    /// <summary>The index of the last key whose time is at or before <paramref name="time"/>, or -1.</summary>
    static int SegmentStart<T>(Keyframe<T>[] keys, double time)
    {
        int lo = 0, hi = keys.Length - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (keys[mid].Time <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>Checks and sorts keys given to a track or curve.</summary>
    public static Keyframe<T>[] Prepare<T>(Keyframe<T>[] keys, string what)
    {
        if (keys.Length == 0) throw new ArgumentException($"{what} needs at least one key");
        foreach (var k in keys)
            if (!float.IsFinite(k.Time) || k.Time < 0) throw new ArgumentException($"{what}: key time {k.Time} is not a time");
        return keys.OrderBy(k => k.Time).ToArray();
    }
}
