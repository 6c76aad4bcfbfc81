/*
 * Opens a window and draws turning discs and one text line in a single loop, giving a floor
 * against which the engine's cost can be read. Grid, disc and font follow DemoScene, so a change
 * there needs the same change here.
 */
using System.Numerics;
using Raylib_cs;

namespace Quarrelkin.Benchmarks;

/// <summary>Plain Raylib with no engine: the same window, cap, sprites and text line, for comparing CPU.</summary>
static class BaselineLoop
{
    public static unsafe int Run(int frames, int shapes)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Quarrelkin baseline");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        // Premultiplied because the loop blends with AlphaPremultiply; straight alpha would give
        // bright rims.
        var img = Quarrelkin.Platform.RaylibGraphicsDevice.PremultipliedPixels(DemoArt.Disc(128, new(250, 200, 60), new(40, 20, 10)));
        Texture2D tex;
        // Pinned so the array cannot move while Raylib reads it through the raw pointer.
        fixed (byte* p = img)
            tex = Raylib.LoadTextureFromImage(new Image { Data = p, Width = 128, Height = 128, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        var font = Raylib.LoadFontEx(DemoScene.FontPath, 32, null, 0);
        // Ten shapes need 4 columns, as the root 3.16 is rounded up. The Max calls below keep a
        // single column from dividing by zero.
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(shapes)));
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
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
        }
        // The font and texture need the graphics context, so they go before the window closes.
        Raylib.UnloadFont(font);
        Raylib.UnloadTexture(tex);
        Raylib.CloseWindow();
        return 0;
    }
}
