using System.Runtime.CompilerServices;

namespace Quarrelkin.Platform;

/// <summary>
/// A font asset: a TTF/OTF file, the pixel size to rasterise it at and the characters it must hold. It is loaded
/// the first time a device draws with it. A null path means the device's built-in font.
/// </summary>
public sealed class Font
{
    readonly ConditionalWeakTable<IGraphicsDevice, Box> handles = [];

    public Font(string? path, int pixelSize, IEnumerable<int> codepoints)
    {
        Path = path;
        PixelSize = Math.Max(1, pixelSize);
        Codepoints = codepoints.Distinct().Order().ToArray();
    }

    /// <summary>The device's built-in font.</summary>
    public Font() : this(null, 10, []) { }

    public string? Path { get; }

    public int PixelSize { get; }

    public IReadOnlyCollection<int> Codepoints { get; }

    FontMetrics? metrics;

    /// <summary>The file's vertical measures, read once; the built-in font's (or an unreadable file's) are a stand-in.</summary>
    public FontMetrics Metrics => metrics ??= (Path is null ? null : FontMetrics.Read(Path)) ?? FontMetrics.Default;

    /// <summary>The font's handle on <paramref name="device"/>, loaded on first use.</summary>
    public FontHandle HandleOn(IGraphicsDevice device)
    {
        if (Path is null) return FontHandle.Default;
        device = device.Owner;
        if (!handles.TryGetValue(device, out var box))
        {
            box = new Box(device.LoadFont(Path, PixelSize, Codepoints));
            handles.Add(device, box);
        }
        return box.Handle;
    }

    /// <summary>The distinct codepoints of the texts, plus printable ASCII and '?' (what a font for them needs).</summary>
    public static IReadOnlyCollection<int> CodepointsOf(params IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        foreach (var t in texts)
            foreach (var r in t.EnumerateRunes())
                if (r.Value >= 32) set.Add(r.Value);
        return set;
    }

    public override string ToString() => Path ?? "default font";

    sealed class Box(FontHandle handle)
    {
        public FontHandle Handle { get; } = handle;
    }
}
