using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>What a renderer draws with in one frame.</summary>
public sealed class RenderContext
{
    internal RenderContext(Engine engine, IGraphicsDevice device, Camera? camera)
    {
        Engine = engine;
        Device = device;
        Camera = camera;
    }

    public Engine Engine { get; }

    public IGraphicsDevice Device { get; }

    /// <summary>The main camera, or null when the scene has none (then nothing is drawn in the world).</summary>
    public Camera? Camera { get; }

    public ScreenInfo Screen => Engine.Screen;

    /// <summary>Screen pixels per world unit this frame.</summary>
    public float PixelsPerUnit => Camera is null ? 1f : 1f / Camera.UnitsPerPixel;

    public Vector2 WorldToScreen(Vector2 world) => Camera?.WorldToScreen(world) ?? world;
}
