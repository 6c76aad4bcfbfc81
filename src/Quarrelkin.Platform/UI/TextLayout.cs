using System.Globalization;
using System.Text;

namespace Quarrelkin.Platform;

/// <summary>
/// Breaks a label's text into lines that fit a width. Understands "&lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt;" tags
/// (nested tags restore the outer colour); breaks after spaces and between any two wide (CJK) characters;
/// a word longer than the line is broken between characters.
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

    /// <summary>Lays out <paramref name="text"/>; <paramref name="maxWidth"/> null means no wrapping (only explicit line breaks).</summary>
    public static TextLayout Build(IGraphicsDevice device, FontHandle font, string text, float size, float spacing,
        float lineSpacing, float? maxWidth)
    {
        var glyphs = Parse(text);
        var lines = new List<TextLine>();
        var measure = (string s) => s.Length == 0 ? 0f : device.MeasureText(font, s, size, spacing).X;

        var line = new List<Glyph>();
        var wrapped = false;
        var i = 0;
        while (i < glyphs.Count)
        {
            if (glyphs[i].Text == "\n")
            {
                lines.Add(MakeLine(line, measure));
                line = [];
                wrapped = false;
                i++;
                continue;
            }
            var unitEnd = UnitEnd(glyphs, i);
            var unit = glyphs.GetRange(i, unitEnd - i);
            i = unitEnd;
            if (IsSpace(unit[0]))
            {
                // Spaces at the start of a wrapped line are dropped; authored indents stay.
                if (!(wrapped && line.Count == 0)) line.AddRange(unit);
                continue;
            }
            if (maxWidth is { } max && measure(Join(line.Concat(unit))) > max)
            {
                if (Trimmed(line).Count > 0)
                {
                    lines.Add(MakeLine(line, measure));
                    line = [];
                    wrapped = true;
                }
                if (measure(Join(unit)) > max)
                {
                    // A word wider than the whole line goes character by character.
                    foreach (var g in unit)
                    {
                        if (line.Count > 0 && measure(Join([.. line, g])) > max)
                        {
                            lines.Add(MakeLine(line, measure));
                            line = [];
                            wrapped = true;
                        }
                        line.Add(g);
                    }
                    continue;
                }
            }
            line.AddRange(unit);
        }
        if (glyphs.Count > 0) lines.Add(MakeLine(line, measure));
        return new TextLayout(lines, size, size * lineSpacing);
    }

    static TextLine MakeLine(List<Glyph> glyphs, Func<string, float> measure)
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
        return new TextLine(runs, measure(Join(trimmed)));
    }

    static List<Glyph> Trimmed(List<Glyph> glyphs)
    {
        var n = glyphs.Count;
        while (n > 0 && IsSpace(glyphs[n - 1])) n--;
        return n == glyphs.Count ? glyphs : glyphs.GetRange(0, n);
    }

    static string Join(IEnumerable<Glyph> glyphs) => string.Concat(glyphs.Select(g => g.Text));

    /// <summary>The end of the unbreakable unit starting at <paramref name="i"/>: a space run, one wide character, or a word.</summary>
    static int UnitEnd(List<Glyph> glyphs, int i)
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
        while (k < glyphs.Count && !IsSpace(glyphs[k]) && !glyphs[k].Wide && glyphs[k].Text != "\n") k++;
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
