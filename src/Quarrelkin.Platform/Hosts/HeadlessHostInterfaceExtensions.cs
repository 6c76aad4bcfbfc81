using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>Scripted taps aimed at objects, sent through the same pointer path the window uses.</summary>
public static class HeadlessHostInterfaceExtensions
{
    /// <summary>
    /// Presses and releases at the centre of <paramref name="target"/> within one frame and steps that frame.
    /// Interface objects are aimed at by their rectangle, scene objects by their collider through the main camera.
    /// </summary>
    public static void Click(this HeadlessHost host, GameObject target) => host.Tap(ScreenCentre(host.Engine, target));

    /// <summary>Moves the pointer over <paramref name="target"/> without pressing and steps a frame (hover).</summary>
    public static void PointAt(this HeadlessHost host, GameObject target)
    {
        host.Input.QueuePointerMove(ScreenCentre(host.Engine, target));
        host.Step();
    }

    /// <summary>Where on screen a tap at <paramref name="target"/> lands.</summary>
    public static Vector2 ScreenCentre(Engine engine, GameObject target)
    {
        if (target.GetComponent<RectTransform>() is { } rt) return rt.ScreenRect.Center;
        var camera = Camera.Main(engine) ?? throw new InvalidOperationException($"no camera to aim at {target.Name}");
        var world = target.GetComponent<Collider2D>() is { } c
            ? target.Transform.TransformPoint(c.Offset)
            : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        return camera.WorldToScreen(world);
    }
}
