using System.Diagnostics.CodeAnalysis;

namespace Quarrelkin.Platform;

/// <summary>
/// The engine: objects, scenes, time, routines, input and the services, stepped one frame at a time by a host.
/// Frame order: input → newly enabled components start → updates → routines → stepped services → late updates (animators) →
/// destroyed objects leave → scene change → (the host draws).
/// Components start in the order they were created; a component whose required links
/// (<see cref="Component.RequireLinks"/>) are missing logs one error naming them and stays off instead. Updates and
/// late updates run by the order their type declares (<see cref="UpdateOrderAttribute"/>, lower first, 0 by
/// default), components of equal order in the order they were created.
/// </summary>
public sealed class Engine : IDisposable
{
    readonly List<Component> components = [];
    readonly List<Component> updaters = [];
    readonly List<Component> lateUpdaters = [];
    readonly List<Component> added = [];
    // The components not started yet, in the order of `components`: a frame looks only at these for starts.
    readonly List<Component> unstarted = [];
    readonly List<Component> deferredAwake = [];
    readonly List<Component> destroyedComponents = [];
    readonly List<GameObject> destroyedObjects = [];
    // Reused by the lookups that run every frame, so a frame leaves no garbage behind.
    readonly List<GameObject> lookupScratch = [];
    readonly RequiredLinks linkCheck = new();
    bool scratchInUse;
    int building;
    // The components the game reaches through a type's static instance, one per type and engine.
    // By a slot per type rather than a dictionary: labels, canvases and cameras ask for theirs every frame.
    Component?[] instances = [];
    // What the game keeps for the engine's whole life outside any scene (its text table, its loaded fonts).
    object?[] services = [];
    static readonly AsyncLocal<Engine?> current = new();
    bool disposed;
    readonly Dictionary<string, KeptFile> keptFiles = new(StringComparer.Ordinal);
    // Set by a stop signal's thread, read by the engine's.
    volatile bool quitAsked;
    // Held while the game's own code runs (a step, the quit): another thread that takes it sees the game between
    // two frames, its record whole.
    readonly object gate = new();

    /// <summary>Counts every change of an object's own active flag, parent or scene: what an object's effective
    /// active flag depends on.</summary>
    internal int HierarchyVersion;

    /// <summary>Counts every object re-parented or moved to another scene: what the order of the loaded objects
    /// depends on, beside objects and components that come and go.</summary>
    internal int TreeVersion;

    /// <summary>Counts every component added or destroyed and every object destroyed.</summary>
    internal int ObjectsVersion;

    internal int SourceVolumeChanges;

    /// <summary>Counts every change that can move, size or fade an interface element: a rect's setters, the position
    /// or scale of an object with a rect, a group's alpha or ray blocking. With it, the hierarchy, the objects and
    /// the switches standing still, a canvas's laid-out hit list is still right.</summary>
    internal int LayoutVersion;

    /// <summary>Counts every change of what a ray may stop at: a graphic's ray target flag, a group's ray blocking,
    /// a subtree that holds a ray target shown or hidden, any object re-parented or moved to another scene.</summary>
    internal int RayTargetsVersion;

    /// <summary>Counts every component switched on or off.</summary>
    internal int EnabledVersion;

    /// <summary>Counts every object's tag changed.</summary>
    internal int TagVersion;

    /// <summary>Counts every component woken.</summary>
    int awakeVersion;

    // What the start pass last looked at: while none of it changed, no component can have become ready to start.
    int startsLookedAt = -1;

    /// <summary>Changes whenever a sound source's volume changes or a component comes or goes: while it stands
    /// still, volumes written to every source are still what they were.</summary>
    public int AudioSourcesVersion => ObjectsVersion + SourceVolumeChanges;

    /// <summary>The preferences file in the data folder.</summary>
    public const string PreferencesFileName = "preferences.json";

