namespace Quarrelkin.Platform;

/// <summary>Anything drawn in the world through the camera: sprites, particles. Lower sorting orders draw first; ties by depth (larger z first), then creation order.</summary>
public abstract class WorldRenderer : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Draws this renderer for the frame. Runs in the draw phase, after the frame's updates.</summary>
    public abstract void Draw(RenderContext context);
}
