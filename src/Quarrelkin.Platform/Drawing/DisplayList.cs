using System.Numerics;
using System.Runtime.InteropServices;

namespace Quarrelkin.Platform;

/// <summary>
/// A frame's draw calls kept as data instead of drawn: each with the clip in force, the screen area it can touch
/// and a hash of everything that decides its pixels, so the drawing loop can tell which calls stood still and
/// replay any part of the list on a device.
/// </summary>
internal sealed class DisplayList : PassThroughDevice
{
    internal enum Kind : byte { Texture, Radial, Fill, Text, Picture }

    internal struct Call
    {
        public Kind Kind;
        public TextureHandle Texture;
        public RectF Source, Destination;
        public Vector2 Origin;
        public float Rotation, Value, Spacing;
        public Color Tint;
        public ColorGrade Grade;
        public FontHandle Font;
        public string? Text;
        public RectF? Clip;
        /// <summary>The screen pixels it can change (empty: none).</summary>
        public RectF Bounds;
        public ulong Hash;
        /// <summary>Belongs to the still picture whatever it does (under a frozen panel).</summary>
        public bool Forced;
        /// <summary>Drawn from the still picture this frame (else live, over it).</summary>
        public bool InPicture;
    }

    readonly List<Call> calls = [];
    readonly Stack<RectF> clips = new();

    /// <summary>How far past its shape a call can change pixels: a pixel is filled when its centre lies inside, so
    /// half a pixel, and a little for the rasterizer's rounding. Two buttons a pixel apart share no pixel.</summary>
    const float Rounding = 0.55f;
    int width, height;

    public int Count => calls.Count;

    public Span<Call> Calls => CollectionsMarshal.AsSpan(calls);

    /// <summary>Calls made from now on are <see cref="Call.Forced"/>.</summary>
    public bool Forcing { get; set; }

    /// <summary>Forces the plain fills over the whole screen made from now on until anything else is drawn (the dim
    /// that opens a panel's layer lies on the frozen picture).</summary>
    public bool ForcingScreenFills { get; set; }

    public void Reset(IGraphicsDevice inner, ScreenInfo screen)
    {
        Inner = inner;
        width = screen.Width;
        height = screen.Height;
        calls.Clear();
        clips.Clear();
        Forcing = ForcingScreenFills = false;
    }

    public override void DrawTarget(TextureHandle target, Vector2 at, ColorGrade grade, bool opaque) =>
        Add(new Call { Kind = Kind.Picture, Texture = target, Destination = new RectF(at.X, at.Y, target.Width, target.Height), Grade = grade, Value = opaque ? 1 : 0 },
            new RectF(at.X, at.Y, target.Width, target.Height));

