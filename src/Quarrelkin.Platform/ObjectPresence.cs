using System.Diagnostics.CodeAnalysis;

namespace Quarrelkin.Platform;

/// <summary>A destroyed object or component counts as absent everywhere: test references with these.</summary>
public static class ObjectPresence
{
    public static bool Exists([NotNullWhen(true)] this GameObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed;
}
