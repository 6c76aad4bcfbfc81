namespace Quarrelkin.Platform;

/// <summary>
/// The codepoints a font atlas is built with: the caller's characters, printable ASCII and '?', each once.
/// raylib loads only ASCII without an explicit list and packs duplicates twice, wasting atlas space.
/// </summary>
public static class FontCodepoints
{
    public static int[] For(IEnumerable<int> codepoints)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c <= 126; c++) set.Add(c);
        foreach (var c in codepoints)
            if (c >= 32 && c <= 0x10FFFF && c is not (>= 0xD800 and <= 0xDFFF)) set.Add(c);
        return [.. set];
    }

    /// <summary>The distinct characters of some texts, as codepoints.</summary>
    public static IEnumerable<int> Of(IEnumerable<string> texts) =>
        texts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Distinct();
}
