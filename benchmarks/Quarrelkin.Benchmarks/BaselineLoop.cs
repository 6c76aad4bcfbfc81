/*
 * Draws a grid of spinning discs and one line of text in a Raylib window until the frame count is
 * reached or the window is closed. Setup makes one premultiplied texture and one font, which the
 * frames then share. Each frame ends by offering its number to BattleMemory, which prints peak
 * memory at its checkpoints, and a positive steady adds a processor time report through DrawCost.
 * Textures and fonts need the open window, so they load after it opens and unload before it
 * closes.
 */
using System.Numerics;
using Raylib_cs;

namespace Quarrelkin.Benchmarks;

/// <summary>Plain Raylib with no engine: the same window, cap, sprites and text line, for comparing CPU.</summary>
static class BaselineLoop
{
    /// <summary>With <paramref name="steady"/> &gt; 0, reports the processor time of the frames after it (see <see cref="DrawCost"/>).</summary>
    public static unsafe int Run(int frames, int shapes, int steady = 0, bool uncapped = false, bool breakdown = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Quarrelkin baseline");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(uncapped ? 0 : 30);
        var img = Quarrelkin.Platform.RaylibGraphicsDevice.PremultipliedPixels(DemoArt.Disc(128, new(250, 200, 60), new(40, 20, 10)));
        Texture2D tex;
        // Raylib reads the pixels through a raw pointer, so the array stays pinned until the
        // upload returns.
        fixed (byte* p = img)
            tex = Raylib.LoadTextureFromImage(new Image { Data = p, Width = 128, Height = 128, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        var font = Raylib.LoadFontEx(DemoScene.FontPath, 32, null, 0);
        // The grid is as near square as whole columns allow: 40 shapes give ceil(6.32) = 7
        // columns, and shape 39 lands in column 4, row 5, at about (343, 617).
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(shapes)));
        TimeSpan start = default;
        double warmPeak = 0;
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            // With steady 150 the count starts after frames 0 to 149 are drawn, which leaves
            // start-up and warm-up out of the figure.
            if (f == steady)
            {
                start = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                warmPeak = DrawCost.PeakMiB();
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 70, 255));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            for (var i = 0; i < shapes; i++)
            {
                var x = 50 + 440f * (i % columns) / Math.Max(1, columns - 1);
                var y = 200 + 500f * (i / columns) / Math.Max(1, columns - 1);
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, 128, 128), new Rectangle(x, y, 64, 64), new Vector2(32, 32), f * 0.5f + i, Color.White);
            }
            Raylib.DrawTextEx(font, $"Quarrelkin  frame {f}", new Vector2(16, 16), 32, 1, Color.White);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
            BattleMemory.Checkpoint(f + 1, breakdown);
        }
        if (steady > 0) DrawCost.Report((System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - start).TotalMilliseconds, frames - steady, warmPeak);
        Raylib.UnloadFont(font);
        Raylib.UnloadTexture(tex);
        Raylib.CloseWindow();
        return 0;
    }
}
