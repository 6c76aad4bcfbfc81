namespace Quarrelkin.Platform;

/// <summary>Draws a frame: the world through the main camera, then the screen layers in sort order.</summary>
public static class RenderPipeline
{
    // Reused from frame to frame: drawing a frame leaves no garbage for the collector.
    [ThreadStatic] static List<GameObject>? objects;
    [ThreadStatic] static List<ISpriteHolder>? holders;
    [ThreadStatic] static List<Sprite>? sprites;
    [ThreadStatic] static List<(WorldRenderer Renderer, int Index)>? world;
    [ThreadStatic] static List<(ScreenLayer Layer, int Index)>? layers;
    [ThreadStatic] static List<WorldRenderer>? worldFound;
    [ThreadStatic] static List<ScreenLayer>? layersFound;

    public static void Render(Engine engine, IGraphicsDevice device)
    {
        var camera = Camera.Main(engine);
        device.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        var context = new RenderContext(engine, device, camera);
        var live = objects ??= [];
        engine.CollectLoadedObjects(live, activeOnly: true);
        try
        {
            PaintNewSprites(live);
            if (camera is not null) DrawWorld(engine, context, live);
            DrawLayers(engine, context, live);
        }
        finally
        {
            live.Clear();
        }
        device.EndFrame();
    }

    /// <summary>A new scene shows many sprites at once: paint them side by side instead of one after another mid-draw.</summary>
    static void PaintNewSprites(List<GameObject> live)
    {
        var h = holders ??= [];
        var s = sprites ??= [];
        foreach (var o in live) o.GetComponents(h);
        foreach (var holder in h)
            if (holder.Sprite is { IsPainted: false } sprite) s.Add(sprite);
        h.Clear();
        if (s.Count > 0) Sprite.PaintAll(s);
        s.Clear();
    }

    static void DrawWorld(Engine engine, RenderContext context, List<GameObject> live)
    {
        var found = worldFound ??= [];
        var order = world ??= [];
        foreach (var o in live) o.GetComponents(found);
        for (var i = 0; i < found.Count; i++)
            if (found[i].Enabled) order.Add((found[i], i));
        found.Clear();
        // Sorting order, then farther (larger z) first, then the order they were found in.
        order.Sort(static (a, b) =>
        {
            var c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            if (c == 0) c = b.Renderer.Transform.Position.Z.CompareTo(a.Renderer.Transform.Position.Z);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        foreach (var (r, _) in order)
        {
            try
            {
                r.Draw(context);
            }
            catch (Exception e)
            {
                engine.ReportException($"{r}.Draw", e);
            }
        }
        order.Clear();
    }

    static void DrawLayers(Engine engine, RenderContext context, List<GameObject> live)
    {
        var found = layersFound ??= [];
        var order = layers ??= [];
        foreach (var o in live) o.GetComponents(found);
        for (var i = 0; i < found.Count; i++)
            if (found[i].Enabled) order.Add((found[i], i));
        found.Clear();
        order.Sort(static (a, b) =>
        {
            var c = a.Layer.SortOrder.CompareTo(b.Layer.SortOrder);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        foreach (var (l, _) in order)
        {
            try
            {
                l.Draw(context);
            }
            catch (Exception e)
            {
                engine.ReportException($"{l}.Draw", e);
            }
        }
        order.Clear();
    }
}
