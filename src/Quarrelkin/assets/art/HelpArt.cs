using System.Collections.Concurrent;
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The help pages' own pieces, in the style of the dock icons: keyboard keys (the arrows, Space, Enter) and a mouse
/// that say how to play at a desk, the soft panel each lesson's picture sits on, and the page dots.
/// </summary>
public static class HelpArt
{
    static readonly Color Outline = Color.Hex("#2B1B3D");
    static readonly Color CreamTop = Color.Hex("#FFF8E8");
    static readonly Color CreamShade = Color.Hex("#EAD9C0");
    static readonly Color Gold = Color.Hex("#FFD23F");

    static readonly ConcurrentDictionary<string, Sprite> cache = new();

    static Paint Cream(float h) => Paint.Linear(new(0, 8), CreamTop, new(0, h), CreamShade);

    /// <summary>A keycap of <paramref name="w"/> × <paramref name="h"/> pixels: a raised cream top on a darker base.</summary>
    static void Cap(VectorCanvas c, float w, float h)
    {
        c.FillRoundedRect(new RectF(4, 10, w - 8, h - 14), 20, Outline);
        c.FillRoundedRect(new RectF(10, 16, w - 20, h - 26), 14, Color.Hex("#B9A58C"));
        c.FillRoundedRect(new RectF(4, 4, w - 8, h - 20), 20, Outline);
        c.FillRoundedRect(new RectF(11, 11, w - 22, h - 34), 14, Cream(h - 24));
    }

    /// <summary>The left or right arrow key.</summary>
    public static Sprite ArrowKey(bool right) => Get(right ? "help/key_right" : "help/key_left", 120, 120, c =>
    {
        Cap(c, 120, 120);
        var d = right ? 1f : -1f;
        Vector2 P(float x, float y) => new(60 + d * x, 52 + y);
        Vector2[] arrow = [P(26, 0), P(-2, -24), P(-2, -10), P(-24, -10), P(-24, 10), P(-2, 10), P(-2, 24)];
        c.FillAndStroke(VectorPath.Polygon(arrow), Gold, 5, Outline);
    });

    /// <summary>The space bar.</summary>
    public static Sprite SpaceKey => Get("help/key_space", 260, 120, c =>
    {
        Cap(c, 260, 120);
        Vector2[] bracket = [new(82, 40), new(82, 64), new(178, 64), new(178, 40)];
        c.StrokePolyline(bracket, 14, Outline);
        c.StrokePolyline(bracket, 7, Gold);
    });

    /// <summary>The Enter key: a hooked arrow.</summary>
    public static Sprite EnterKey => Get("help/key_enter", 150, 120, c =>
    {
        Cap(c, 150, 120);
        Vector2[] hook = [new(104, 30), new(104, 64), new(60, 64)];
        c.StrokePolyline(hook, 14, Outline);
        c.StrokePolyline(hook, 7, Gold);
        Vector2[] head = [new(44, 64), new(64, 48), new(64, 80)];
        c.FillAndStroke(VectorPath.Polygon(head), Gold, 4, Outline);
    });

    /// <summary>A mouse with its left button lit: click, or hold and drag.</summary>
    public static Sprite Mouse => Get("help/mouse", 110, 150, c =>
    {
        var body = VectorPath.RoundedRect(new RectF(10, 8, 90, 134), 44);
        c.FillAndStroke(body, Cream(142), 7, Outline);
        var left = new VectorPath().MoveTo(55, 12).LineTo(55, 62).LineTo(14, 62).CubicTo(new(14, 30), new(30, 12), new(55, 12)).Close();
        c.FillAndStroke(left, Gold, 5, Outline);
        c.StrokePolyline([new(55, 12), new(55, 62)], 5, Outline);
        c.StrokePolyline([new(14, 62), new(96, 62)], 5, Outline);
    });

    /// <summary>The panel a lesson's picture sits on.</summary>
    public static Sprite Panel => Get("help/panel", 320, 300, c =>
    {
        c.FillRoundedRect(new RectF(6, 12, 308, 282), 40, new Color(20, 10, 30, 60));
        c.FillRoundedRect(new RectF(6, 6, 308, 282), 40, Color.Hex("#E8D8F2"));
        c.FillRoundedRect(new RectF(6, 6, 308, 282), 40, Paint.Radial(new(160, 110), 220, new Color(255, 255, 255, 200), new Color(255, 255, 255, 0)));
        c.StrokeRoundedRect(new RectF(9, 9, 302, 276), 37, 6, new Color(43, 27, 61, 70));
    });

    /// <summary>A page dot, lit for the page shown.</summary>
    public static Sprite Dot(bool lit) => Get(lit ? "help/dot_lit" : "help/dot", 48, 48, c =>
    {
        c.FillCircle(new(24, 24), 20, Outline);
        c.FillCircle(new(24, 24), 14, lit ? Paint.Linear(new(24, 10), Color.Hex("#FFE45C"), new(24, 38), Color.Hex("#F29A1F")) : Color.Hex("#B9A58C"));
    });

    public static IEnumerable<(string Label, Sprite Sprite)> All()
    {
        yield return ("help key left", ArrowKey(false));
        yield return ("help key right", ArrowKey(true));
        yield return ("help key space", SpaceKey);
        yield return ("help key enter", EnterKey);
        yield return ("help mouse", Mouse);
        yield return ("help panel", Panel);
        yield return ("help dot", Dot(false));
        yield return ("help dot lit", Dot(true));
    }

    static Sprite Get(string name, int width, int height, Action<VectorCanvas> paint) =>
        cache.GetOrAdd(name, n => new Sprite(n, width, height, paint));
}
