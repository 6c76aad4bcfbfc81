using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// A screen-space interface layer. Its elements are laid out in a 1080×1920 reference area, scaled to the
/// largest centred 9:16 rectangle of the screen; elements may also stretch to the full screen. Children draw
/// over their parents, later siblings over earlier ones; inactive objects are skipped.
/// </summary>
public sealed class Canvas : ScreenLayer
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Screen pixels per reference unit at the current screen size.</summary>
    public float Scale => ScaleFor(Engine.Screen);

    /// <summary>The centred 9:16 reference area in screen pixels.</summary>
    public RectF ReferenceRect
    {
        get
        {
            var s = Engine.Screen;
            var k = Scale;
            var size = new Vector2(ReferenceWidth * k, ReferenceHeight * k);
            return RectF.FromCenter(new Vector2(s.Width / 2f, s.Height / 2f), size);
        }
    }

    /// <summary>The whole screen in pixels.</summary>
    public RectF ScreenRect => new(0, 0, Engine.Screen.Width, Engine.Screen.Height);

    public static float ScaleFor(ScreenInfo screen) =>
        MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);

    /// <summary>Runs in the draw phase, after the world, in sort order with the other screen layers.</summary>
    public override void Draw(RenderContext context)
    {
        var device = context.Device;
        var items = drawItems;
        items.Clear();
        FlattenInto(items);
        foreach (var item in items)
        {
            switch (item.Kind)
            {
                case InterfaceDrawItem.ItemKind.PushClip:
                    device.PushClip(item.Rect);
                    break;
                case InterfaceDrawItem.ItemKind.PopClip:
                    device.PopClip();
                    break;
                default:
                    if (item.Alpha > 0f) item.Graphic!.DrawGraphic(device, item.Rect, item.Unit, item.Alpha);
                    break;
            }
        }
    }

    /// <summary>Makes the top-level object of an interface: a canvas with the given sort order, and the event system if the scenes have none.</summary>
    public static Canvas Create(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent(new Canvas { SortOrder = sortOrder });
        if (!scene.AllObjects().Any(o => o.GetComponent<EventSystem>() is not null)) EventSystem.Ensure(scene);
        return canvas;
    }

    // Reused every frame so drawing and hit tests leave no garbage.
    readonly List<InterfaceDrawItem> drawItems = [];
    readonly List<InterfaceDrawItem> hitItems = [];
    readonly List<(GameObject Obj, ElementLayout Layout, float Alpha, bool Interactive)> overlays = [];
    int hitItemsFrame = -1;
    // What the kept hit list was laid out from: while none of it moves, the list is still right.
    (int Layout, int Hierarchy, int Objects, int Enabled, int Width, int Height) hitItemsFrom = (-1, -1, -1, -1, 0, 0);
    // Hit tests only look at graphics that block rays: nothing under a group that lets rays through, no clip steps.
    bool forHits;

    /// <summary>The laid-out graphics that block rays, for hit tests, taken once a frame however many ray casts ask
    /// (the bot asks for every button it looks at), and laid out again only when something that places, fades or
    /// switches an element changed since. Drawing always lays out afresh, after the frame's changes.</summary>
    internal List<InterfaceDrawItem> FlattenForHits()
    {
        var engine = Engine;
        if (hitItemsFrame == engine.Time.FrameCount) return hitItems;
        var from = (engine.LayoutVersion, engine.HierarchyVersion, engine.ObjectsVersion, engine.EnabledVersion, engine.Screen.Width, engine.Screen.Height);
        if (from != hitItemsFrom)
        {
            LayOutForHits(hitItems);
            hitItemsFrom = from;
        }
        hitItemsFrame = engine.Time.FrameCount;
        return hitItems;
    }

    readonly List<InterfaceDrawItem> rayItems = [];
    int rayItemsFrame = -1;
    (int Objects, int Enabled, int Targets, int Width, int Height) rayItemsFrom = (-1, -1, -1, 0, 0);

    /// <summary>Which laying out of the ray list the objects on its paths were marked in.</summary>
    internal int RayBuild { get; private set; }

    /// <summary>Set when an element on the way from the canvas down to one of its ray targets moved or changed size.</summary>
    internal bool RayPathMoved { get; set; }

    /// <summary>
    /// The ray targets of <see cref="FlattenForHits"/>, in the same order, for ray casts. A ray lands only on a target,
    /// so only a move of a target or of an element above one, or a target that comes, goes or is shown or hidden, lays
    /// the list out again: a banner or a bubble that animates, shows and hides but takes no rays leaves it be. Taken
    /// once a frame, as the hit list is.
    /// </summary>
    internal List<InterfaceDrawItem> FlattenForRays()
    {
        var engine = Engine;
        if (rayItemsFrame == engine.Time.FrameCount) return rayItems;
        var from = (engine.ObjectsVersion, engine.EnabledVersion, engine.RayTargetsVersion, engine.Screen.Width, engine.Screen.Height);
        if (RayPathMoved || from != rayItemsFrom)
        {
            LayOutForHits(rayItems);
            rayItems.RemoveAll(static it => !it.Graphic!.RaycastTarget);
            RayBuild++;
            foreach (var it in rayItems)
            {
                for (var o = it.Graphic!.GameObject; o is not null; o = o.Parent)
                {
                    if (o.rayCanvas == this && o.rayBuild == RayBuild) break;
                    (o.rayCanvas, o.rayBuild) = (this, RayBuild);
                    if (o == GameObject) break;
                }
            }
            rayItemsFrom = from;
            RayPathMoved = false;
        }
        rayItemsFrame = engine.Time.FrameCount;
        return rayItems;
    }

    void LayOutForHits(List<InterfaceDrawItem> items)
    {
        items.Clear();
        forHits = true;
        try
        {
            FlattenInto(items);
        }
        finally
        {
            forHits = false;
        }
    }

    /// <summary>The canvas's graphics and clips in drawing order (bottom first), laid out for the current screen.</summary>
    internal List<InterfaceDrawItem> Flatten()
    {
        var items = new List<InterfaceDrawItem>();
        FlattenInto(items);
        return items;
    }

    void FlattenInto(List<InterfaceDrawItem> items)
    {
        overlays.Clear();
        var root = new ElementLayout(ReferenceRect, new Vector2(Scale, Scale));
        Walk(GameObject, root, 1f, true, null, items, overlays, isRoot: true);
        // Open lists and pop-ups draw over everything and escape their parents' clips.
        for (var i = 0; i < overlays.Count; i++)
        {
            var (obj, layout, alpha, interactive) = overlays[i];
            WalkChildrenAndSelf(obj, layout, alpha, interactive, null, items, overlays);
        }
        overlays.Clear();
    }

    void Walk(GameObject obj, ElementLayout parent, float alpha, bool interactive, RectF? clip,
        List<InterfaceDrawItem> items, List<(GameObject, ElementLayout, float, bool)> overlays, bool isRoot = false)
    {
        // Only the root can sit under an inactive object: every other one is walked from an active parent.
        if (obj.IsDestroyed || !(isRoot ? obj.ActiveInHierarchy : obj.ActiveSelf)) return;
        // One pass over the components finds the first live canvas and rect (this runs for every element).
        Canvas? canvas = null;
        RectTransform? rt = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Canvas k) canvas ??= k;
            else if (c is RectTransform r) rt ??= r;
        }
        if (!isRoot && canvas is { Enabled: true }) return;
        var layout = isRoot || rt is null ? parent : rt.Place(parent, Engine.Screen, forHits);
        if (!isRoot && rt is { DrawOnTop: true })
        {
            overlays.Add((obj, layout, alpha, interactive));
            return;
        }
        WalkChildrenAndSelf(obj, layout, alpha, interactive, clip, items, overlays);
    }

    void WalkChildrenAndSelf(GameObject obj, ElementLayout layout, float alpha, bool interactive, RectF? clip,
        List<InterfaceDrawItem> items, List<(GameObject, ElementLayout, float, bool)> overlays)
    {
        var components = obj.Components;
        ScrollList? scroll = null;
        RectMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
                interactive &= group.BlocksRaycasts;
            }
            else if (c is ScrollList s) scroll ??= s;
            else if (c is RectMask m) mask ??= m;
        }
        if (forHits && !interactive) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsDestroyed: false, Enabled: true } g)
                items.Add(new InterfaceDrawItem(InterfaceDrawItem.ItemKind.Graphic, g, layout.Rect, layout.Unit, alpha, clip, interactive));

        var clips = scroll is { Enabled: true } || mask is { Enabled: true };
        if (clips)
        {
            var r = layout.Rect;
            clip = clip is { } c ? Intersect(c, r) : r;
            if (!forHits) items.Add(new InterfaceDrawItem(InterfaceDrawItem.ItemKind.PushClip, null, clip.Value, layout.Unit, alpha, clip, interactive));
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], layout, alpha, interactive, clip, items, overlays);
        if (clips && !forHits) items.Add(new InterfaceDrawItem(InterfaceDrawItem.ItemKind.PopClip, null, default, layout.Unit, alpha, clip, interactive));
    }

    static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.Right, b.Right);
        var bt = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, bt - y));
    }
}
