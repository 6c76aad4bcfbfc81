using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Routes the pointer to the interface. Each frame, right after input is polled, it finds the topmost
/// raycast-target graphic under the pointer across all canvases (higher sort order first, then what is drawn
/// later) and sends hover, press, release, click, drag and wheel events to the nearest handler at or above
/// that graphic. A click needs the press and the release over the same control; a press that turns into a
/// drag of another handler (a list scrolled from one of its buttons) does not click.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    readonly PointerEventData data = new();
    readonly List<GameObject> hovered = [];
    readonly List<GameObject> hoverChain = [];
    GameObject? pressed;
    GameObject? underPointer;
    GameObject? dragTarget;
    bool pressActive;
    bool subscribed;

    /// <summary>The pointer is over a raycast-target interface graphic this frame.</summary>
    public bool PointerOverInterface { get; private set; }

    /// <summary>The current press began over interface (a swipe that starts on a button is not a swipe).</summary>
    public bool PressStartedOverInterface { get; private set; }

    /// <summary>The object of the topmost graphic under the pointer that may answer it, or null (also over what an open panel veils).</summary>
    public GameObject? HoveredObject { get; private set; }

    /// <summary>Whether the pointer is over the interface this frame, per the engine's active event system.</summary>
    public static bool IsPointerOverInterface(Engine engine) =>
        engine.FindObjectOfType<EventSystem>() is { } es && es.Enabled && es.PointerOverInterface;

    /// <summary>The event system of the loaded scenes, made in <paramref name="scene"/> if there is none yet.</summary>
    public static EventSystem Ensure(Scene scene) =>
        scene.Engine.FindObjectOfType<EventSystem>() ?? scene.CreateObject("EventSystem").AddComponent<EventSystem>();

    public override bool UpdatesWhileFrozen => true;

    protected internal override void OnEnable()
    {
        if (subscribed) return;
        Engine.InputPolled += Process;
        subscribed = true;
    }

    protected internal override void OnDisable()
    {
        if (!subscribed) return;
        Engine.InputPolled -= Process;
        subscribed = false;
        foreach (var o in hovered.Where(o => !o.IsDestroyed)) Call<IPointerExitHandler>(o, h => h.OnPointerExit(data));
        hovered.Clear();
        pressed = null;
        dragTarget = null;
        pressActive = false;
    }

    /// <summary>The topmost raycast-target graphic under a screen point across all canvases, or null.</summary>
    public static Graphic? RaycastInterface(Engine engine, Vector2 screenPoint)
    {
        var canvases = CanvasesOf(engine);
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            // By reference: an item is large, and the bot casts a ray for every button it looks at.
            var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(canvases[ci].FlattenForRays());
            for (var i = items.Length - 1; i >= 0; i--)
            {
                ref readonly var it = ref items[i];
                if (it.Kind != InterfaceDrawItem.ItemKind.Graphic || !it.BlocksRaycasts || !it.Graphic!.RaycastTarget) continue;
                if (it.Clip is { } clip && !clip.Contains(screenPoint)) continue;
                if (it.Graphic.Hit(it.Rect, screenPoint)) return it.Graphic;
            }
        }
        return null;
    }

    // Kept by the engine itself: one list per engine, gone with it.
    sealed class CanvasList
    {
        public int Frame = -1;
        public readonly List<Canvas> Canvases = [];
    }

    /// <summary>The enabled canvases, bottom first, gathered once a frame for every ray cast of that frame.</summary>
    internal static List<Canvas> CanvasesOf(Engine engine)
    {
        var cache = engine.Service(static _ => new CanvasList());
        if (cache.Frame == engine.Time.FrameCount) return cache.Canvases;
        var canvases = cache.Canvases;
        canvases.Clear();
        engine.FindKeptObjectsOfType(canvases);
        canvases.RemoveAll(static c => !c.Enabled);
        // Stable by sort order (a few canvases: an insertion sort keeps the found order among equals).
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > c.SortOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = c;
        }
        cache.Frame = engine.Time.FrameCount;
        return canvases;
    }

    void Process()
    {
        if (!IsActiveAndEnabled) return;
        var input = Engine.Input;
        var position = input.PointerPosition;
        data.Position = position;
        data.Delta = input.PointerDelta;
        data.ScrollDelta = input.ScrollDelta;

        // A pointer that rests and presses nothing keeps what it hovers: no need to lay the interface out again.
        var idle = !input.PointerWentDown && !input.PointerWentUp && !input.PointerHeld && input.PointerDelta == Vector2.Zero
            && input.ScrollDelta == 0 && (underPointer is null || underPointer.ActiveInHierarchy);
        var over = idle ? underPointer : RaycastInterface(Engine, position)?.GameObject;
        underPointer = over;
        // With a panel open only the top one answers: what lies under it (a close button too) is veiled.
        var hit = Engine.Instance<PanelStack>() is { } panels && !panels.Accepts(over) ? null : over;
        HoveredObject = hit;
        data.Hovered = hit;
        PointerOverInterface = over is not null;
        UpdateHover(hit);

        var down = input.PointerWentDown;
        var up = input.PointerWentUp;
        // Both edges in one frame: with the button still held, the old press ended before the new one began.
        if (down && up && input.PointerHeld)
        {
            Release(hit);
            Press(hit, position);
        }
        else
        {
            if (down) Press(hit, position);
            if (input.PointerHeld && pressActive && !up) Drag(position);
            if (up) Release(hit);
        }

        if (data.ScrollDelta != 0f && hit is not null)
            Send<IScrollHandler>(hit, h => h.OnScroll(data));
    }

    void UpdateHover(GameObject? hit)
    {
        var now = hoverChain;
        now.Clear();
        for (var o = hit; o is not null; o = o.Parent) now.Add(o);
        if (SameChain(now, hovered)) return;
        foreach (var o in hovered.ToList())
            if (!now.Contains(o) && !o.IsDestroyed) Call<IPointerExitHandler>(o, h => h.OnPointerExit(data));
        for (var i = now.Count - 1; i >= 0; i--)
            if (!hovered.Contains(now[i])) Call<IPointerEnterHandler>(now[i], h => h.OnPointerEnter(data));
        hovered.Clear();
        hovered.AddRange(now);
    }

    static bool SameChain(List<GameObject> a, List<GameObject> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    void Press(GameObject? hit, Vector2 position)
    {
        pressActive = true;
        PressStartedOverInterface = hit is not null;
        data.PressPosition = position;
        data.Dragging = false;
        pressed = hit is null ? null : Nearest<IPointerDownHandler>(hit) ?? Nearest<IPointerClickHandler>(hit);
        dragTarget = hit is null ? null : Nearest<IDragHandler>(hit);
        if (pressed is not null) Call<IPointerDownHandler>(pressed, h => h.OnPointerDown(data));
    }

    void Drag(Vector2 position)
    {
        if (dragTarget is null || dragTarget.IsDestroyed) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            if (pressed is not null && pressed != dragTarget)
            {
                // The drag belongs to someone else (a list under a button): the button lets go, no click.
                Call<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
                pressed = null;
            }
            Call<IDragHandler>(dragTarget, h => h.OnBeginDrag(data));
        }
        Call<IDragHandler>(dragTarget, h => h.OnDrag(data));
    }

    void Release(GameObject? hit)
    {
        if (!pressActive) return;
        pressActive = false;
        var target = pressed;
        pressed = null;
        if (target is not null && !target.IsDestroyed)
        {
            Call<IPointerUpHandler>(target, h => h.OnPointerUp(data));
            var clickOn = hit is null ? null : Nearest<IPointerClickHandler>(hit);
            if (clickOn == target && target.ActiveInHierarchy) Call<IPointerClickHandler>(target, h => h.OnPointerClick(data));
        }
        if (data.Dragging && dragTarget is { IsDestroyed: false } d) Call<IDragHandler>(d, h => h.OnEndDrag(data));
        dragTarget = null;
        data.Dragging = false;
    }

    /// <summary>The object at or above <paramref name="obj"/> that has an enabled handler of type T.</summary>
    static GameObject? Nearest<T>(GameObject obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponents<T>().Any(h => h is not Component { Enabled: false })) return o;
        return null;
    }

    void Send<T>(GameObject from, Action<T> action) where T : class
    {
        if (Nearest<T>(from) is { } target) Call(target, action);
    }

    void Call<T>(GameObject target, Action<T> action) where T : class
    {
        foreach (var h in target.GetComponents<T>().ToList())
        {
            if (h is Component { Enabled: false }) continue;
            try
            {
                action(h);
            }
            catch (Exception e)
            {
                Engine.ReportException($"{target.Name} interface handler", e);
            }
        }
    }
}
