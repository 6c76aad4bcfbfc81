namespace Quarrelkin.Platform;

/// <summary>A set of root objects loaded together and destroyed together.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = [];

    internal Scene(Engine engine, string name, bool objectsActive = true)
    {
        Engine = engine;
        Name = name;
        ObjectsActive = objectsActive;
    }

    public string Name { get; }

    public Engine Engine { get; }

    /// <summary>False for the hidden scene that holds template prototypes: nothing in it runs.</summary>
    internal bool ObjectsActive { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Makes a root object in this scene.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        if (parent is not null) return parent.AddChild(name);
        return new GameObject(name, this, null);
    }

    /// <summary>Every live object of the scene, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsDestroyed) continue;
            foreach (var o in roots[i].SelfAndDescendants())
                if (!o.IsDestroyed) yield return o;
        }
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    public override string ToString() => Name;
}
