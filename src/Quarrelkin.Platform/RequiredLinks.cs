using System.Runtime.CompilerServices;

namespace Quarrelkin.Platform;

/// <summary>
/// What a component names in <see cref="Component.RequireLinks"/>: the links set by its scene that it cannot
/// work without. A link that is unset, or points at a destroyed object or component, is missing.
/// </summary>
public sealed class RequiredLinks
{
    readonly List<string> missing = [];

    /// <summary>Notes <paramref name="link"/> as required; its name is taken from the argument as written.</summary>
    public void Require(object? link, [CallerArgumentExpression(nameof(link))] string name = "")
    {
        var present = link switch
        {
            null => false,
            GameObject o => !o.IsDestroyed,
            Component c => !c.IsDestroyed,
            _ => true,
        };
        if (!present) missing.Add(name);
    }

    internal IReadOnlyList<string> Missing => missing;

    internal void Clear() => missing.Clear();
}
