namespace Quarrelkin.Platform;

/// <summary>Draws a frame: the world through the main camera, then the screen layers in sort order. What a frame
/// must remember for the next (its textures, the scene it drew) belongs to the device
/// (<see cref="IGraphicsDevice.Residency"/>), and so do the lists it sorts and walks, empty between frames.</summary>
public static class RenderPipeline
{
    const int CollectAfterPainting = 6;
    const int CollectDelayFrames = 30;

    public static void Render(Engine engine, IGraphicsDevice device)
    {
        device.DetailScale = ScreenDetail.Next(device.DetailScale, engine.Screen);
        var residency = device.Residency;
        residency.NextFrame();
        var camera = Camera.Main(engine);
        var context = residency.Context?.Reset(engine, device, camera) ?? (residency.Context = new RenderContext(engine, device, camera));
        var live = residency.Lists.Objects;
        if (engine.Scenes.Active != residency.LastScene)
        {
            residency.LastScene = engine.Scenes.Active;
            ReleaseUnreachableArt(engine, residency);
            residency.CollectAtFrame = residency.Frame + CollectDelayFrames;
        }
        engine.CollectLoadedObjects(live, activeOnly: true);
        var order = residency.Lists.Steps;
        try
        {
            PaintNewSprites(live, device);
            if (camera is not null) CollectWorld(live, residency.Lists, order);
            CollectLayers(live, residency.Lists, order);
            (residency.Compositor ??= new Compositor()).Draw(engine, context, order, camera?.BackgroundColor ?? Color.Black);
        }
        finally
        {
            live.Clear();
            order.Clear();
        }
        residency.Trim(SpriteResidency.BudgetFor(device.DetailScale));
        if (residency.CollectAtFrame != 0 && residency.Frame >= residency.CollectAtFrame) CollectPaintingGarbage(residency);
        device.EndFrame();
    }

    internal static void DrawStep(Engine engine, RenderContext context, Step step, IGraphicsDevice on)
    {
        context.Use(on);
        try
        {
            if (step.World) ((WorldRenderer)step.Item).Draw(context);
            else ((ScreenLayer)step.Item).Draw(context);
        }
        catch (Exception e)
        {
            engine.ReportException($"{step.Item}.Draw", e);
        }
    }

    /// <summary>A new scene shows many sprites at once: paint them side by side instead of one after another
    /// mid-draw, a few at a time, each few uploaded (and their pixels let go) before the next are painted. What sprite
    /// sets name but nothing shows (the poses still to come) is painted and packed, not uploaded.</summary>
    static void PaintNewSprites(List<GameObject> live, IGraphicsDevice device)
    {
        var lists = device.Residency.Lists;
        var h = lists.Holders;
        var sets = lists.SpriteSets;
        var named = lists.NamedSprites;
        var s = lists.Sprites;
        var ahead = lists.AheadSprites;
        foreach (var o in live)
        {
            o.GetComponents(h);
            o.GetComponents(sets);
        }
        var shown = lists.ShownSprites;
        foreach (var set in sets) set.CollectSprites(named);
        foreach (var holder in h) shown.Add(holder.Sprite);
        device.Residency.Declare(named, shown);
        Unpainted(shown, device, s);
        Unpainted(named, device, ahead);
        if (ahead.Count > 0) ahead.RemoveAll(s.Contains);
        h.Clear();
        sets.Clear();
        named.Clear();
        shown.Clear();
        var painted = s.Count + ahead.Count;
        if (ahead.Count > 0) device.Residency.PackAhead(ahead);
        ahead.Clear();
        if (s.Count == 1) s[0].TextureOn(device);
        else if (s.Count > 1)
        {
            var batch = Math.Clamp(Environment.ProcessorCount, 2, 4);
            for (var start = 0; start < s.Count; start += batch)
            {
                var end = Math.Min(s.Count, start + batch);
                PaintSideBySide(s, start, end, device);
                for (var i = start; i < end; i++) s[i].TextureOn(device);
            }
        }
        if (painted >= CollectAfterPainting)
        {
            CollectPaintingGarbage(device.Residency);
            device.Residency.CollectAtFrame = device.Residency.Frame + CollectDelayFrames;
        }
        s.Clear();
    }