    enum Entry { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = Options.Log ?? new Log();
        Time = new GameTime();
        Input = new InputState();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        TemplateScene = new Scene(this, "Templates", objectsActive: false);
        Random = new GameRandom(Options.Seed);
        Clock = Options.Clock ?? new DeviceClock();
        SystemLanguage = Options.SystemLanguage ?? SystemLanguageInfo.FromCulture();
        DataFolder = Options.DataFolder ?? DataFolders.Default();
        Files = Options.Files ?? FileSystem.Local;
        if (Options.WritesNothing) Files = new ReadOnlyFileSystem(Files);
        // Before the preferences, so what their load says reaches the file.
        if (Options.LogFileName is { } logName && !Options.WritesNothing) OpenLogFile(Path.Combine(DataFolder, logName));
        Preferences = new Preferences(KeptFile(Path.Combine(DataFolder, PreferencesFileName)), Log);
        Screen = new ScreenInfo(540, 960);
        Http = new HttpService();
        Uris = new UriOpener(Log);
        var settingsPath = Path.Combine(DataFolder, Settings.FileName);
        Settings = new Settings(settingsPath, Log, Options.Settings, KeptFile(settingsPath, Settings.MaxFileBytes));
        Games = new LocalGamesService(DataFolder, Log, file: KeptFile(Path.Combine(DataFolder, LocalGamesService.FileName), LocalGamesService.MaxFileBytes));
        if (!Options.WritesNothing) Quitting += () => Preferences.Save();
        current.Value = this;
    }

    /// <summary>
    /// The engine most recently created, stepped or building a scene on this logical thread (null once it is disposed): what a
    /// type's static <c>instance</c> is looked up in, so no component of another or a finished engine is seen.
    /// </summary>
    public static Engine? Current => current.Value is { disposed: false } e ? e : null;

    /// <summary>Publishes <paramref name="component"/> as this engine's instance of <typeparamref name="T"/>, until it is destroyed or another one replaces it.</summary>
    public void Register<T>(T component) where T : Component
    {
        var slot = TypeSlot<T>.Index;
        Grow(ref instances, slot)[slot] = component;
        component.registeredAs = slot;
    }

    /// <summary>This engine's live instance of <typeparamref name="T"/>, or null.</summary>
    public T? Instance<T>() where T : Component
    {
        var slot = TypeSlot<T>.Index;
        return slot < instances.Length && instances[slot] is { IsDestroyed: false } c ? (T)c : null;
    }

    static int typeSlots;

