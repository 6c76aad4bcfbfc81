using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>The tap ray cast: which scene object lies under a screen point.</summary>
public static class Physics2D
{
    /// <summary>
    /// Casts a ray from <paramref name="camera"/> through a screen pixel into the scene and returns the object
    /// of the nearest collider hit (smallest z, the one drawn in front), or null. Only enabled colliders on
    /// active objects count; among equally near ones the later-made wins.
    /// </summary>
    public static GameObject? Raycast(Engine engine, Camera camera, Vector2 screenPoint)
    {
        var world = camera.ScreenToWorld(screenPoint);
        Collider2D? best = null;
        var colliders = new List<Collider2D>();
        engine.FindKeptObjectsOfType(colliders);
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(world)) continue;
            if (best is null || c.Transform.Position.Z <= best.Transform.Position.Z) best = c;
        }
        return best?.GameObject;
    }

    /// <summary>Every collider object under a world point, nearest first.</summary>
    public static IReadOnlyList<GameObject> OverlapPointAll(Engine engine, Vector2 world) =>
        engine.FindObjectsOfType<Collider2D>()
            .Where(c => c.IsActiveAndEnabled && c.OverlapPoint(world))
            .Select((c, i) => (c, i))
            .OrderBy(x => x.c.Transform.Position.Z).ThenByDescending(x => x.i)
            .Select(x => x.c.GameObject).Distinct().ToList();
}
