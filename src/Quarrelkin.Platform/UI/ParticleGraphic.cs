using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Draws the particle system on its object inside an interface element, in the canvas's order, so a burst can
/// land over the panels of a screen. The system simulates in its own local space as usual; one of its units is
/// <see cref="ReferenceUnitsPerUnit"/> reference units of the canvas, measured from the element's centre (y up).
/// The system is then drawn only here, never through the camera.
/// </summary>
public sealed class ParticleGraphic : Graphic
{
    /// <summary>Reference units of the canvas per unit of the system: a world unit is 100 reference pixels.</summary>
    public const float ReferenceUnitsPerUnit = 100f;

    public ParticleGraphic() => RaycastTarget = false;

    /// <summary>The system drawn; the one on the same object when not set.</summary>
    public ParticleSystem? System { get; set; }

    ParticleSystem? Source => System ??= GameObject.GetComponent<ParticleSystem>();

    protected internal override void Awake()
    {
        if (Source is { } system)
        {
            system.DrawInWorld = false;
            system.SimulationSpace = ParticleSimulationSpace.Local;
        }
    }

    internal override void DrawGraphic(IGraphicsDevice device, RectF rect, Vector2 unit, float groupAlpha)
    {
        if (Source is not { ParticleCount: > 0 } system) return;
        var tint = DrawColor(groupAlpha);
        if (tint.A == 0) return;
        var texture = system.Sprite?.TextureOn(device) ?? SoftDot.TextureOn(device);
        if (!texture.IsValid) return;
        var source = new RectF(0, 0, texture.Width, texture.Height);
        var aspect = texture.Width > 0 ? texture.Height / (float)texture.Width : 1f;
        var ppu = ReferenceUnitsPerUnit * unit.X;
        var centre = rect.Center;
        foreach (var p in system.Particles)
        {
            var color = p.Color.Multiply(tint);
            if (color.A == 0 || p.Size <= 0) continue;
            var at = centre + new Vector2(p.Position.X, -p.Position.Y) * ppu;
            var w = p.Size * ppu;
            var h = w * aspect;
            var degrees = p.Rotation;
            var speed = p.Velocity.Length();
            if (system.VelocityStretch > 0 && speed > 1e-4f)
            {
                w += speed * system.VelocityStretch * ppu;
                h = p.Size * ppu;
                degrees = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            }
            var destination = new RectF(at.X - w / 2, at.Y - h / 2, w, h);
            if (degrees == 0) device.DrawTexture(texture, source, destination, Vector2.Zero, 0f, color);
            else device.DrawTexture(texture, source, destination, new Vector2(w / 2, h / 2), -degrees, color);
        }
    }
}
