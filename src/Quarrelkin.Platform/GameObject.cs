namespace Quarrelkin.Platform;

/// <summary>
/// An object of a scene: a name, a tag, an own and an effective active flag, a parent and children, a transform
/// and components. Made by <see cref="Scene.CreateObject"/>, <see cref="AddChild"/> or a template.
/// </summary>
public sealed class GameObject
{
    readonly List<GameObject> children = [];
    readonly List<Component> components = [];
    bool activeSelf = true;
    // The canvas whose ray list, as last laid out, runs through this object (it or something below it is a ray target).
    internal Canvas? rayCanvas;
    internal int rayBuild;
    // Asked for every component every frame: kept until anything in the engine is switched, moved or re-parented.
    bool activeInHierarchy;
    int activeStamp = -1;

    internal GameObject(string name, Scene scene, GameObject? parent)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        Parent = parent;
        if (parent is null) scene.AddRoot(this);
        else parent.children.Add(this);
    }

    public string Name { get; set; }

    /// <summary>The tag used by <see cref="Engine.FindWithTag"/> and the tap ray cast.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (value != tag) Engine.TagVersion++;
            tag = value;
        }
    }

    string tag = "Untagged";

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public Engine Engine => Scene.Engine;

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether <see cref="Destroy"/> was called on this object or a parent. A destroyed object is absent.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and through all its parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            var stamp = Scene.Engine.HierarchyVersion;
            if (activeStamp != stamp)
            {
                activeInHierarchy = activeSelf && (Parent?.ActiveInHierarchy ?? Scene.ObjectsActive);
                activeStamp = stamp;
            }
            return activeInHierarchy;
        }
    }

    /// <summary>Told by the rect and the transform when this element moves or changes size: every kept hit layout
    /// is stale, and so is the ray list of a canvas whose ray targets lie on or below it.</summary>
    internal void PlacementChanged()
    {
        Engine.LayoutVersion++;
        if (rayCanvas is { } canvas && canvas.RayBuild == rayBuild) canvas.RayPathMoved = true;
    }

    /// <summary>Sets the own active flag. Components below that become effectively (in)active are told at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var before = ActiveInHierarchy;
        activeSelf = value;
        Engine.HierarchyVersion++;
        // A bubble or a banner shown and hidden leaves the ray lists be: only a subtree with a ray target changes them.
        if (HoldsRayTargets()) Engine.RayTargetsVersion++;
        if (before != ActiveInHierarchy) Engine.OnActiveChanged(this, ActiveInHierarchy);
    }

    bool HoldsRayTargets()
    {
        foreach (var c in components)
            if (c is Graphic { RaycastTarget: true }) return true;
        foreach (var child in children)
            if (child.HoldsRayTargets()) return true;
        return false;
    }

    /// <summary>Makes a child object at the local origin.</summary>
    public GameObject AddChild(string name)
    {
        return new GameObject(name, Scene, this);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to the root of its scene), keeping local values.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become its own descendant");
        var before = ActiveInHierarchy;
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null) Scene.AddRoot(this);
        else
        {
            parent.children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        Engine.HierarchyVersion++;
        Engine.TreeVersion++;
        Engine.RayTargetsVersion++;
        if (before != ActiveInHierarchy) Engine.OnActiveChanged(this, ActiveInHierarchy);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        Engine.HierarchyVersion++;
        Engine.TreeVersion++;
        Engine.RayTargetsVersion++;
        foreach (var c in children) c.MoveToScene(scene);
    }

    /// <summary>Adds a component. Its created entry point runs at once, or after the scene or template build.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("component already belongs to an object");
        component.GameObject = this;
        components.Add(component);
        if (component is RectTransform) Transform.Laid = true;
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) yield return t;
    }

    /// <summary>Adds this object's live components of type T to <paramref name="into"/> (no garbage, for per-frame code).</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.GetComponents<T>()) yield return c;
        }
    }

    /// <summary>This object and all below it, depth first, parents before children.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        var all = new List<GameObject>();
        CollectSelfAndDescendants(all);
        return all;
    }

    /// <summary>Adds this object and all below it to <paramref name="into"/>, depth first, parents before children.</summary>
    public void CollectSelfAndDescendants(List<GameObject> into)
    {
        into.Add(this);
        for (var i = 0; i < children.Count; i++) children[i].CollectSelfAndDescendants(into);
    }

    /// <summary>Like <see cref="CollectSelfAndDescendants"/> but skips destroyed objects and, when
    /// <paramref name="activeOnly"/>, inactive ones (whose children are inactive too).</summary>
    internal void CollectLive(List<GameObject> into, bool activeOnly)
    {
        if (IsDestroyed || (activeOnly && !activeSelf)) return;
        into.Add(this);
        for (var i = 0; i < children.Count; i++) children[i].CollectLive(into, activeOnly);
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>Destroys this object and everything below it. It is absent at once; its components are told at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var o in SelfAndDescendants()) o.IsDestroyed = true;
        Engine.OnObjectDestroyed(this);
    }

    internal void Detach()
    {
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent.children.Remove(this);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Name;
}
