namespace Quarrelkin.Platform;

/// <summary>Draws a frame: the world through the main camera, then the screen layers in sort order.</summary>
public static class RenderPipeline
{
    public static void Render(Engine engine, IGraphicsDevice device)
    {
        var camera = Camera.Main(engine);
        device.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        var context = new RenderContext(engine, device, camera);
        var objects = engine.LoadedObjects().Where(o => o.ActiveInHierarchy).ToList();
        // A new scene shows many sprites at once: paint them side by side instead of one after another mid-draw.
        Sprite.PaintAll(objects.SelectMany(o => o.GetComponents<ISpriteHolder>()).Select(h => h.Sprite).OfType<Sprite>());
        if (camera is not null)
        {
            var world = objects.SelectMany(o => o.GetComponents<WorldRenderer>()).Where(r => r.Enabled)
                .Select((r, i) => (r, i))
                .OrderBy(x => x.r.SortingOrder).ThenByDescending(x => x.r.Transform.Position.Z).ThenBy(x => x.i);
            foreach (var (r, _) in world) Draw(engine, () => r.Draw(context), r);
        }
        var layers = objects.SelectMany(o => o.GetComponents<ScreenLayer>()).Where(l => l.Enabled)
            .Select((l, i) => (l, i)).OrderBy(x => x.l.SortOrder).ThenBy(x => x.i);
        foreach (var (l, _) in layers) Draw(engine, () => l.Draw(context), l);
        device.EndFrame();
    }

    static void Draw(Engine engine, Action draw, Component c)
    {
        try
        {
            draw();
        }
        catch (Exception e)
        {
            engine.ReportException($"{c}.Draw", e);
        }
    }
}
