using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// The headless graphics device: draws nothing, keeps the last frame's draw calls for tests and the bot, and
/// measures text with fixed advances (half an em for Latin, a full em for wide characters). A render target
/// keeps the draws made into it, so a frame that draws a still picture still lists what the picture shows.
/// </summary>
public sealed class RecordingGraphicsDevice : IGraphicsDevice
{
    readonly List<DrawRecord> current = [];
    readonly List<DrawRecord> calls = [];
    readonly Dictionary<int, List<DrawRecord>> targets = [];
    List<DrawRecord>? drawingInto;
    /// <summary>
    /// Each entry is already cut to the ones beneath it, so the top alone is the clip in force.
    /// </summary>
    readonly Stack<RectF> clips = new();
    /// <summary>
    /// Starts at 1 because FillRect and DrawText record 0 as their texture id.
    /// </summary>
    int nextTexture = 1;
    int nextFont = 1;

    public RecordingGraphicsDevice() => Residency = new SpriteResidency(this);

    /// <summary>What the last finished frame shows, bottom first: its draw calls, with each still picture it drew
    /// standing for the draws that made the picture.</summary>
    public IReadOnlyList<DrawRecord> LastFrame { get; private set; } = [];

    /// <summary>The calls the last finished frame made on the screen itself: a "clear" when it cleared, a
    /// "picture" for each render target drawn, and the other draws (what the screen's pixels cost).</summary>
    public IReadOnlyList<DrawRecord> LastFrameCalls { get; private set; } = [];

    /// <summary>How many times something was drawn into a render target (a still picture composed).</summary>
    public int PicturesComposed { get; private set; }

    /// <summary>Render targets alive now.</summary>
    public int RenderTargets => targets.Count;

    public int TexturesCreated { get; private set; }

    public int TexturesDestroyed { get; private set; }

    public int FramesDrawn { get; private set; }

    public float DetailScale { get; set; } = 1f;

    public SpriteResidency Residency { get; }

    /// <summary>Keeps each texture's pixels, so a test can paint a recorded frame itself (off by default: they cost memory).</summary>
    public bool KeepPixels { get; set; }

    readonly Dictionary<int, PixelImage> kept = [];

    /// <summary>The pixels texture <paramref name="id"/> was made from, when <see cref="KeepPixels"/> was on.</summary>
    public PixelImage? PixelsOf(int id) => kept.GetValueOrDefault(id);

    public TextureHandle CreateTexture(PixelImage image, bool discardPixels = false)
    {
        TexturesCreated++;
        if (KeepPixels)
        {
            // A copy: painting reuses its buffers.
            var copy = new PixelImage(image.Width, image.Height);
            image.Pixels.CopyTo(copy.Pixels, 0);
            kept[nextTexture] = copy;
        }
        return new TextureHandle(nextTexture++, image.Width, image.Height);
    }

    public void DestroyTexture(TextureHandle texture)
    {
        if (!texture.IsValid) return;
        if (targets.Remove(texture.Id)) return;
        kept.Remove(texture.Id);
        TexturesDestroyed++;
    }

    public TextureHandle CreateRenderTarget(int width, int height)
    {
        var handle = new TextureHandle(nextTexture++, width, height);
        targets[handle.Id] = [];
        return handle;
    }

    public void BeginTarget(TextureHandle target, Color clear)
    {
        if (!targets.TryGetValue(target.Id, out var into)) return;
        into.Clear();
        clips.Clear();
        drawingInto = into;
        PicturesComposed++;
    }

    public void EndTarget()
    {
        drawingInto = null;
        clips.Clear();
    }

    public void DrawTarget(TextureHandle target, Vector2 at, ColorGrade grade, bool opaque)
    {
        if (!targets.TryGetValue(target.Id, out var shown)) return;
        if (drawingInto is { } into)
        {
            into.AddRange(shown);
            return;
        }
        calls.Add(new DrawRecord("picture", target.Id, null, new RectF(at.X, at.Y, target.Width, target.Height), Color.White) { Grade = grade });
        current.AddRange(shown);
    }

    public FontHandle LoadFont(string path, int size, IReadOnlyCollection<int> codepoints) => new(nextFont++);

    public Vector2 MeasureText(FontHandle font, string text, float size, float spacing)
    {
        float width = 0;
        var n = 0;
        // Runes, not chars, so a surrogate pair counts as one character.
        foreach (var rune in text.EnumerateRunes())
        {
            width += IsWide(rune.Value) ? size : size * 0.5f;
            n++;
        }
        // Spacing goes only between runes: "Aあ" at size 20, spacing 2 is 10 + 20 + 2 = 32 wide.
        // Max keeps empty text at width 0.
        return new Vector2(width + Math.Max(0, n - 1) * spacing, size);
    }

    public void BeginFrame(Color? clear)
    {
        current.Clear();
        calls.Clear();
        clips.Clear();
        if (clear is { } c) calls.Add(new DrawRecord("clear", 0, null, default, c));
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) =>
        Add(new DrawRecord("texture", texture.Id, null, destination, tint) { Source = source, Origin = origin, Rotation = rotation });

    public void DrawTextureGraded(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint, ColorGrade grade) =>
        Add(new DrawRecord("texture", texture.Id, null, destination, tint) { Source = source, Origin = origin, Rotation = rotation, Grade = grade });

    public void DrawTextureRadial(TextureHandle texture, RectF destination, float fill, Color tint) =>
        Add(new DrawRecord("radial", texture.Id, null, destination, tint));

    public void FillRect(RectF rect, Color color) => Add(new DrawRecord("rect", 0, null, rect, color));

    public void DrawText(FontHandle font, string text, Vector2 position, float size, float spacing, Color color)
    {
        var m = MeasureText(font, text, size, spacing);
        Add(new DrawRecord("text", 0, text, new RectF(position.X, position.Y, m.X, m.Y), color));
    }

    public void PushClip(RectF rect) => clips.Push(clips.Count > 0 ? ClipMath.Intersect(clips.Peek(), rect) : rect);

    public void PopClip()
    {
        // A pop with no clip open is ignored.
        if (clips.Count > 0) clips.Pop();
    }

    public void EndFrame()
    {
        LastFrame = current.ToList();
        LastFrameCalls = calls.ToList();
        FramesDrawn++;
    }

    void Add(DrawRecord record)
    {
        if (clips.Count > 0) record = record with { Clip = clips.Peek() };
        if (drawingInto is { } picture)
        {
            picture.Add(record);
            return;
        }
        current.Add(record);
        calls.Add(record);
    }

    /// <summary>East Asian wide characters: CJK, kana, Hangul, full-width forms.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
