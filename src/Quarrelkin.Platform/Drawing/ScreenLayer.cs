namespace Quarrelkin.Platform;

/// <summary>A layer drawn over the world in screen space (a canvas). Lower sort orders draw first.</summary>
public abstract class ScreenLayer : Component
{
    public int SortOrder { get; set; }

    /// <summary>Draws the layer for the frame, after the world.</summary>
    public abstract void Draw(RenderContext context);
}
