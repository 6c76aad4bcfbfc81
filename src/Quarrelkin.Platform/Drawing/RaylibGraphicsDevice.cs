using System.Numerics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace Quarrelkin.Platform;

/// <summary>
/// Draws with Raylib into the open window. Textures and font atlases are kept premultiplied and drawn with the
/// premultiplied blend, so bilinear and mipmap filtering never pulls the colour of transparent pixels into
/// sprite edges (no dark or light fringes where sprites overlap). No path crosses into raylib as text (Windows
/// would hand it over in the system's code page, turning "Jörg" or "日本" into "?"): fonts are read through the
/// engine's files and given to raylib as bytes, and screenshots come back as PNG bytes that .NET writes. Create it
/// after the window is open.
/// </summary>
public sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    readonly Dictionary<int, Texture2D> textures = [];
    // Textures filtered through their mipmaps (made when first drawn small, or brought along when small).
    readonly HashSet<uint> minifying = [];
    readonly Dictionary<int, RenderTexture2D> targets = [];
    // The inked squares of the textures that leave much of their rectangle clear.
    readonly Dictionary<int, InkCells> ink = [];
    readonly List<(Vector2 Position, Vector2 Texel)> inkCorners = [];
    readonly Dictionary<int, RlFont> fonts = [];
    readonly Stack<RectF> clips = new();
    readonly List<Vector2> radialPoints = [];
    readonly Log log;
    readonly FileSystem files;
    int nextFont = 1;
    string? capturePath;

    public RaylibGraphicsDevice(Log log, FileSystem? files = null)
    {
        this.log = log;
        this.files = files ?? FileSystem.Local;
        Residency = new SpriteResidency(this);
    }

    /// <summary>Saves the next finished frame as a PNG at <paramref name="path"/> (read back before it is presented).</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>Raised after a capture was written (true) or failed (false), with the path.</summary>
    public event Action<string, bool>? Captured;

    public float DetailScale { get; set; } = 1f;

    public SpriteResidency Residency { get; }

    public unsafe TextureHandle CreateTexture(PixelImage image, bool discardPixels = false)
    {
        // A kept image gets a premultiplied copy that lives only until the driver has the pixels: borrow it rather
        // than leave megabytes of garbage behind every sprite. A discarded one is premultiplied where it lies.
        // A small one brings its mipmaps along: asking the driver for them later costs far more than making them
        // here (a software renderer spends tens of milliseconds on its first), and they weigh next to nothing.
        var levels = image.Width * image.Height <= OwnMipmapsUpTo ? MipChain.Levels(image.Width, image.Height) : 1;
        var borrowed = !discardPixels || levels > 1;
        var pixels = borrowed ? System.Buffers.ArrayPool<byte>.Shared.Rent(MipChain.Bytes(image.Width, image.Height)) : image.Pixels;
        Premultiply(image.Pixels, pixels);
        var cells = InkCells.Of(pixels.AsSpan(0, image.Width * image.Height * 4), image.Width, image.Height);
        if (levels > 1) MipChain.Build(pixels, image.Width, image.Height);
        Texture2D texture;
        try
        {
            fixed (byte* data = pixels)
            {
                var img = new RlImage
                {
                    Data = data,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = levels,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                texture = Raylib.LoadTextureFromImage(img);
            }
        }
        finally
        {
            if (borrowed) System.Buffers.ArrayPool<byte>.Shared.Return(pixels);
        }
        if (texture.Id == 0)
        {
            log.Error($"Texture could not be created ({image.Width}x{image.Height})");
            return default;
        }
        // Sprites paint at the size the screen shows them: mipmaps (a third more memory) come only once a texture
        // is drawn much smaller than it is (see DrawTexture).
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[(int)texture.Id] = texture;
        if (cells is not null) ink[(int)texture.Id] = cells;
        return new TextureHandle((int)texture.Id, image.Width, image.Height);
    }

    /// <summary>Textures of at most this many pixels are uploaded with their mipmaps (an icon, a letter).</summary>
    const int OwnMipmapsUpTo = 160 * 160;

    /// <summary>Drawn at less than this share of its size, bilinear filtering starts to skip texels and shimmer.</summary>
    const float MinifiedBelow = 0.6f;

    /// <summary>Filters a texture through its mipmaps (made now unless it brought them) the first time it is drawn
    /// small (an opponent's portrait in a list).</summary>
    Texture2D WithMipmaps(Texture2D t)
    {
        // Asked once per texture: a driver without mipmaps stays bilinear.
        minifying.Add(t.Id);
        if (t.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref t);
        if (t.Mipmaps > 1) Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        textures[(int)t.Id] = t;
        return t;
    }

    public TextureHandle CreateRenderTarget(int width, int height)
    {
        var target = ColourOnlyTarget(width, height);
        if (target.Id == 0 || target.Texture.Id == 0)
        {
            log.Error($"Render target could not be created ({width}x{height})");
            return default;
        }
        // Drawn back at its own size, pixel for pixel.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        targets[(int)target.Texture.Id] = target;
        textures[(int)target.Texture.Id] = target.Texture;
        return new TextureHandle((int)target.Texture.Id, width, height);
    }

    /// <summary>A render texture without raylib's depth buffer: the pictures are flat, and a depth buffer the size of
    /// the screen would hold as much memory again.</summary>
    static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        target.Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.FramebufferAttach(target.Id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        // Unloads the colour texture and the framebuffer alike.
        Raylib.UnloadRenderTexture(target);
        return default;
    }

    public void BeginTarget(TextureHandle target, Color clear)
    {
        if (!targets.TryGetValue(target.Id, out var t)) return;
        Raylib.BeginTextureMode(t);
        Raylib.ClearBackground(ToRaylib(clear));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        clips.Clear();
        inTarget = true;
    }

    public void EndTarget()
    {
        if (!inTarget) return;
        inTarget = false;
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    bool inTarget;

    // Raylib-cs binds rlBlitFramebuffer without its arguments; raylib's own takes the rectangles (GL_NEAREST).
    [System.Runtime.InteropServices.DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    public void DrawTarget(TextureHandle target, Vector2 at, ColorGrade grade, bool opaque)
    {
        if (!targets.TryGetValue(target.Id, out var rt)) return;
        if (opaque && grade.IsNone && clips.Count == 0 && !inTarget)
        {
            // An ungraded picture is copied as it is: a blit is a memory copy, where drawing it runs every pixel
            // through the shader. Both framebuffers keep the bottom row first, so it lands upright.
            Rlgl.DrawRenderBatchActive();
            var x = (int)MathF.Round(at.X);
            var y = Raylib.GetRenderHeight() - (int)MathF.Round(at.Y) - target.Height;
            Rlgl.BindFramebuffer(ReadFramebuffer, rt.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            BlitFramebuffer(0, 0, target.Width, target.Height, x, y, x + target.Width, y + target.Height, ColorBufferBit);
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            return;
        }
        // A render texture is stored bottom row first: a negative source height draws it upright.
        var source = new RectF(0, 0, target.Width, -target.Height);
        var destination = new RectF(at.X, at.Y, target.Width, target.Height);
        if (opaque)
        {
            // Nothing to blend with: a copy costs the software rasterizer far less than a blend.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        DrawTextureGraded(target, source, destination, Vector2.Zero, 0f, Color.White, grade);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    public void DestroyTexture(TextureHandle texture)
    {
        if (targets.Remove(texture.Id, out var rt))
        {
            textures.Remove(texture.Id);
            Raylib.UnloadRenderTexture(rt);
            return;
        }
        if (!textures.Remove(texture.Id, out var t)) return;
        minifying.Remove(t.Id);
        ink.Remove(texture.Id);
        Raylib.UnloadTexture(t);
    }

    public FontHandle LoadFont(string path, int size, IReadOnlyCollection<int> codepoints)
    {
        if (ReadFile(path) is not { } bytes) return FontHandle.Default;
        var wanted = FontCodepoints.For(codepoints);
        // raylib tells TrueType from OpenType by the name's extension; the bytes say the rest.
        var font = Raylib.LoadFontFromMemory(Path.GetExtension(path).ToLowerInvariant(), bytes, size, wanted, wanted.Length);
        // raylib hands back its built-in font instead of failing (a .ttc, a broken file); it still says valid.
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            log.Error($"Font could not be loaded, using the default font: {path}");
            return FontHandle.Default;
        }
        var premultiplied = PremultipliedCopy(font);
        Raylib.UnloadTexture(font.Texture);
        var id = nextFont++;
        fonts[id] = premultiplied;
        return new FontHandle(id);
    }

    byte[]? ReadFile(string path)
    {
        try
        {
            using var stream = files.OpenRead(path);
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            return bytes.ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Error($"Font file not found: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Font file could not be read, using the default font: {path} ({e.Message})");
        }
        return null;
    }

    public Vector2 MeasureText(FontHandle font, string text, float size, float spacing) =>
        Raylib.MeasureTextEx(FontOf(font), text, size, spacing);

    public void BeginFrame(Color? clear)
    {
        Raylib.BeginDrawing();
        if (clear is { } c) Raylib.ClearBackground(ToRaylib(c));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        clips.Clear();
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint)
    {
        if (!textures.TryGetValue(texture.Id, out var t)) return;
        if (!minifying.Contains(t.Id) && (destination.Width < MinifiedBelow * MathF.Abs(source.Width) || destination.Height < MinifiedBelow * MathF.Abs(source.Height)))
            t = WithMipmaps(t);
        // Mipmaps filter wider than a texel: a minified texture is drawn whole.
        if (InkedSquaresOnly && ink.TryGetValue(texture.Id, out var cells) && !minifying.Contains(t.Id))
        {
            DrawInked(t, cells, source, destination, origin, rotation, Premultiply(tint));
            return;
        }
        Raylib.DrawTexturePro(t,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height),
            origin, rotation, Premultiply(tint));
    }

    /// <summary>Textures that leave much of their rectangle clear draw only their inked squares (<see cref="InkCells"/>);
    /// off, every texture is drawn whole (for comparing: the picture is the same).</summary>
    public bool InkedSquaresOnly { get; set; } = true;

    /// <summary>Draws only the inked squares of a texture, placed, mirrored and turned as <see cref="Raylib.DrawTexturePro"/>
    /// places the whole (<see cref="InkCells.Quads"/>).</summary>
    void DrawInked(Texture2D t, InkCells cells, RectF source, RectF destination, Vector2 origin, float rotation, Raylib_cs.Color tint)
    {
        cells.Quads(source, destination, origin, rotation, t.Width, t.Height, inkCorners);
        if (inkCorners.Count == 0) return;
        Rlgl.CheckRenderBatchLimit(inkCorners.Count);
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        foreach (var (p, uv) in inkCorners)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Grades texels as <see cref="ColorGrade.Apply(float, float, float)"/> does. Texels are premultiplied, and the
    /// grey and the veil are both linear in colour, so they mix in premultiplied form with the veil scaled by the
    /// texel's own alpha: edges stay clean and transparent pixels stay transparent.
    /// </summary>
    const string GradeShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float desaturate;
        uniform vec4 veil;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            float grey = dot(t.rgb, vec3(0.299, 0.587, 0.114));
            vec3 c = mix(t.rgb, vec3(grey), desaturate);
            c = mix(c, veil.rgb * t.a, veil.a);
            finalColor = vec4(c, t.a) * fragColor * colDiffuse;
        }
        """;

    Shader? gradeShader;
    bool gradeShaderFailed;
    int desaturateLocation, veilLocation;

    public unsafe void DrawTextureGraded(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint, ColorGrade grade)
    {
        if (grade.IsNone || GradeShaderLoaded() is not { } shader)
        {
            DrawTexture(texture, source, destination, origin, rotation, tint);
            return;
        }
        // Switching shaders ends the batch drawn so far; the uniforms then hold for this one picture.
        Raylib.BeginShaderMode(shader);
        var amount = grade.Desaturate;
        Raylib.SetShaderValue(shader, desaturateLocation, &amount, ShaderUniformDataType.Float);
        var v = grade.Veil;
        var veil = new Vector4(v.R / 255f, v.G / 255f, v.B / 255f, v.A / 255f);
        Raylib.SetShaderValue(shader, veilLocation, &veil, ShaderUniformDataType.Vec4);
        DrawTexture(texture, source, destination, origin, rotation, tint);
        Raylib.EndShaderMode();
    }

    unsafe Shader? GradeShaderLoaded()
    {
        if (gradeShader is { } loaded) return loaded;
        if (gradeShaderFailed) return null;
        var code = System.Text.Encoding.UTF8.GetBytes(GradeShader + "\0");
        Shader shader;
        fixed (byte* fs = code) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        desaturateLocation = Raylib.GetShaderLocation(shader, "desaturate");
        veilLocation = Raylib.GetShaderLocation(shader, "veil");
        // A driver that cannot compile it hands back raylib's default shader: draw ungraded rather than wrongly.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || desaturateLocation < 0 || veilLocation < 0)
        {
            gradeShaderFailed = true;
            log.Error("The colour grade shader could not be compiled: graded pictures draw ungraded");
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
            return null;
        }
        gradeShader = shader;
        return shader;
    }

    /// <summary>Screen pixels over which a radial fill's moving end fades out.</summary>
    const float RadialEdgeWidth = 1.6f;

    public void DrawTextureRadial(TextureHandle texture, RectF destination, float fill, Color tint)
    {
        if (!textures.TryGetValue(texture.Id, out var t)) return;
        if (!minifying.Contains(t.Id) && (destination.Width < MinifiedBelow * t.Width || destination.Height < MinifiedBelow * t.Height)) t = WithMipmaps(t);
        var points = radialPoints;
        points.Clear();
        RadialFill.Outline(destination, fill, points);
        if (points.Count < 2) return;
        var c = Premultiply(tint);
        var centre = destination.Center;
        // Quads with a repeated corner: rlgl resets the texture when the batch switches to triangles.
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            // Screen y points down, so a clockwise sweep is emitted backwards to stay counter-clockwise (front-facing).
            Vertex(centre);
            Vertex(points[i + 1]);
            Vertex(points[i]);
            Vertex(points[i]);
        }
        if (RadialFill.EndEdge(destination, fill, RadialEdgeWidth) is var (from, to, across))
        {
            // The moving end fades out over a pixel or two instead of stepping along a hard line.
            Vertex(from);
            Rlgl.Color4ub(0, 0, 0, 0);
            Vertex(from + across);
            Vertex(to + across);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(to);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - destination.X) / destination.Width, (p.Y - destination.Y) / destination.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    public void FillRect(RectF rect, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Premultiply(color));

    public void DrawText(FontHandle font, string text, Vector2 position, float size, float spacing, Color color) =>
        Raylib.DrawTextEx(FontOf(font), text, position, size, spacing, Premultiply(color));

    public void PushClip(RectF rect)
    {
        var clip = clips.Count > 0 ? ClipMath.Intersect(clips.Peek(), rect) : rect;
        clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else Raylib.EndScissorMode();
    }

    public void EndFrame()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
        if (capturePath is { } path)
        {
            capturePath = null;
            // The back buffer is only defined until it is presented: flush and read it now.
            Rlgl.DrawRenderBatchActive();
            var ok = WriteScreenshot(path);
            Captured?.Invoke(path, ok);
        }
        Raylib.EndDrawing();
    }

    unsafe bool WriteScreenshot(string path)
    {
        var shot = Raylib.LoadImageFromScreen();
        try
        {
            if (shot.Width <= 0) return Failed("the screen could not be read");
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(shot, (sbyte*)type, &size);
            if (png == null || size <= 0) return Failed("it could not be encoded");
            try
            {
                AtomicFile.Write(files, path, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(e.Message);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }

        bool Failed(string why)
        {
            log.Error($"Screenshot could not be written: {path} ({why})");
            return false;
        }
    }

    public void Dispose()
    {
        Residency.ReleaseAll();
        foreach (var rt in targets.Values)
        {
            textures.Remove((int)rt.Texture.Id);
            Raylib.UnloadRenderTexture(rt);
        }
        targets.Clear();
        if (gradeShader is { } shader) Raylib.UnloadShader(shader);
        gradeShader = null;
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        minifying.Clear();
        ink.Clear();
        foreach (var (id, f) in fonts)
        {
            // Every atlas here is our premultiplied copy; glyph tables of the default handle belong to raylib.
            if (id == FontHandle.Default.Id) Raylib.UnloadTexture(f.Texture);
            else Raylib.UnloadFont(f);
        }
        fonts.Clear();
    }

    RlFont FontOf(FontHandle handle)
    {
        if (fonts.TryGetValue(handle.Id, out var f)) return f;
        if (!fonts.TryGetValue(FontHandle.Default.Id, out f))
        {
            // The built-in font's atlas is straight alpha: the default handle gets a premultiplied copy, made when
            // first asked for (reading a texture back is slow on some drivers, and most runs never ask).
            f = PremultipliedCopy(Raylib.GetFontDefault());
            fonts[FontHandle.Default.Id] = f;
        }
        return f;
    }

    static void ApplyClip(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    static RlFont PremultipliedCopy(RlFont font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Small labels draw the atlas at a third of its size: without mipmaps thin CJK strokes drop out.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>The image's pixels with colour multiplied by alpha, the form every texture is uploaded in.</summary>
    public static byte[] PremultipliedPixels(PixelImage image)
    {
        var dst = new byte[image.Pixels.Length];
        Premultiply(image.Pixels, dst);
        return dst;
    }

    // Safe in place (src == dst): each pixel is read before it is written.
    static void Premultiply(byte[] src, byte[] dst)
    {
        for (var i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
    }

    internal static Raylib_cs.Color Premultiply(Color c)
    {
        int a = c.A;
        return new Raylib_cs.Color((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
    }

    static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
