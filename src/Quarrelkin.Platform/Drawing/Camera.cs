using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// An orthographic camera looking down the z axis. <see cref="OrthographicSize"/> is half the visible height in
/// world units; the visible width follows the screen's shape.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What the screen shows where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(30, 24, 40);

    /// <summary>The camera the scene is drawn with: the first active one tagged "MainCamera", else the first active one.</summary>
    public static Camera? Main(Engine engine)
    {
        // Asked every frame by the touch input and the cursor: searched again only when objects come, go, are
        // switched, moved or re-tagged.
        var memo = engine.Service(static _ => new MainMemo());
        var from = (engine.HierarchyVersion, engine.ObjectsVersion, engine.EnabledVersion, engine.TagVersion, engine.Scenes.Active);
        if (from == memo.From && (memo.Camera is null || !memo.Camera.IsDestroyed)) return memo.Camera;
        var cameras = memo.Cameras;
        cameras.Clear();
        engine.FindKeptObjectsOfType(cameras);
        memo.Camera = cameras.Find(static c => c.Enabled && c.GameObject.Tag == "MainCamera") ?? cameras.Find(static c => c.Enabled);
        memo.From = from;
        return memo.Camera;
    }

    sealed class MainMemo
    {
        public (int, int, int, int, Scene?) From = (-1, -1, -1, -1, null);
        public Camera? Camera;
        public readonly List<Camera> Cameras = [];
    }

    /// <summary>World units per screen pixel at the current screen size.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Engine.Screen.Height;

    /// <summary>A screen pixel (origin top-left, y down) to the world point under it.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = Engine.Screen;
        var p = Transform.Position;
        var u = UnitsPerPixel;
        return new Vector2(p.X + (screen.X - s.Width / 2f) * u, p.Y - (screen.Y - s.Height / 2f) * u);
    }

    /// <summary>A world point to the screen pixel it is drawn at.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = Engine.Screen;
        var p = Transform.Position;
        var u = UnitsPerPixel;
        return new Vector2(s.Width / 2f + (world.X - p.X) / u, s.Height / 2f - (world.Y - p.Y) / u);
    }

    /// <summary>The world rectangle the camera shows (x, y = bottom-left corner).</summary>
    public RectF WorldView
    {
        get
        {
            var s = Engine.Screen;
            var h = 2 * OrthographicSize;
            var w = h * s.Width / s.Height;
            var p = Transform.Position;
            return new RectF(p.X - w / 2, p.Y - h / 2, w, h);
        }
    }
}
