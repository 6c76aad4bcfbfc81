using System.Numerics;
using Color = Raylib_cs.Color;
using Quarrelkin.App;
using Quarrelkin.Platform;
using Raylib_cs;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// The fair baseline for a game scene: records one frame of the scene headless, then draws the same textured quads,
/// rectangles and text lines with plain Raylib at the same window, cap and blending, with no engine.
/// </summary>
static class BaselineReplay
{
    public static unsafe int Run(string scene, int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "quarrelkin-bench-replay");
        IReadOnlyList<DrawRecord> frame;
        using (var engine = QuarrelkinGame.CreateEngine(new GameOptions { Headless = true, DataDir = data, Seed = 2 }, new Log { EchoToConsole = false }, Offline.Settings))
        {
            engine.Scenes.LoadImmediately(scene);
            var host = new HeadlessHost(engine);
            // The scene runs 90 steps before the capture, so the recorded frame shows it under way
            // and not at its first step.
            host.Step(90);
            frame = host.DrawFrame();
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Quarrelkin baseline replay");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var textures = new Dictionary<int, Texture2D>();
        foreach (var r in frame.Where(r => r.Kind is "texture" or "radial"))
        {
            // The first record with a texture number fixes the size of its gradient; later records
            // with that number share it, even if their source rectangle differs.
            if (textures.ContainsKey(r.Texture)) continue;
            var w = Math.Max(1, (int)r.Source.Width);
            var h = Math.Max(1, (int)r.Source.Height);
            // Both colours are opaque, so the pixels already suit the premultiplied blending used
            // below.
            var img = Raylib.GenImageGradientRadial(w, h, 0.2f, new Color(250, 200, 60, 255), new Color(40, 20, 10, 255));
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            textures[r.Texture] = tex;
        }
        var font = Raylib.GetFontDefault();
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 70, 255));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (var r in frame)
            {
                // DrawTexturePro puts the origin point of the quad at the rectangle's position, so
                // adding the origin here keeps the recorded top left corner: X 100 with origin 32
                // becomes 132, and the unrotated quad still starts at 100.
                var d = new Rectangle(r.Destination.X + r.Origin.X, r.Destination.Y + r.Origin.Y, r.Destination.Width, r.Destination.Height);
                var c = new Color(r.Color.R, r.Color.G, r.Color.B, r.Color.A);
                switch (r.Kind)
                {
                    case "texture":
                    case "radial":
                        var t = textures[r.Texture];
                        // The source is the whole gradient, stretched to the recorded destination,
                        // so the quad covers the recorded area whatever part of a texture the
                        // scene used.
                        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), d, r.Origin, r.Rotation, c);
                        break;
                    case "rect":
                        Raylib.DrawRectangleRec(d, c);
                        break;
                    case "text":
                        // Text takes the recorded corner without the origin, and the destination
                        // height serves as the font size.
                        Raylib.DrawTextEx(font, r.Text ?? "", new Vector2(r.Destination.X, r.Destination.Y), r.Destination.Height, 1, c);
                        break;
                }
            }
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
        }
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        Console.WriteLine($"replayed {frame.Count} draws of '{scene}' for {frames} frames");
        return 0;
    }
}
