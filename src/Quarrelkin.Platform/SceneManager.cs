namespace Quarrelkin.Platform;

/// <summary>
/// Maps scene names to builders and replaces the running scene at the end of a frame. Objects kept alive with
/// <see cref="KeepAlive"/> move to a scene of their own that never unloads.
/// </summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    string? pending;
    SceneLoadOperation? pendingOperation;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Active = new Scene(engine, "");
        Persistent = new Scene(engine, "KeptAlive");
    }

    /// <summary>The scene running now.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene that holds objects kept alive across scene changes.</summary>
    public Scene Persistent { get; }

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Registers the builder of a scene name (exact, case-sensitive). A second registration replaces the first.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the running scene at the end of this frame.
    /// An unknown name logs one error line and the running scene stays.</summary>
    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            engine.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build");
            return false;
        }
        pending = name;
        pendingOperation = null;
        return true;
    }

    /// <summary>Loads a scene in the background; it replaces the running scene once ready (at the end of the frame).</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!Load(name))
        {
            op.Failed = true;
            op.IsDone = true;
            return op;
        }
        pendingOperation = op;
        return op;
    }

    /// <summary>Builds the named scene now, replacing the running one. Hosts use it for the first scene.</summary>
    public bool LoadImmediately(string name)
    {
        if (!Load(name)) return false;
        ApplyPending();
        return true;
    }

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public void KeepAlive(GameObject obj)
    {
        if (obj.Parent is not null) obj.SetParent(null);
        if (obj.Scene == Persistent) return;
        obj.Scene.RemoveRoot(obj);
        obj.MoveToScene(Persistent);
        Persistent.AddRoot(obj);
    }

    internal bool HasPending => pending is not null;

    internal void ApplyPending()
    {
        // The change itself lives in its own method: its closure would otherwise be allocated every frame.
        if (pending is not null) Change(pending);
    }

    void Change(string name)
    {
        var op = pendingOperation;
        pending = null;
        pendingOperation = null;

        foreach (var root in Active.RootObjects.ToList()) root.Destroy();
        engine.FlushDestroyed();

        var scene = new Scene(engine, name);
        Active = scene;
        engine.Build(() => builders[name](scene));
        if (op is not null) op.IsDone = true;
    }
}
