using System.Runtime.InteropServices;

namespace Quarrelkin.Platform;

/// <summary>
/// The textures one graphics device holds for sprites. A texture whose picture the sprite let go of keeps a packed
/// copy (<see cref="PackedPicture"/>): once it has not been drawn for a few seconds it goes, and it comes back from
/// the copy in a millisecond or two when it is shown again, so only what the screen shows stays in video memory.
/// Poses named ahead (<see cref="ISpriteSet"/>) are painted and packed without being uploaded. Past a memory budget,
/// the sprites drawn longest ago give their textures back even without a copy, and paint again if they are ever
/// shown again. Each device owns one, so a sprite (pure picture data, shared freely) never carries a texture of a
/// device it does not know about. Used from the drawing thread of its device only.
/// </summary>
public sealed class SpriteResidency
{
    /// <summary>Frames a texture stays however full the budget is: nothing on screen, or just shown, is dropped. A
    /// texture with a packed copy goes once it has not been drawn for this long.</summary>
    public const int MinIdleFrames = 150;
    const long BaseBudget = 32L << 20;

    struct Entry
    {
        public TextureHandle Texture;
        public float Scale;
        public long LastDrawn;
    }

    readonly IGraphicsDevice device;
    readonly Dictionary<Sprite, Entry> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Sprite, PackedPicture> packed = new(ReferenceEqualityComparer.Instance);
    readonly List<Sprite> idle = [];
    readonly List<(Sprite Sprite, long LastDrawn)> byAge = [];
    HashSet<Sprite> declared = new(ReferenceEqualityComparer.Instance);
    HashSet<Sprite> declaring = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Sprite> held = new(ReferenceEqualityComparer.Instance);

    public SpriteResidency(IGraphicsDevice device) => this.device = device;

    /// <summary>Frames drawn on the device so far; a texture remembers the frame it was last drawn in.</summary>
    public long Frame { get; private set; }

    /// <summary>Sprites holding a texture on the device now.</summary>
    public int Count => textures.Count;

    /// <summary>Sprites whose picture waits packed, with or without a texture.</summary>
    public int PackedCount => packed.Count;

    /// <summary>Bytes the packed pictures hold.</summary>
    public long PackedBytes
    {
        get
        {
            long bytes = 0;
            foreach (var p in packed.Values) bytes += p.Bytes;
            return bytes;
        }
    }

