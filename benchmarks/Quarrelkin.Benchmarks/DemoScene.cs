using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// The scene the window is checked and measured with: <c>shapes</c> sprites in a grid, slowly turning, plus a
/// text layer. With <c>full</c> it also shows overlaps, flips, tints, a radial fill and clips.
/// </summary>
static class DemoScene
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static void Build(Scene scene, int shapes, bool full)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent(new Camera { OrthographicSize = 4.8f, BackgroundColor = new Color(40, 44, 70) });

        var disc = new Sprite("disc", DemoArt.Disc(128, new Color(250, 200, 60), new Color(40, 20, 10)));
        var arrow = new Sprite("arrow", DemoArt.Arrow(60, 120, new Color(90, 200, 255)), pixelsPerUnit: 100f) { Pivot = new Vector2(0.5f, 1f) };
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(shapes)));
        for (var i = 0; i < shapes; i++)
        {
            var o = scene.CreateObject($"shape {i}");
            o.Transform.LocalPosition = new Vector3(-2.2f + 4.4f * (i % columns) / Math.Max(1, columns - 1), -3f + 5f * (i / columns) / Math.Max(1, columns - 1), 0);
            o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            o.AddComponent(new SpriteRenderer { Sprite = i % 2 == 0 ? disc : arrow });
            o.AddComponent(new Spinner { DegreesPerSecond = 10 + i % 7 * 5 });
        }

        if (full)
        {
            // Overlapping sprites: their rims must meet without dark or light halos.
            for (var i = 0; i < 3; i++)
            {
                var o = scene.CreateObject($"overlap {i}");
                o.Transform.LocalPosition = new Vector3(-1.5f + i * 0.6f, 2.6f, 0);
                o.AddComponent(new SpriteRenderer { Sprite = disc, SortingOrder = 10 + i, Color = i == 1 ? new Color(255, 120, 120) : Color.White });
            }
            // Arrows: plain, flipped on x, turned 90° counter-clockwise, flipped on y, half transparent.
            var looks = new (bool FlipX, bool FlipY, float Rot, Color Tint)[]
            {
                (false, false, 0, Color.White), (true, false, 0, Color.White), (false, false, 90, Color.White),
                (false, true, 0, Color.White), (false, false, 0, Color.White.WithAlpha(0.4f)),
            };
            for (var i = 0; i < looks.Length; i++)
            {
                var o = scene.CreateObject($"arrow {i}");
                o.Transform.LocalPosition = new Vector3(-2f + i, 1.2f, 0);
                o.Transform.Rotation = looks[i].Rot;
                o.AddComponent(new SpriteRenderer { Sprite = arrow, FlipX = looks[i].FlipX, FlipY = looks[i].FlipY, Color = looks[i].Tint, SortingOrder = 20 });
            }
        }

        var ui = scene.CreateObject("ui");
        var codepoints = FontCodepoints.Of(["Ça claque ! Äöü ñ — ½ €"]).ToList();
        ui.AddComponent(new DemoLayer { Font = scene.Engine.Graphics.LoadFont(FontPath, 32, codepoints), Dial = full ? disc : null, Full = full });
    }
}
