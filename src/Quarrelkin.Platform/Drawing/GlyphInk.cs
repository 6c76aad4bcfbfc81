using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>
/// How tall text really draws: rasterises glyphs as the window's font atlases are made (stb_truetype, through
/// raylib, on the processor alone, so no window is needed) and finds their inked rows.
/// </summary>
public static class GlyphInk
{
    /// <summary>A pixel counts as ink from this coverage on (of 255): anti-aliased fringes do not.</summary>
    const byte Threshold = 96;

    /// <summary>
    /// The inked rows of each of <paramref name="codepoints"/> in the font file at <paramref name="pixelSize"/>: the
    /// top and bottom of its ink in pixels below the line's top (where raylib puts a drawn text's position). A
    /// character without ink (a space, or one the font lacks) is left out; an unreadable file gives none.
    /// </summary>
    public static unsafe Dictionary<int, (int Top, int Bottom)> Rows(string path, int pixelSize, IEnumerable<int> codepoints)
    {
        var rows = new Dictionary<int, (int, int)>();
        var wanted = codepoints.Distinct().ToArray();
        if (wanted.Length == 0 || !File.Exists(path)) return rows;
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = wanted)
            glyphs = Raylib.LoadFontData(file, data.Length, pixelSize, points, wanted.Length, FontType.Default);
        if (glyphs == null) return rows;
        try
        {
            for (var i = 0; i < wanted.Length; i++)
            {
                var glyph = glyphs[i];
                var pixels = (byte*)glyph.Image.Data;
                if (pixels == null) continue;
                int? top = null, bottom = null;
                for (var y = 0; y < glyph.Image.Height; y++)
                {
                    var row = pixels + y * glyph.Image.Width;
                    var inked = false;
                    for (var x = 0; x < glyph.Image.Width && !inked; x++) inked = row[x] >= Threshold;
                    if (!inked) continue;
                    top ??= y;
                    bottom = y + 1;
                }
                if (top is { } t && bottom is { } b) rows[glyph.Value] = (glyph.OffsetY + t, glyph.OffsetY + b);
            }
            return rows;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, wanted.Length);
        }
    }
}