    /// <summary>
    /// Painting a scene's art leaves megabytes of canvases behind, a new scene's music is synthesized as it loads,
    /// and a quiet frame allocates too little for the collector ever to run on its own: right after the painting,
    /// and again a moment after a scene change, the memory goes back to the system.
    /// </summary>
    static void CollectPaintingGarbage(SpriteResidency residency)
    {
        residency.CollectAtFrame = 0;
        residency.Scratch.Drop();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Gives back the textures of sprites no object of the loaded scenes holds or names, shown or hidden,
    /// so a new scene's art replaces the old scene's instead of piling on top of it.</summary>
    static void ReleaseUnreachableArt(Engine engine, SpriteResidency residency)
    {
        var lists = residency.Lists;
        var all = lists.Objects;
        var h = lists.Holders;
        var sets = lists.SpriteSets;
        var named = lists.NamedSprites;
        var keep = lists.Reachable;
        engine.CollectLoadedObjects(all, activeOnly: false);
        foreach (var o in all)
        {
            o.GetComponents(h);
            o.GetComponents(sets);
        }
        foreach (var holder in h) named.Add(holder.Sprite);
        foreach (var set in sets) set.CollectSprites(named);
        foreach (var sprite in named)
            if (sprite is not null) keep.Add(sprite);
        residency.KeepOnly(keep);
        all.Clear();
        h.Clear();
        sets.Clear();
        named.Clear();
        keep.Clear();
    }

    static void PaintSideBySide(List<Sprite> s, int start, int end, IGraphicsDevice device) =>
        Parallel.For(start, end, i => s[i].PaintFor(device));

    static void Unpainted(List<Sprite?> from, IGraphicsDevice device, List<Sprite> into)
    {
        foreach (var sprite in from)
            if (sprite is not null && sprite.NeedsPaintFor(device) && !into.Contains(sprite)) into.Add(sprite);
    }

    static void CollectWorld(List<GameObject> live, RenderScratch lists, List<Step> into) =>
        Sorted(live, lists.WorldFound, lists.World,
            // Sorting order, then farther (larger z) first, then the order they were found in.
            static (a, b) =>
            {
                var c = a.Item.SortingOrder.CompareTo(b.Item.SortingOrder);
                if (c == 0) c = b.Item.Transform.Position.Z.CompareTo(a.Item.Transform.Position.Z);
                return c != 0 ? c : a.Index.CompareTo(b.Index);
            },
            into, static r => new Step(r, true, int.MinValue));

    static void CollectLayers(List<GameObject> live, RenderScratch lists, List<Step> into) =>
        Sorted(live, lists.LayersFound, lists.Layers,
            static (a, b) =>
            {
                var c = a.Item.SortOrder.CompareTo(b.Item.SortOrder);
                return c != 0 ? c : a.Index.CompareTo(b.Index);
            },
            into, static l => new Step(l, false, l.SortOrder));

    static void Sorted<T>(List<GameObject> live, List<T> found, List<(T Item, int Index)> order,
        Comparison<(T Item, int Index)> compare, List<Step> into, Func<T, Step> step) where T : Component
    {
        foreach (var o in live) o.GetComponents(found);
        for (var i = 0; i < found.Count; i++)
            if (found[i].Enabled) order.Add((found[i], i));
        found.Clear();
        order.Sort(compare);
        foreach (var (item, _) in order) into.Add(step(item));
        order.Clear();
    }

    /// <summary>One thing the frame draws, in drawing order: a world renderer (below every layer) or a screen layer.</summary>
    internal readonly record struct Step(Component Item, bool World, int SortOrder);
}