    // One number per type asked for, shared by every engine: its place in an engine's instances and services.
    static class TypeSlot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref typeSlots) - 1;
    }

    static TItem?[] Grow<TItem>(ref TItem?[] slots, int slot) where TItem : class
    {
        if (slot >= slots.Length) Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        return slots;
    }

    /// <summary>
    /// This engine's own <typeparamref name="T"/>: state that outlives scenes but not the engine, kept here
    /// rather than in a static field. Made by <paramref name="create"/> the first time it is asked for.
    /// </summary>
    public T Service<T>(Func<Engine, T> create) where T : class
    {
        var slot = TypeSlot<T>.Index;
        if (slot < services.Length && services[slot] is { } found) return (T)found;
        var made = create(this);
        Grow(ref services, slot)[slot] = made;
        return made;
    }

    /// <summary><paramref name="component"/> when it is alive and belongs to this engine, else null.</summary>
    public T? Own<T>(T? component) where T : Component =>
        component is not null && !component.IsDestroyed && component.Engine == this ? component : null;
    void OpenLogFile(string path)
    {
        try
        {
            Log.OpenFile(path, Files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Log file could not be opened in {DataFolder}: {e.Message}");
        }
    }

    /// <summary>The disk as the engine reaches it for the player's files.</summary>
    public FileSystem Files { get; }

    /// <summary>The one <see cref="Platform.KeptFile"/> of this engine for <paramref name="path"/>: what it learnt
    /// about the file (held, the last write's problem) lasts from scene to scene. The first call sets its size limit.</summary>
    public KeptFile KeptFile(string path, long maxBytes = Platform.KeptFile.DefaultMaxBytes)
    {
        var full = Path.GetFullPath(path);
        if (!keptFiles.TryGetValue(full, out var file))
            keptFiles[full] = file = new KeptFile(full, Files, () => Clock.Now, Log, maxBytes);
        return file;
    }

    /// <summary>The device frames are drawn with; the headless recorder until a window host sets its own.</summary>
    public IGraphicsDevice Graphics { get; set; } = new RecordingGraphicsDevice();

    /// <summary>The device sound plays on; silent until a window host opens a sound device.</summary>
    public IAudioDevice Audio { get; set; } = new RecordingAudioDevice();

    public EngineOptions Options { get; }

    public Log Log { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public GameRandom Random { get; }

    /// <summary>The device's local clock (overridable for tests).</summary>
    public DeviceClock Clock { get; }

    /// <summary>The system language the device reports (overridable).</summary>
    public string SystemLanguage { get; set; }

    /// <summary>The persistent data folder: the save file, preferences and log live here.</summary>
    public string DataFolder { get; }

    public Preferences Preferences { get; }

    /// <summary>HTTP GET with a done flag and a time-out.</summary>
    public HttpService Http { get; }

    /// <summary>Opens web addresses and the social apps' links with the operating system (tests put in their own).</summary>
    public UriOpener Uris { get; set; }

    /// <summary>The build's settings (service addresses, identifiers): the data folder's settings file over the game's defaults.</summary>
    public Settings Settings { get; }

    /// <summary>Sign-in and leaderboards: this machine's local board unless a host puts in another service.</summary>
    public IGamesService Games { get; set; }

    /// <summary>The rewarded-video provider: the local sponsor clip unless a host sets a real one.</summary>
    public IRewardedVideoService RewardedVideo { get; set; } = new LocalRewardedVideo();

    /// <summary>The size of the window (or the headless screen) in pixels.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>How frames save fill: still layers composed once, the underlay of a modal frozen.</summary>
    public Composition Composition { get; } = new();

    /// <summary>Holds template prototypes; nothing in it ever runs.</summary>
    internal Scene TemplateScene { get; }

    /// <summary>Unhandled errors caught in entry points, routines or handlers since start.</summary>
    public int UnhandledErrors { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; hosts end their loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised right after input is polled, before components start: the interface dispatches pointer events here.</summary>
    public event Action? InputPolled;

    /// <summary>Raised when <see cref="Quit"/> is asked for or the window is closed, before the host stops.</summary>
    public event Action? Quitting;

    /// <summary>Runs every <see cref="Quitting"/> handler once, each on its own: one that fails never stops the others.</summary>
    public void Quit()
    {
        lock (gate)
        {
            if (QuitRequested) return;
            QuitRequested = true;
            if (Quitting is not { } handlers) return;
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action)handler)();
                }
                catch (Exception e)
                {
                    ReportException("quit handler", e);
                }
            }
        }
    }

    /// <summary>
    /// From another thread, for a process about to end while the engine's thread does not answer: quits (saving)
    /// only if the engine is between two steps within <paramref name="wait"/>, and then keeps every later step out.
    /// A thread stuck in the game's own code may have left its record half changed, so nothing is saved then.
    /// Returns whether the quit has run (here or before).
    /// </summary>
    public bool QuitBetweenSteps(TimeSpan wait)
    {
        if (!Monitor.TryEnter(gate, wait)) return false;
        current.Value = this;
        Quit();
        return true;
    }

    /// <summary>Asks from any thread (a stop signal) for a quit; it happens at the start of the next frame, on the
    /// engine's thread, like a closed window.</summary>
    public void AskToQuit() => quitAsked = true;

    /// <summary>Runs one frame of <paramref name="rawDelta"/> real seconds. Input for the frame must be queued first.</summary>
    public void Step(float rawDelta)
    {
        lock (gate) StepGated(rawDelta);
    }

    void StepGated(float rawDelta)
    {
        // Setting the value makes a new context each time: only when another engine ran on this thread since.
        if (current.Value != this) current.Value = this;
        if (quitAsked) Quit();
        Time.Advance(rawDelta);
        // A hit-stop runs no scene update: what the player does meanwhile waits for the first frame after it.
        Input.BeginFrame(hold: Time.Frozen);
        try
        {
            InputPolled?.Invoke();
        }
        catch (Exception e)
        {
            ReportException("input handlers", e);
        }
        FlushAdded();

        // Taken before the pass: whatever a start changes makes the next frame look again.
        var startable = HierarchyVersion + ObjectsVersion + EnabledVersion + awakeVersion;
        if (startable != startsLookedAt)
        {
            startsLookedAt = startable;
            var starts = 0;
            for (var i = 0; i < unstarted.Count; i++)
            {
                var c = unstarted[i];
                if (!c.started && c.awoken && c.IsActiveAndEnabled)
                {
                    if (!linkCheck.Passes(c)) continue;
                    c.started = true;
                    starts++;
                    startVersion++;
                    Call(c, Entry.Start);
                }
            }
            if (starts > 0) unstarted.RemoveAll(static c => c.started);
        }

        var frozen = Time.Frozen;
        RunEach(updaters, runnableUpdates, ref updatesFrom, Entry.Update, frozen);

        if (!frozen) Routines.Tick();
        StepServices();

        RunEach(lateUpdaters, runnableLateUpdates, ref lateUpdatesFrom, Entry.LateUpdate, frozen: false);

        FlushDestroyed();
        Scenes.ApplyPending();
        FlushAdded();
        Input.EndFrame();
    }

    // The places in the update lists of what could run, taken when anything that decides it last changed: most of
    // a menu's components sit on hidden panels, and a frame need not look at each of them again.
    readonly List<int> runnableUpdates = [], runnableLateUpdates = [];
    int updatesFrom = -1, lateUpdatesFrom = -1;
    int startVersion;
    // Counts every change of the update lists themselves: a place taken before it means nothing after it.
    int listsVersion;

    int RunnableVersion => HierarchyVersion + ObjectsVersion + EnabledVersion + startVersion + listsVersion;

    /// <summary>Calls <paramref name="entry"/> on every started, active and enabled component of <paramref name="list"/>,
    /// in order, each judged when its turn comes.</summary>
    void RunEach(List<Component> list, List<int> runnable, ref int from, Entry entry, bool frozen)
    {
        var count = list.Count;
        var version = RunnableVersion;
        if (version != from)
        {
            runnable.Clear();
            for (var i = 0; i < count; i++)
                if (list[i].started && list[i].IsActiveAndEnabled) runnable.Add(i);
            from = version;
        }
        for (var k = 0; k < runnable.Count; k++)
        {
            var i = runnable[k];
            var c = list[i];
            // Nothing that decides it has changed since the places were taken: it can still run.
            if (!frozen || c.UpdatesWhileFrozen) Call(c, entry);
            if (RunnableVersion == version) continue;
            // Something switched, moved, came or went during the pass: the rest is judged one by one, as it stands.
            for (i++; i < count; i++)
            {
                c = list[i];
                if (c.started && c.IsActiveAndEnabled && (!frozen || c.UpdatesWhileFrozen)) Call(c, entry);
            }
            break;
        }
    }

    void StepServices()
    {
        if (RewardedVideo is not IFrameStepped stepped) return;
        try
        {
            stepped.Step(Time);
        }
        catch (Exception e)
        {
            ReportException("rewarded video", e);
        }
    }

    /// <summary>Every live object with this tag in the running and the kept-alive scenes.</summary>
    public IEnumerable<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        CollectLoadedObjects(found, activeOnly: true);
        found.RemoveAll(o => o.Tag != tag);
        return found;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        var objects = RentScratch();
        try
        {
            CollectLoadedObjects(objects, activeOnly: true);
            foreach (var o in objects)
                if (o.Tag == tag) return o;
            return null;
        }
        finally
        {
            ReturnScratch(objects);
        }
    }

    /// <summary>The first live component of type T on an active object of the loaded scenes, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => FindObjectOfType<T>(null, includeInactive);

    /// <summary>The first live component of type T that <paramref name="match"/> accepts, or null.</summary>
    public T? FindObjectOfType<T>(Predicate<T>? match, bool includeInactive = false) where T : class
    {
        var objects = RentScratch();
        try
        {
            CollectLoadedObjects(objects, !includeInactive);
            foreach (var o in objects)
            {
                var components = o.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is T t && !components[i].IsDestroyed && (match is null || match(t))) return t;
            }
            return null;
        }
        finally
        {
            ReturnScratch(objects);
        }
    }

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found, includeInactive);
        return found;
    }

    /// <summary>Adds the live components of type T of the loaded scenes to <paramref name="into"/>, in hierarchy order.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        var objects = RentScratch();
        try
        {
            CollectLoadedObjects(objects, !includeInactive);
            foreach (var o in objects) o.GetComponents(into);
        }
        finally
        {
            ReturnScratch(objects);
        }
    }

    /// <summary>
    /// What <see cref="FindObjectsOfType{T}(List{T}, bool)"/> adds, for a lookup asked again and again (the ray
    /// casts' canvases, the built-in player's buttons, the colliders under a tap): every loaded component of type T,
    /// active or not, is kept in hierarchy order until one of that type is added, an object moves in the tree or
    /// the scene changes, and only the live, active ones are handed out.
    /// </summary>
    public void FindKeptObjectsOfType<T>(List<T> into) where T : Component
    {
        var kept = Service(static engine =>
        {
            var made = new KeptLookup<T>();
            engine.keptLookups.Add(made);
            return made;
        });
        var from = (TreeVersion, Scenes.Active);
        if (kept.Stale || from != kept.From)
        {
            kept.All.Clear();
            FindObjectsOfType(kept.All, includeInactive: true);
            (kept.From, kept.Stale) = (from, false);
        }
        // What was destroyed since is only left out: the rest keep their order.
        foreach (var c in kept.All)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) into.Add(c);
    }

    readonly List<KeptLookup> keptLookups = [];

    abstract class KeptLookup
    {
        public bool Stale = true;
        public abstract bool Holds(Component c);
    }

    sealed class KeptLookup<T> : KeptLookup
    {
        public readonly List<T> All = [];
        public (int, Scene?) From = (-1, null);
        public override bool Holds(Component c) => c is T;
    }

    // A lookup inside a lookup (a match that searches again) gets a list of its own.
    List<GameObject> RentScratch()
    {
        if (scratchInUse) return [];
        scratchInUse = true;
        return lookupScratch;
    }

    void ReturnScratch(List<GameObject> list)
    {
        list.Clear();
        if (list == lookupScratch) scratchInUse = false;
    }

    /// <summary>The running scene's objects, then the kept-alive ones.</summary>
    public IEnumerable<GameObject> LoadedObjects()
    {
        var all = new List<GameObject>();
        CollectLoadedObjects(all, activeOnly: false);
        return all;
    }

    /// <summary>Adds the running scene's live objects, then the kept-alive ones, to <paramref name="into"/>.</summary>
    public void CollectLoadedObjects(List<GameObject> into, bool activeOnly)
    {
        Scenes.Active.CollectObjects(into, activeOnly);
        Scenes.Persistent.CollectObjects(into, activeOnly);
    }

    /// <summary>Runs a scene or template build: created entry points wait until the whole build is done.</summary>
    internal void Build(Action build)
    {
        current.Value = this;
        building++;
        try
        {
            build();
        }
        catch (Exception e)
        {
            ReportException("scene build", e);
        }
        finally
        {
            building--;
        }
        if (building == 0)
        {
            var pendingAwake = deferredAwake.ToList();
            deferredAwake.Clear();
            foreach (var c in pendingAwake) TryAwake(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        ObjectsVersion++;
        foreach (var kept in keptLookups)
            if (!kept.Stale && kept.Holds(c)) kept.Stale = true;
        added.Add(c);
        if (building > 0) deferredAwake.Add(c);
        else TryAwake(c);
    }

    void TryAwake(Component c)
    {
        if (c.awoken || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        c.awoken = true;
        awakeVersion++;
        Call(c, Entry.Awake);
        if (c.Enabled && c.IsActiveAndEnabled && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Call(c, Entry.OnEnable);
        }
    }

    internal void SetEnabledState(Component c, bool on)
    {
        if (on && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Call(c, Entry.OnEnable);
        }
        else if (!on && c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, Entry.OnDisable);
        }
    }

    internal void OnActiveChanged(GameObject root, bool active)
    {
        foreach (var o in root.SelfAndDescendants())
        {
            if (o.IsDestroyed) continue;
            if (!active) Routines.StopAllOn(o);
            foreach (var c in o.Components.ToList())
            {
                if (c.IsDestroyed) continue;
                if (active)
                {
                    if (!c.awoken)
                    {
                        if (building == 0) TryAwake(c);
                    }
                    else if (c.IsActiveAndEnabled) SetEnabledState(c, true);
                }
                else if (c.awoken) SetEnabledState(c, false);
            }
        }
    }

    internal void OnObjectDestroyed(GameObject obj)
    {
        ObjectsVersion++;
        destroyedObjects.Add(obj);
    }

    internal void OnComponentDestroyed(Component c)
    {
        ObjectsVersion++;
        destroyedComponents.Add(c);
    }

    /// <summary>Tells destroyed components at a frame boundary and drops them from every list.</summary>
    internal void FlushDestroyed()
    {
        if (destroyedObjects.Count == 0 && destroyedComponents.Count == 0) return;
        while (destroyedObjects.Count > 0 || destroyedComponents.Count > 0)
        {
            var objs = destroyedObjects.ToList();
            destroyedObjects.Clear();
            var comps = destroyedComponents.ToList();
            destroyedComponents.Clear();
            foreach (var obj in objs)
            {
                foreach (var o in obj.SelfAndDescendants())
                    foreach (var c in o.Components.ToList()) Retire(c);
                obj.Detach();
            }
            foreach (var c in comps)
            {
                Retire(c);
                c.GameObject.RemoveComponent(c);
            }
        }
        components.RemoveAll(static c => c.IsDestroyed);
        listsVersion += updaters.RemoveAll(static c => c.IsDestroyed) + lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        added.RemoveAll(static c => c.IsDestroyed);
        unstarted.RemoveAll(static c => c.IsDestroyed);
    }

    void Retire(Component c)
    {
        if (c.destroyed && !c.awoken) return;
        c.destroyed = true;
        Routines.StopAll(c);
        if (c.registeredAs is { } slot && slot < instances.Length && instances[slot] == c) instances[slot] = null;
        if (!c.awoken) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, Entry.OnDisable);
        }
        c.awoken = false;
        Call(c, Entry.OnDestroy);
    }

    void FlushAdded()
    {
        if (added.Count == 0) return;
        foreach (var c in added)
        {
            if (c.IsDestroyed) continue;
            components.Add(c);
            unstarted.Add(c);
            var (update, lateUpdate) = EntryPointsOf(c.GetType());
            if (update) UpdateOrder.Insert(updaters, c);
            if (lateUpdate) UpdateOrder.Insert(lateUpdaters, c);
        }
        added.Clear();
        listsVersion++;
    }

    /// <summary>Whether a component type has its own per-frame entry points: most (images, labels, transforms)
    /// have none, and a frame need not look at them at all.</summary>
    static (bool Update, bool LateUpdate) EntryPointsOf([DynamicallyAccessedMembers(Component.Methods)] Type type)
    {
        if (entryPoints.TryGetValue(type, out var found)) return found;
        found = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)));
        entryPoints.TryAdd(type, found);
        return found;
    }

    static bool Overrides([DynamicallyAccessedMembers(Component.Methods)] Type type, string name)
    {
        const System.Reflection.BindingFlags any = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        try
        {
            return type.GetMethod(name, any, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        }
        catch (System.Reflection.AmbiguousMatchException)
        {
            return true;
        }
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool, bool)> entryPoints = new();

    // A switch rather than a delegate: a delegate a component a frame is most of what a frame would allocate.
    void Call(Component c, Entry entry)
    {
        try
        {
            switch (entry)
            {
                case Entry.Awake: c.Awake(); break;
                case Entry.OnEnable: c.OnEnable(); break;
                case Entry.Start: c.Start(); break;
                case Entry.Update: c.Update(); break;
                case Entry.LateUpdate: c.LateUpdate(); break;
                case Entry.OnDisable: c.OnDisable(); break;
                case Entry.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException($"{c}.{entry}", e);
        }
    }

    /// <summary>Logs an error caught at an engine boundary; the game goes on.</summary>
    public void ReportException(string where, Exception e)
    {
        UnhandledErrors++;
        Log.Error($"Unhandled error in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    public void Dispose()
    {
        disposed = true;
        instances = [];
        services = [];
        keptLookups.Clear();
        if (current.Value == this) current.Value = null;
        Http.Dispose();
        Log.Dispose();
    }
}