    /// <summary>Texture bytes the sprites hold on the device.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var e in textures.Values) bytes += BytesOf(e.Texture);
            return bytes;
        }
    }

    /// <summary>The textures held now, with the frame each was last drawn in.</summary>
    public IEnumerable<(Sprite Sprite, TextureHandle Texture, long LastDrawn)> Held =>
        textures.Select(kv => (kv.Key, kv.Value.Texture, kv.Value.LastDrawn));

    // What the drawing loop remembers of this device's last frame.
    internal Scene? LastScene { get; set; }

    internal long CollectAtFrame { get; set; }

    internal RenderContext? Context { get; set; }

    /// <summary>What this device's frames compose into still pictures.</summary>
    internal Compositor? Compositor { get; set; }

    /// <summary>The buffers this device's sprites paint with, shared by the painters of one frame.</summary>
    public PaintScratch Scratch { get; } = new();

    /// <summary>The lists a frame on this device sorts and walks, empty between frames.</summary>
    internal RenderScratch Lists { get; } = new();

    /// <summary>The budget for a device of <paramref name="detail"/>: 32 MiB at half the reference size, growing with
    /// the screen's area, since larger screens paint larger textures.</summary>
    public static long BudgetFor(float detail) =>
        (long)(BaseBudget * Math.Max(1.0, detail / 0.5 * (detail / 0.5)));

    /// <summary>What a texture of this size holds, with its mipmaps.</summary>
    public static long BytesOf(TextureHandle texture) => (long)texture.Width * texture.Height * 4 * 4 / 3;

    public void NextFrame() => Frame++;

    /// <summary>Whether <paramref name="sprite"/> holds a texture painted at <paramref name="scale"/> here.</summary>
    public bool Holds(Sprite sprite, float scale) => textures.TryGetValue(sprite, out var e) && e.Scale == scale;

    /// <summary>Whether <paramref name="sprite"/> can be drawn at <paramref name="scale"/> without painting: it holds a
    /// texture, or its picture waits packed.</summary>
    public bool Ready(Sprite sprite, float scale) => Holds(sprite, scale) || (packed.TryGetValue(sprite, out var p) && p.Scale == scale);

    /// <summary>The texture of <paramref name="sprite"/> on this device, uploaded on first use (from its packed
    /// picture when it has one) and again when the device's detail asks for another resolution (the old one is
    /// destroyed).</summary>
    public TextureHandle TextureOf(Sprite sprite)
    {
        var scale = sprite.PaintScaleFor(device.DetailScale);
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(textures, sprite);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry) && entry.Scale == scale)
        {
            entry.LastDrawn = Frame;
            return entry.Texture;
        }
        Unload(sprite);
        PixelImage picture;
        bool discard;
        if (packed.TryGetValue(sprite, out var p) && p.Scale == scale) (picture, discard) = (p.Unpack(), true);
        else
        {
            packed.Remove(sprite);
            (picture, discard) = sprite.PictureFor(device, scale);
            // The sprite lets go of its picture: keep it packed, so the texture can go while it is not shown.
            if (discard) packed[sprite] = PackedPicture.Pack(picture, scale);
        }
        var texture = device.CreateTexture(picture, discard);
        textures[sprite] = new Entry { Texture = texture, Scale = scale, LastDrawn = Frame };
        return texture;
    }

    /// <summary>Paints the pictures of <paramref name="sprites"/> that are not ready and packs them without
    /// uploading, side by side on worker threads (poses a scene names ahead but does not show yet).</summary>
    public void PackAhead(IReadOnlyList<Sprite> sprites)
    {
        var scales = new float[sprites.Count];
        var made = new PackedPicture?[sprites.Count];
        for (var i = 0; i < sprites.Count; i++) scales[i] = sprites[i].PaintScaleFor(device.DetailScale);
        Parallel.For(0, sprites.Count, i =>
        {
            if (Ready(sprites[i], scales[i])) return;
            var (picture, discard) = sprites[i].PictureFor(device, scales[i]);
            // A sprite that keeps its picture (the headless recorder's) is ready as it is.
            if (discard) made[i] = PackedPicture.Pack(picture, scales[i]);
        });
        for (var i = 0; i < sprites.Count; i++)
            if (made[i] is { } p) packed[sprites[i]] = p;
    }

    /// <summary>Destroys the texture of <paramref name="sprite"/> here, if it has one, and forgets its packed
    /// picture; the next draw paints and uploads it again.</summary>
    public bool Release(Sprite sprite)
    {
        var had = packed.Remove(sprite);
        return Unload(sprite) || had;
    }

    /// <summary>Destroys the texture of <paramref name="sprite"/> and keeps its packed picture, if any.</summary>
    bool Unload(Sprite sprite)
    {
        if (!textures.Remove(sprite, out var e)) return false;
        device.DestroyTexture(e.Texture);
        return true;
    }

    /// <summary>Destroys every texture (the device is closing or the engine is done with it).</summary>
    public void ReleaseAll()
    {
        foreach (var e in textures.Values) device.DestroyTexture(e.Texture);
        textures.Clear();
        packed.Clear();
        declared.Clear();
        Compositor?.Release(device);
        LastScene = null;
        Context = null;
    }

    /// <summary>Destroys the textures not drawn for <see cref="MinIdleFrames"/> that have a packed picture to come
    /// back from, then releases the longest-idle others until at most <paramref name="budget"/> bytes are held or
    /// only recently drawn ones are left. Returns how many textures were destroyed.</summary>
    public int Trim(long budget)
    {
        foreach (var (s, e) in textures)
            if (Frame - e.LastDrawn >= MinIdleFrames && packed.ContainsKey(s)) idle.Add(s);
        foreach (var s in idle) Unload(s);
        var released = idle.Count;
        idle.Clear();
        var bytes = Bytes;
        if (bytes <= budget) return released;
        foreach (var (s, e) in textures)
            if (Frame - e.LastDrawn >= MinIdleFrames) byAge.Add((s, e.LastDrawn));
        byAge.Sort(static (a, b) => a.LastDrawn.CompareTo(b.LastDrawn));
        foreach (var (s, _) in byAge)
        {
            if (bytes <= budget) break;
            bytes -= BytesOf(textures[s].Texture);
            Release(s);
            released++;
        }
        byAge.Clear();
        return released;
    }

    /// <summary>
    /// Takes this frame's sprites named by sprite sets (<see cref="ISpriteSet"/>) and those shown by sprite holders.
    /// One that a set named last frame and none names now (a beaten opponent's poses) gives its texture back at once
    /// unless something still shows it, so the next opponent's art takes its place instead of piling on top of it.
    /// </summary>
    public void Declare(List<Sprite?> named, List<Sprite?> shown)
    {
        foreach (var s in named)
            if (s is not null) declaring.Add(s);
        foreach (var s in shown)
            if (s is not null) held.Add(s);
        foreach (var s in declared)
            if (!declaring.Contains(s) && !held.Contains(s)) Release(s);
        (declared, declaring) = (declaring, declared);
        declaring.Clear();
        held.Clear();
    }

    /// <summary>Releases every texture whose sprite is not in <paramref name="keep"/>: at a scene change, the art no
    /// object of the new scene can show goes before the new scene's art is painted.</summary>
    public int KeepOnly(HashSet<Sprite> keep)
    {
        foreach (var s in textures.Keys)
            if (!keep.Contains(s)) idle.Add(s);
        foreach (var s in packed.Keys)
            if (!keep.Contains(s) && !textures.ContainsKey(s)) idle.Add(s);
        var released = 0;
        foreach (var s in idle)
            if (Release(s)) released++;
        idle.Clear();
        return released;
    }
}
