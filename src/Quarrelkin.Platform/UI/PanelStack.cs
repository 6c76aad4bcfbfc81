namespace Quarrelkin.Platform;

/// <summary>
/// The one owner of what opens over a scene. Opening a panel pushes an entry (which activates its root and returns
/// its handle), closing pops it (and puts the root away once its closing animation is over); nothing else shows or
/// hides a panel's root. Under the topmost veiled entry lies the one veil, whose opacity eases toward "the stack
/// is not empty". An entry that holds the game holds game time until it is popped. Only the top entry takes the
/// pointer, the keys and the pads (<see cref="Accepts"/>); the back key pops exactly the top entry. What lies under
/// the veil is a still picture of itself while a veiled entry is open (<see cref="Composition.FreezeBelow"/>).
/// </summary>
public sealed class PanelStack : Component
{
    /// <summary>Seconds (unscaled) the veil takes to come or go.</summary>
    public const float VeilFade = 0.18f;
    public const string VeilName = "veil";

    readonly List<PanelEntry> entries = [];
    readonly List<(PanelEntry Entry, float Left)> leaving = [];
    readonly List<GameObject> objects = [];
    readonly List<Selectable> controls = [];
    Canvas? veilCanvas;
    Image? veil;
    PanelEntry? lastTop;
    float veilAlpha;
    FrozenUnderlay? underlay;

    public static PanelStack? instance => Engine.Current?.Instance<PanelStack>();

    /// <summary>The stack of this engine's running scene, made with the scene's first panel.</summary>
    public static PanelStack Ensure(Scene scene) =>
        scene.Engine.Instance<PanelStack>() ?? scene.CreateObject("open panels").AddComponent<PanelStack>();

    /// <summary>The veil's colour at full opacity: the game's own, which it gives the stack when it builds a scene
    /// (the engine's is a plain half-dark until then).</summary>
    public Color VeilColor { get; set; } = new(0, 0, 0, 160);

    /// <summary>The open entries, bottom first.</summary>
    public IReadOnlyList<PanelEntry> Entries
    {
        get
        {
            Prune();
            return entries;
        }
    }

    public int Count => Entries.Count;

    /// <summary>The entry that takes input, or null when nothing is open.</summary>
    public PanelEntry? Top => Entries.Count == 0 ? null : entries[^1];

    /// <summary>The veil's opacity now, 0 … 1 of <see cref="VeilColor"/>.</summary>
    public float VeilOpacity => veilAlpha;

    /// <summary>The veil's object (made with the first push), or null.</summary>
    public GameObject? Veil => veil?.GameObject;

    /// <summary>
    /// Raised after the stack became empty or non-empty, or its top entry changed (a push, a pop, a panel destroyed):
    /// what lies under a modal panel can follow it here.
    /// </summary>
    public event Action? Changed;

    public override bool UpdatesWhileFrozen => true;

    protected internal override void Awake() => Engine.Register(this);

    public bool IsOpen(GameObject panel) => Find(panel) is not null;

    /// <summary>The open entry of <paramref name="panel"/>, or null.</summary>
    public PanelEntry? Find(GameObject panel) => Entries.FirstOrDefault(e => e.Root == panel);

    /// <summary>
    /// Opens <paramref name="root"/> on top and returns its handle; a panel already open comes to the top with its
    /// entry. <paramref name="back"/> is how the back key closes it (its own close; null pops it at once).
    /// </summary>
    public PanelEntry Push(GameObject root, Action? back = null, bool holdsGame = false, bool veiled = true, bool backCloses = true)
    {
        Prune();
        var entry = Find(root);
        if (entry is not null) entries.Remove(entry);
        else
        {
            // Pushed again while it shrank away: it stays.
            leaving.RemoveAll(l => l.Entry.Root == root);
            entry = new PanelEntry(this, root, back, holdsGame, veiled, backCloses);
            if (holdsGame) Engine.Time.Hold(entry);
        }
        entries.Add(entry);
        root.SetActive(true);
        EnsureVeil();
        Notify();
        return entry;
    }

    /// <summary>
    /// Takes <paramref name="entry"/> off the stack (wherever it lies) and lets go of its hold; its root is put away
    /// after <paramref name="hideAfter"/> unscaled seconds, answering nothing meanwhile. Popping twice does nothing.
    /// </summary>
    public void Pop(PanelEntry entry, float hideAfter = 0f)
    {
        if (!entry.IsOpen || entry.Stack != this) return;
        entries.Remove(entry);
        entry.IsOpen = false;
        Engine.Time.Release(entry);
        if (hideAfter > 0f && entry.Root.Exists()) leaving.Add((entry, hideAfter));
        else if (entry.Root.Exists()) entry.Root.SetActive(false);
        Raise(entry);
        Notify();
    }

    /// <summary>Pops the entry of <paramref name="panel"/>, if it is open.</summary>
    public void Pop(GameObject panel, float hideAfter = 0f)
    {
        if (Find(panel) is { } entry) Pop(entry, hideAfter);
    }

    /// <summary>Puts away at once a panel that is shrinking away after its pop (its place is wanted now).</summary>
    public void PutAway(GameObject panel)
    {
        for (var i = leaving.Count - 1; i >= 0; i--)
        {
            if (leaving[i].Entry.Root != panel) continue;
            leaving.RemoveAt(i);
            if (panel.Exists()) panel.SetActive(false);
        }
    }

