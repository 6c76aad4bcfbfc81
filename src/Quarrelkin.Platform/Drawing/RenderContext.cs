using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>What a renderer draws with in one frame.</summary>
public sealed class RenderContext
{
    internal RenderContext(Engine engine, IGraphicsDevice device, Camera? camera) => Reset(engine, device, camera);

    /// <summary>Readies the context for another frame (one context serves every frame: no garbage).</summary>
    internal RenderContext Reset(Engine engine, IGraphicsDevice device, Camera? camera)
    {
        Engine = engine;
        Device = device;
        Camera = camera;
        return this;
    }

    /// <summary>Draws the next layers on <paramref name="device"/> (a pass of the drawing loop).</summary>
    internal void Use(IGraphicsDevice device) => Device = device;

    public Engine Engine { get; private set; } = null!;

    public IGraphicsDevice Device { get; private set; } = null!;

    /// <summary>The main camera, or null when the scene has none (then nothing is drawn in the world).</summary>
    public Camera? Camera { get; private set; }

    public ScreenInfo Screen => Engine.Screen;

    /// <summary>Screen pixels per world unit this frame.</summary>
    public float PixelsPerUnit => Camera is null ? 1f : 1f / Camera.UnitsPerPixel;

    public Vector2 WorldToScreen(Vector2 world) => Camera?.WorldToScreen(world) ?? world;
}
