namespace Quarrelkin.Platform;

/// <summary>
/// Keeps the textures of sprites within a memory budget: past it, the sprites drawn longest ago (and not in the
/// last few seconds) give their textures back and paint again if they are ever shown again. Without it every
/// opponent met on the ladder would stay in video memory. Used from the drawing thread only.
/// </summary>
public static class SpriteResidency
{
    /// <summary>Frames a texture stays however full the budget is: nothing on screen, or just shown, is dropped.</summary>
    public const int MinIdleFrames = 150;
    const long BaseBudget = 32L << 20;

    static readonly List<Sprite> resident = [];
    static readonly HashSet<Sprite> known = [];
    static readonly List<Sprite> idle = [];

    /// <summary>Frames drawn so far; a sprite remembers the frame it was last drawn in.</summary>
    public static long Frame { get; private set; }

    /// <summary>The budget for a device of <paramref name="detail"/>: 32 MiB at half the reference size, growing with
    /// the screen's area, since larger screens paint larger textures.</summary>
    public static long BudgetFor(float detail) =>
        (long)(BaseBudget * Math.Max(1.0, detail / 0.5 * (detail / 0.5)));

    /// <summary>What a texture of this size holds, with its mipmaps.</summary>
    public static long BytesOf(TextureHandle texture) => (long)texture.Width * texture.Height * 4 * 4 / 3;

    /// <summary>Texture bytes the sprites hold on <paramref name="device"/>.</summary>
    public static long BytesOn(IGraphicsDevice device)
    {
        long bytes = 0;
        foreach (var s in resident)
            if (s.TextureDevice == device) bytes += BytesOf(s.Texture);
        return bytes;
    }

    public static void NextFrame() => Frame++;

    /// <summary>Releases the longest-idle textures on <paramref name="device"/> until it holds at most
    /// <paramref name="budget"/> bytes or only recently drawn ones are left. Returns how many were released.</summary>
    public static int Trim(IGraphicsDevice device, long budget)
    {
        var bytes = BytesOn(device);
        if (bytes <= budget) return 0;
        foreach (var s in resident)
            if (s.TextureDevice == device && Frame - s.LastDrawn >= MinIdleFrames) idle.Add(s);
        idle.Sort(static (a, b) => a.LastDrawn.CompareTo(b.LastDrawn));
        var released = 0;
        foreach (var s in idle)
        {
            if (bytes <= budget) break;
            bytes -= BytesOf(s.Texture);
            s.ReleaseTexture(device);
            released++;
        }
        idle.Clear();
        return released;
    }

    static HashSet<Sprite> declared = [];
    static HashSet<Sprite> declaring = [];
    static readonly HashSet<Sprite> held = [];

    /// <summary>
    /// Takes this frame's sprites named by sprite sets (<see cref="ISpriteSet"/>) and those shown by sprite holders.
    /// One that a set named last frame and none names now (a beaten opponent's poses) gives its texture back at once
    /// unless something still shows it, so the next opponent's art takes its place instead of piling on top of it.
    /// </summary>
    public static void Declare(IGraphicsDevice device, List<Sprite?> named, List<Sprite?> shown)
    {
        foreach (var s in named)
            if (s is not null) declaring.Add(s);
        foreach (var s in shown)
            if (s is not null) held.Add(s);
        foreach (var s in declared)
            if (!declaring.Contains(s) && !held.Contains(s) && s.TextureDevice == device) s.ReleaseTexture(device);
        (declared, declaring) = (declaring, declared);
        declaring.Clear();
        held.Clear();
    }

    /// <summary>Releases every texture on <paramref name="device"/> whose sprite is not in <paramref name="keep"/>: at a
    /// scene change, the art no object of the new scene can show goes before the new scene's art is painted.</summary>
    public static int KeepOnly(IGraphicsDevice device, HashSet<Sprite> keep)
    {
        foreach (var s in resident)
            if (s.TextureDevice == device && !keep.Contains(s)) idle.Add(s);
        foreach (var s in idle) s.ReleaseTexture(device);
        var released = idle.Count;
        idle.Clear();
        return released;
    }

    internal static void Uploaded(Sprite sprite)
    {
        if (known.Add(sprite)) resident.Add(sprite);
    }

    internal static void Released(Sprite sprite)
    {
        if (known.Remove(sprite)) resident.Remove(sprite);
    }

    internal static void Touch(Sprite sprite) => sprite.LastDrawn = Frame;
}
