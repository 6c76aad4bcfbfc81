using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Text;

/// <summary>
/// Reads laid-out lines back against their text and names every break that Chinese or Japanese typesetting
/// forbids. Kept apart from the line breaker's own code, so it judges it rather than restates it.
/// </summary>
public static class LineBreaking
{
    const string Closing = "、。，．：；？！）」』】〕〉》”’…～・％";
    const string Clinging = "ーぁぃぅぇぉっゃゅょァィゥェォッャュョ々";
    const string Opening = "（「『【〔〈《“‘";

    static bool IsCjk(char c) => c is >= '\u3040' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60';

    static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or '\u30FC';

    static bool IsWordChar(char c) => char.IsAsciiLetterOrDigit(c);

    /// <summary>A line that is one word too long for it (katakana, or Latin without a space): only it may be cut.</summary>
    static bool IsOneWord(string line) =>
        line.All(c => IsKatakana(c) || Closing.Contains(c) || Opening.Contains(c)) || !line.Contains(' ') && !line.Any(IsCjk);

    /// <summary>The faults of <paramref name="lines"/> as laid out from <paramref name="text"/> (tags already stripped).</summary>
    public static List<string> Faults(string text, IReadOnlyList<string> lines)
    {
        var faults = new List<string>();
        var pos = 0;
        var softBefore = false;
        var previousWhole = false;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            while (pos < text.Length && !text.AsSpan(pos).StartsWith(line) && char.IsWhiteSpace(text[pos])) pos++;
            if (!text.AsSpan(pos).StartsWith(line))
            {
                faults.Add($"line \"{line}\" is not the text's next stretch");
                return faults;
            }
            var end = pos + line.Length;
            var atEnd = end >= text.Length;
            var soft = !atEnd && !char.IsWhiteSpace(text[end]);
            var paragraphEnds = atEnd || text[end] == '\n';
            if (soft && line.Length > 0)
            {
                char before = line[^1], after = text[end];
                var whole = IsOneWord(line);
                if (Closing.Contains(after) || Clinging.Contains(after)) faults.Add($"\"{after}\" starts a line after \"{line}\"");
                if (Opening.Contains(before)) faults.Add($"\"{line}\" ends with an opening \"{before}\"");
                if (!whole && IsKatakana(before) && IsKatakana(after)) faults.Add($"a katakana word breaks after \"{line}\"");
                if (!whole && IsWordChar(before) && IsWordChar(after)) faults.Add($"a Latin word breaks after \"{line}\"");
            }
            var letters = line.Where(c => !char.IsWhiteSpace(c) && !Closing.Contains(c) && !Opening.Contains(c)).ToList();
            if (softBefore && !previousWhole && paragraphEnds && letters.Count == 1 && IsCjk(letters[0]))
                faults.Add($"\"{line}\" is left alone on the last line");
            softBefore = soft;
            previousWhole = IsOneWord(line);
            pos = end;
        }
        return faults;
    }
}