    /// <summary>
    /// The back key: takes back the top entry's inner question if it asks one, else closes the top entry, and only
    /// it, the way the panel closes itself; false when none is open, or the top one is left only by its own buttons.
    /// </summary>
    public bool CloseTopmost()
    {
        if (Top is not { } top) return false;
        if (top.InnerBack is { } inner)
        {
            top.InnerBack = null;
            try
            {
                inner();
            }
            catch (Exception e)
            {
                Engine.ReportException($"{top.Name} question", e);
            }
            return true;
        }
        if (!top.BackCloses) return false;
        if (top.Back is { } back)
        {
            try
            {
                back();
            }
            catch (Exception e)
            {
                Engine.ReportException($"{top.Name} close", e);
            }
        }
        // A panel whose close declined still goes: one press, one panel.
        Pop(top);
        return true;
    }

    /// <summary>Closes every entry (a scene change on its way: nothing held may stop its wait).</summary>
    public void CloseAll()
    {
        while (Top is { } top) Pop(top, 0.5f);
    }

    /// <summary>Whether input that reaches <paramref name="target"/> may act: with nothing open anything may; else only
    /// what lies in the top entry. A panel shrinking away answers nothing.</summary>
    public bool Accepts(GameObject? target)
    {
        if (target is null) return true;
        if (IsLeaving(target)) return false;
        return Top is not { } top || IsWithin(target, top.Root);
    }

    /// <summary>Whether <paramref name="obj"/> lies in a panel shrinking away after its pop.</summary>
    public bool IsLeaving(GameObject obj)
    {
        foreach (var (entry, _) in leaving)
            if (IsWithin(obj, entry.Root)) return true;
        return false;
    }

    /// <summary>Whether a control under <see cref="Top"/> answers now (enabled, active, interactable): a panel the player can leave.</summary>
    public bool TopHasLiveControl()
    {
        if (Top is not { } top) return false;
        objects.Clear();
        top.Root.CollectSelfAndDescendants(objects);
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            controls.Clear();
            obj.GetComponents(controls);
            foreach (var control in controls)
                if (control.IsInteractable) return true;
        }
        return false;
    }

    static bool IsWithin(GameObject target, GameObject root)
    {
        for (var o = target; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    protected internal override void LateUpdate()
    {
        Prune();
        var dt = Engine.Time.UnscaledDeltaTime;
        for (var i = leaving.Count - 1; i >= 0; i--)
        {
            var (entry, left) = leaving[i];
            left -= dt;
            if (left > 0f && entry.Root.Exists())
            {
                leaving[i] = (entry, left);
                continue;
            }
            leaving.RemoveAt(i);
            if (entry.Root.Exists()) entry.Root.SetActive(false);
        }
        EaseVeil(dt);
    }

    protected internal override void OnDestroy()
    {
        // The scene goes: so do its panels' holds.
        foreach (var entry in entries) Engine.Time.Release(entry);
        underlay?.Release();
        underlay = null;
        entries.Clear();
        leaving.Clear();
    }

    // A panel destroyed with its object is gone from the stack as if popped.
    void Prune()
    {
        var changed = false;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.Root.Exists()) continue;
            entries.RemoveAt(i);
            entry.IsOpen = false;
            Engine.Time.Release(entry);
            Raise(entry);
            changed = true;
        }
        if (changed) Notify();
    }

    void Notify()
    {
        var top = entries.Count == 0 ? null : entries[^1];
        PlaceVeil();
        Freeze();
        if (top == lastTop) return;
        lastTop = top;
        try
        {
            Changed?.Invoke();
        }
        catch (Exception e)
        {
            Engine.ReportException("panel stack listener", e);
        }
    }

    void Raise(PanelEntry entry)
    {
        try
        {
            entry.RaisePopped();
        }
        catch (Exception e)
        {
            Engine.ReportException($"{entry.Name} closed", e);
        }
    }

    void EnsureVeil()
    {
        if (veil.Exists()) return;
        veilCanvas = GameObject.AddComponent(new Canvas());
        var obj = GameObject.AddChild(VeilName);
        obj.AddComponent(new RectTransform { StretchToScreen = true }).Stretch();
        veil = obj.AddComponent(new Image { Color = VeilColor.WithAlpha(0f) });
        obj.SetActive(false);
    }

    /// <summary>The veil's layer sits just under the topmost veiled entry's layer; it catches the pointer while anything is open.</summary>
    void PlaceVeil()
    {
        if (!veil.Exists() || veilCanvas is null) return;
        var veiled = TopVeiled();
        if (veiled is not null && LayerOf(veiled.Root) is { } layer) veilCanvas.SortOrder = layer.SortOrder - 1;
        veil.RaycastTarget = entries.Count > 0;
        if (veiled is not null) veil.GameObject.SetActive(true);
    }

    /// <summary>Freezes what lies under the veil (the layers below it) while a veiled entry is open.</summary>
    void Freeze()
    {
        var veiled = TopVeiled();
        int? below = veiled is not null && veilCanvas is not null && LayerOf(veiled.Root) is not null ? veilCanvas.SortOrder : null;
        if (underlay is { IsHeld: true } held && held.SortOrder == below) return;
        underlay?.Release();
        underlay = below is { } order ? Engine.Composition.FreezeBelow(order) : null;
    }

    PanelEntry? TopVeiled()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Veiled) return entries[i];
        return null;
    }

    static Canvas? LayerOf(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    void EaseVeil(float dt)
    {
        if (!veil.Exists()) return;
        var target = TopVeiled() is null ? 0f : 1f;
        var step = dt / VeilFade;
        veilAlpha = target > veilAlpha ? MathF.Min(target, veilAlpha + step) : MathF.Max(target, veilAlpha - step);
        veil.Color = VeilColor.WithAlpha(VeilColor.Alpha * veilAlpha);
        if (veilAlpha <= 0f && target <= 0f) veil.GameObject.SetActive(false);
    }
}
