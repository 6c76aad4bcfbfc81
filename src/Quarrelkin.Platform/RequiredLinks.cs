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

    /// <summary>
    /// The engine's check just before <paramref name="c"/> starts: with a link missing, the component is switched off
    /// with an error line that names it and the links, rather than failing later on the absent object. Enabled
    /// again, it is checked again.
    /// </summary>
    internal bool Passes(Component c)
    {
        missing.Clear();
        try
        {
            c.RequireLinks(this);
        }
        catch (Exception e)
        {
            c.Engine.ReportException($"{c}.RequireLinks", e);
        }
        if (missing.Count == 0) return true;
        c.Engine.Log.Error($"{c.GetType().Name} on \"{c.GameObject.Name}\" is missing its {(missing.Count == 1 ? "link" : "links")} {string.Join(", ", missing)}; it stays off");
        c.Enabled = false;
        return false;
    }
}
