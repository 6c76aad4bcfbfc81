using System.Reflection;

namespace Quarrelkin;

/// <summary>
/// Clears every component's static <c>instance</c> when a new engine boots, so a scene never sees a record or
/// controller of an engine that is gone (tests boot many engines in one process).
/// </summary>
public static class GameStatics
{
    static readonly FieldInfo[] instances = typeof(GameStatics).Assembly.GetTypes()
        .Select(t => t.GetField("instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        .Where(f => f is not null && !f.IsInitOnly && !f.IsLiteral)
        .Select(f => f!)
        .ToArray();

    public static void Reset()
    {
        foreach (var f in instances) f.SetValue(null, null);
    }
}