    public override void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) =>
        DrawTextureGraded(texture, source, destination, origin, rotation, tint, default);

    public override void DrawTextureGraded(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint, ColorGrade grade) =>
        Add(new Call { Kind = Kind.Texture, Texture = texture, Source = source, Destination = destination, Origin = origin, Rotation = rotation, Tint = tint, Grade = grade },
            Turned(destination, origin, rotation));

    public override void DrawTextureRadial(TextureHandle texture, RectF destination, float fill, Color tint) =>
        Add(new Call { Kind = Kind.Radial, Texture = texture, Destination = destination, Value = fill, Tint = tint }, destination);

    public override void FillRect(RectF rect, Color color)
    {
        var call = new Call { Kind = Kind.Fill, Destination = rect, Tint = color };
        if (ForcingScreenFills && clips.Count == 0 && CoversScreen(rect)) call.Forced = true;
        else ForcingScreenFills = false;
        Add(call, rect);
    }

    public override void DrawText(FontHandle font, string text, Vector2 position, float size, float spacing, Color color)
    {
        var measured = Inner.MeasureText(font, text, size, spacing);
        // Glyphs reach a little past the measured box (overhangs, accents).
        var margin = 2 + size * 0.1f;
        var box = new RectF(position.X - margin, position.Y - margin, measured.X + 2 * margin, measured.Y + 2 * margin);
        Add(new Call { Kind = Kind.Text, Font = font, Text = text, Destination = new RectF(position.X, position.Y, 0, 0), Value = size, Spacing = spacing, Tint = color }, box);
    }

    public override void PushClip(RectF rect) => clips.Push(clips.Count > 0 ? ClipMath.Intersect(clips.Peek(), rect) : rect);

    public override void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
    }

    void Add(Call call, RectF reach)
    {
        if (call.Kind != Kind.Fill) ForcingScreenFills = false;
        call.Forced |= Forcing;
        call.Clip = clips.Count > 0 ? clips.Peek() : null;
        var bounds = ClipMath.Intersect(Inflate(reach, Rounding), new RectF(0, 0, width, height));
        if (call.Clip is { } clip) bounds = ClipMath.Intersect(bounds, clip);
        call.Bounds = bounds;
        call.Hash = HashOf(call);
        calls.Add(call);
    }

    /// <summary>Replays, in order, the calls <see cref="Call.InPicture"/> or the others on <paramref name="device"/>;
    /// with <paramref name="forced"/> only the forced ones of those.</summary>
    public void Replay(IGraphicsDevice device, bool inPicture, bool? forced = null)
    {
        RectF? clip = null;
        var span = Calls;
        for (var i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            if (c.InPicture != inPicture || (forced is { } f && c.Forced != f)) continue;
            if (c.Clip != clip)
            {
                if (clip is not null) device.PopClip();
                clip = c.Clip;
                if (clip is { } r) device.PushClip(r);
            }
            switch (c.Kind)
            {
                case Kind.Texture:
                    if (c.Grade.IsNone) device.DrawTexture(c.Texture, c.Source, c.Destination, c.Origin, c.Rotation, c.Tint);
                    else device.DrawTextureGraded(c.Texture, c.Source, c.Destination, c.Origin, c.Rotation, c.Tint, c.Grade);
                    break;
                case Kind.Radial:
                    device.DrawTextureRadial(c.Texture, c.Destination, c.Value, c.Tint);
                    break;
                case Kind.Fill:
                    device.FillRect(c.Destination, c.Tint);
                    break;
                case Kind.Text:
                    device.DrawText(c.Font, c.Text!, new Vector2(c.Destination.X, c.Destination.Y), c.Value, c.Spacing, c.Tint);
                    break;
                case Kind.Picture:
                    device.DrawTarget(c.Texture, new Vector2(c.Destination.X, c.Destination.Y), c.Grade, c.Value > 0);
                    break;
            }
        }
        if (clip is not null) device.PopClip();
    }

    /// <summary>What a call shows, not where or in which colour: which texture or text, in which font.</summary>
    public static ulong ContentOf(in Call c) =>
        Mix(Mix(Seed, (ulong)c.Kind), c.Kind == Kind.Text ? (ulong)(uint)c.Font.Id << 32 | (uint)c.Text!.GetHashCode() : TextureKey(c.Texture));

    public const ulong Seed = 0xCBF29CE484222325UL;

    public static ulong Mix(ulong h, ulong v) => (h ^ v) * 0x100000001B3UL ^ (h >> 29);

    static ulong HashOf(in Call c)
    {
        var h = ContentOf(c);
        h = Mix(h, Pair(c.Source.X, c.Source.Y));
        h = Mix(h, Pair(c.Source.Width, c.Source.Height));
        h = Mix(h, Pair(c.Destination.X, c.Destination.Y));
        h = Mix(h, Pair(c.Destination.Width, c.Destination.Height));
        h = Mix(h, Pair(c.Origin.X, c.Origin.Y));
        h = Mix(h, Pair(c.Rotation, c.Value));
        h = Mix(h, Pair(c.Spacing, c.Grade.Desaturate));
        h = Mix(h, (ulong)ColorBits(c.Tint) << 32 | ColorBits(c.Grade.Veil));
        if (c.Clip is { } r)
        {
            h = Mix(h, Pair(r.X, r.Y));
            h = Mix(h, Pair(r.Width, r.Height));
        }
        return h;
    }

    static ulong TextureKey(TextureHandle t) => (ulong)(uint)t.Id << 32 | (uint)t.Width << 16 ^ (uint)t.Height;

    static ulong Pair(float a, float b) => (ulong)BitConverter.SingleToUInt32Bits(a) << 32 | BitConverter.SingleToUInt32Bits(b);

    static uint ColorBits(Color c) => (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;

    bool CoversScreen(RectF r) => r.X <= 0.5f && r.Y <= 0.5f && r.Right >= width - 0.5f && r.Bottom >= height - 0.5f;

    static RectF Inflate(RectF r, float by)
    {
        var n = new RectF(MathF.Min(r.X, r.Right), MathF.Min(r.Y, r.Bottom), MathF.Abs(r.Width), MathF.Abs(r.Height));
        return new RectF(n.X - by, n.Y - by, n.Width + 2 * by, n.Height + 2 * by);
    }

    /// <summary>The box a rectangle covers turned by <paramref name="degrees"/> about its corner plus <paramref name="origin"/>.</summary>
    static RectF Turned(RectF r, Vector2 origin, float degrees)
    {
        if (degrees == 0f) return r;
        var pivot = new Vector2(r.X + origin.X, r.Y + origin.Y);
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = [new(-origin.X, -origin.Y), new(r.Width - origin.X, -origin.Y), new(-origin.X, r.Height - origin.Y), new(r.Width - origin.X, r.Height - origin.Y)];
        foreach (var p in corners)
        {
            var x = pivot.X + p.X * cos - p.Y * sin;
            var y = pivot.Y + p.X * sin + p.Y * cos;
            minX = MathF.Min(minX, x);
            minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x);
            maxY = MathF.Max(maxY, y);
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }
}
