using System.Globalization;
using System.Text;

namespace Quarrelkin.Platform;

/// <summary>
/// Breaks a label's text into lines that fit a width. Understands "&lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt;" tags
/// (nested tags restore the outer colour). Latin text breaks after spaces; Chinese and Japanese between characters,
/// as their typesetting wants it: closing punctuation never starts a line, opening punctuation never ends one, a
/// katakana word or a Latin word inside CJK text stays whole, and a paragraph's last line never holds a single
/// character alone. A word longer than the line is broken between characters.
/// </summary>
public sealed class TextLayout
{
    TextLayout(IReadOnlyList<TextLine> lines, float fontSize, float lineHeight)
    {
        Lines = lines;
        FontSize = fontSize;
        LineHeight = lineHeight;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Pixel size the lines were laid out at.</summary>
    public float FontSize { get; }

    /// <summary>Distance from one line's top to the next, pixels.</summary>
    public float LineHeight { get; }

    public float Height => Lines.Count == 0 ? 0 : FontSize + (Lines.Count - 1) * LineHeight;

    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    /// <summary>Closing brackets and punctuation: they never start a line (nor does a slash between two names).</summary>
    const string Closing = "、。，．：；？！）」』】〕〉》〙〗｝］”’…‥～・％!?,.:;)]}%/";

    /// <summary>Letters that cling to the one before them (small kana, the long vowel mark, iteration marks).</summary>
    const string Clinging = "ーゝゞ々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";

    /// <summary>Opening brackets: they never end a line.</summary>
    const string Opening = "（「『【〔〈《〘〖｛［“‘([{";

    /// <summary>Katakana letters and the long vowel mark: a katakana word breaks nowhere inside.</summary>
    public static bool IsKatakana(int cp) => cp is >= 0x30A1 and <= 0x30FA or 0x30FC or >= 0xFF66 and <= 0xFF9F;

    /// <summary>Lays out <paramref name="text"/>; <paramref name="maxWidth"/> null means no wrapping (only explicit line breaks).</summary>
    public static TextLayout Build(IGraphicsDevice device, FontHandle font, string text, float size, float spacing,
        float lineSpacing, float? maxWidth)
    {
        var glyphs = Parse(text);
        var lines = new List<TextLine>();
        var measure = (List<Glyph> line) => line.Count == 0 ? 0f : device.MeasureText(font, Join(line), size, spacing).X;
        var start = 0;
        while (start <= glyphs.Count && glyphs.Count > 0)
        {
            var end = glyphs.FindIndex(start, g => g.Text == "\n");
            if (end < 0) end = glyphs.Count;
            foreach (var line in Paragraph(glyphs.GetRange(start, end - start), measure, maxWidth))
                lines.Add(MakeLine(line, measure));
            start = end + 1;
        }
        return new TextLayout(lines, size, size * lineSpacing);
    }

    /// <summary>One paragraph's lines, filled greedily unit by unit.</summary>
    static List<List<Glyph>> Paragraph(List<Glyph> glyphs, Func<List<Glyph>, float> measure, float? maxWidth)
    {
        var lines = new List<List<Glyph>>();
        var line = new List<Glyph>();
        foreach (var unit in Units(glyphs))
        {
            if (IsSpace(unit[0]))
            {
                // Spaces at the start of a wrapped line are dropped; authored indents stay.
                if (!(lines.Count > 0 && line.Count == 0)) line.AddRange(unit);
                continue;
            }
            if (maxWidth is { } max && measure([.. line, .. unit]) > max)
            {
                if (Trimmed(line).Count > 0)
                {
                    lines.Add(line);
                    line = [];
                }
                if (measure(unit) > max)
                {
                    // A word wider than the whole line breaks between its characters, still never before a closing
                    // mark nor after an opening one where the line allows.
                    foreach (var piece in Units(unit, strict: false))
                    {
                        if (line.Count > 0 && measure([.. line, .. piece]) > max)
                        {
                            lines.Add(line);
                            line = [];
                        }
                        if (measure(piece) <= max)
                        {
                            line.AddRange(piece);
                            continue;
                        }
                        foreach (var g in piece)
                        {
                            if (line.Count > 0 && measure([.. line, g]) > max)
                            {
                                lines.Add(line);
                                line = [];
                            }
                            line.Add(g);
                        }
                    }
                    continue;
                }
            }
            line.AddRange(unit);
        }
        lines.Add(line);
        if (maxWidth is { } width) PullDownLoneCharacter(lines, measure, width);
        return lines;
    }

    /// <summary>
    /// A wrapped paragraph whose last line would hold one CJK character (with its punctuation) takes the previous
    /// line's last unit down with it, when that still fits.
    /// </summary>
    static void PullDownLoneCharacter(List<List<Glyph>> lines, Func<List<Glyph>, float> measure, float width)
    {
        if (lines.Count < 2) return;
        var last = Trimmed(lines[^1]);
        if (last.Count(g => !IsPunctuation(g)) != 1 || !last.Any(g => g.Wide && !IsPunctuation(g))) return;
        var previous = lines[^2];
        var kept = Trimmed(previous);
        if (kept.Count == 0) return;
        // A word already broken across the two lines may give a character; a whole one stays whole.
        var broken = kept.Count == previous.Count && !CanBreak(kept[^1], last[0], strict: true);
        var units = Units(kept, strict: !broken);
        if (units.Count(u => !IsSpace(u[0])) < 2) return;
        var moved = units[^1].Count + (previous.Count - kept.Count);
        List<Glyph> lowered = [.. previous.GetRange(previous.Count - moved, moved), .. lines[^1]];
        if (measure(Trimmed(lowered)) > width) return;
        previous.RemoveRange(previous.Count - moved, moved);
        lines[^1] = lowered;
    }

    /// <summary>
    /// The text as unbreakable units: runs of spaces, and stretches between two break opportunities (a Latin word,
    /// a CJK character, a katakana word, each with the punctuation that clings to it). Not <paramref name="strict"/>,
    /// words fall apart into characters and only the punctuation still clings.
    /// </summary>
    static List<List<Glyph>> Units(List<Glyph> glyphs, bool strict = true)
    {
        var units = new List<List<Glyph>>();
        var i = 0;
        while (i < glyphs.Count)
        {
            var end = strict || IsSpace(glyphs[i]) ? AtomEnd(glyphs, i) : i + 1;
            var atom = glyphs.GetRange(i, end - i);
            if (units.Count > 0 && !IsSpace(atom[0]) && !IsSpace(units[^1][0]) && !CanBreak(units[^1][^1], atom[0], strict))
                units[^1].AddRange(atom);
            else if (strict && IsSlash(atom[0]) && units.Count > 1 && IsSpace(units[^1][0]))
            {
                // "Left / A": the spaced slash stays on the line of the name before it.
                units[^2].AddRange(units[^1]);
                units[^2].AddRange(atom);
                units.RemoveAt(units.Count - 1);
            }
            else units.Add(atom);
            i = end;
        }
        return units;
    }

    /// <summary>Whether a line may end after <paramref name="before"/> and the next begin with <paramref name="after"/>
    /// (not <paramref name="strict"/>: even inside a word).</summary>
    static bool CanBreak(Glyph before, Glyph after, bool strict) =>
        !(In(Closing, after) || In(Clinging, after) || In(Opening, before))
            && (IsSlash(before) || !(strict && (IsKatakana(CodepointOf(before)) && IsKatakana(CodepointOf(after)) || !before.Wide && !after.Wide)));

    /// <summary>A slash: a line may end after it (between two names, "スペース/" and "Enter"), never begin with it.</summary>
    static bool IsSlash(Glyph g) => g.Text == "/";

    static bool In(string set, Glyph g) => set.Contains(g.Text, StringComparison.Ordinal);

    static int CodepointOf(Glyph g) => Rune.GetRuneAt(g.Text, 0).Value;

    static bool IsPunctuation(Glyph g) => In(Closing, g) || In(Opening, g);

    static TextLine MakeLine(List<Glyph> glyphs, Func<List<Glyph>, float> measure)
    {
        var trimmed = Trimmed(glyphs);
        var runs = new List<TextRun>();
        var sb = new StringBuilder();
        Color? current = null;
        foreach (var g in trimmed)
        {
            if (sb.Length > 0 && g.Color != current)
            {
                runs.Add(new TextRun(sb.ToString(), current));
                sb.Clear();
            }
            current = g.Color;
            sb.Append(g.Text);
        }
        if (sb.Length > 0) runs.Add(new TextRun(sb.ToString(), current));
        return new TextLine(runs, measure(trimmed));
    }

    static List<Glyph> Trimmed(List<Glyph> glyphs)
    {
        var n = glyphs.Count;
        while (n > 0 && IsSpace(glyphs[n - 1])) n--;
        return n == glyphs.Count ? glyphs : glyphs.GetRange(0, n);
    }

    static string Join(IEnumerable<Glyph> glyphs) => string.Concat(glyphs.Select(g => g.Text));

    /// <summary>The end of the atom starting at <paramref name="i"/>: a space run, one wide character, or a Latin word
    /// (up to a slash, which ends it).</summary>
    static int AtomEnd(List<Glyph> glyphs, int i)
    {
        var g = glyphs[i];
        if (IsSpace(g))
        {
            var j = i;
            while (j < glyphs.Count && IsSpace(glyphs[j])) j++;
            return j;
        }
        if (g.Wide) return i + 1;
        var k = i;
        while (k < glyphs.Count && !IsSpace(glyphs[k]) && !glyphs[k].Wide)
            if (IsSlash(glyphs[k++])) break;
        return k;
    }

    static bool IsSpace(Glyph g) => g.Text == " " || g.Text == "\t";

    readonly record struct Glyph(string Text, Color? Color, bool Wide);

    /// <summary>The text as characters with their tag colours; tags themselves are not characters.</summary>
    static List<Glyph> Parse(string text)
    {
        var glyphs = new List<Glyph>();
        var colors = new Stack<Color>();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var end, out var open, out var color))
            {
                if (open) colors.Push(color);
                else if (colors.Count > 0) colors.Pop();
                i = end;
                continue;
            }
            if (text[i] == '\r')
            {
                i++;
                continue;
            }
            var rune = Rune.GetRuneAt(text, i);
            var s = rune.ToString();
            glyphs.Add(new Glyph(s, colors.Count > 0 ? colors.Peek() : null, RecordingGraphicsDevice.IsWide(rune.Value)));
            i += s.Length;
        }
        return glyphs;
    }

    static bool TryTag(string text, int start, out int end, out bool open, out Color color)
    {
        end = 0;
        open = false;
        color = default;
        var close = text.IndexOf('>', start);
        if (close < 0) return false;
        var tag = text[(start + 1)..close];
        end = close + 1;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return true;
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag[6..].Trim('"', '\'', ' ');
        if (!value.StartsWith('#') || !Color.TryParseHex(value, out color)) return false;
        open = true;
        return true;
    }

    /// <summary>For tests and tools: the text without its colour tags.</summary>
    public static string StripTags(string text) =>
        string.Concat(Parse(text).Select(g => g.Text));

    public override string ToString() => string.Join("\n", Lines.Select(l => l.Text)) + $" ({FontSize.ToString(CultureInfo.InvariantCulture)}px)";
}
