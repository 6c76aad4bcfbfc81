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
        var all = new List<GameObject>();
        CollectObjects(all, activeOnly: false);
        return all;
    }

    /// <summary>Adds the scene's live objects, parents before children, to <paramref name="into"/>; with
    /// <paramref name="activeOnly"/> only the active ones.</summary>
    public void CollectObjects(List<GameObject> into, bool activeOnly)
    {
        if (activeOnly && !ObjectsActive) return;
        for (var i = 0; i < roots.Count; i++) roots[i].CollectLive(into, activeOnly);
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    public override string ToString() => Name;
}
