using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Interface text: wraps inside its rectangle, aligns, and colours runs marked with
/// "&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;" (or #RRGGBB). Sizes are reference units, scaled like the rest of the canvas.
/// </summary>
public sealed class TextLabel : Graphic, ITextHolder
{
    TextLayout? cached;
    (string Text, FontHandle Font, float Size, float Spacing, float LineSpacing, float? Width, float Height, bool Fit, float Min, IGraphicsDevice Device) cacheKey;

    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>The font asset; null draws with the device's built-in font.</summary>
    public Font? Font { get; set; }

    /// <summary>Character height in reference units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Extra space between characters, reference units.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Line distance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Break lines to fit the rectangle's width (off: only explicit line breaks).</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 12f;

    /// <summary>A rim drawn around every glyph (alpha 0: none), so the text reads over any picture.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The rim's thickness as a share of the drawn font size.</summary>
    public float OutlineWidth { get; set; } = 0.06f;
    /// <summary>
    /// Set type by its em: <see cref="FontSize"/> (and the minimum) is the em of the font, whatever its measures, and
    /// each line stands on a baseline placed by that em (its em box, 0.88 above the baseline and 0.12 below, is what
    /// the alignment places). Labels in different fonts then show their letters at one size on one baseline.
    /// </summary>
    public bool SizeByEm { get; set; }

    /// <summary>How far the em box reaches above the baseline, in ems (below it: the rest of the em).</summary>
    public const float EmBoxAscent = 0.88f;

    /// <summary>The layout last drawn (pixels), or null before the first draw.</summary>
    public TextLayout? LastLayout => cached;

    /// <summary>Lays the text out for <paramref name="rect"/> at <paramref name="unit"/> pixels per reference unit.</summary>
    public TextLayout Layout(IGraphicsDevice device, RectF rect, float unit)
    {
        var font = Font?.HandleOn(device) ?? FontHandle.Default;
        float? width = WordWrap ? rect.Width : null;
        // By em, the font is asked for the size whose em is FontSize; lines keep their distance in ems.
        var perEm = PixelSizePerEm;
        var (size, spacing, lineSpacing, min) = (FontSize * unit * perEm, CharacterSpacing * unit, LineSpacing / perEm, MinFontSize * unit * perEm);
        var key = (Text, font, size, spacing, lineSpacing, width, rect.Height, BestFit, min, device.Owner);
        if (cached is not null && key == cacheKey) return cached;
        cacheKey = key;
        cached = Compute(device, font, rect, size, spacing, lineSpacing, min, width);
        return cached;
    }

    /// <summary>The pixel size the font is asked for per pixel of <see cref="FontSize"/>: 1, or by the font's
    /// measures with <see cref="SizeByEm"/>.</summary>
    float PixelSizePerEm => SizeByEm ? (Font?.Metrics ?? FontMetrics.Default).SizePerEm : 1f;

    TextLayout Compute(IGraphicsDevice device, FontHandle font, RectF rect, float size, float spacing, float lineSpacing, float min, float? width)
    {
        var layout = TextLayout.Build(device, font, Text, size, spacing, lineSpacing, width);
        if (!BestFit || Fits(layout, rect)) return layout;

        // Largest whole pixel size that fits, never below the minimum.
        var lo = MathF.Max(1f, MathF.Floor(MathF.Min(min, size)));
        var hi = MathF.Floor(size);
        var best = TextLayout.Build(device, font, Text, lo, spacing, lineSpacing, width);
        while (hi - lo > 1f)
        {
            var mid = MathF.Floor((lo + hi) / 2f);
            var attempt = TextLayout.Build(device, font, Text, mid, spacing, lineSpacing, width);
            if (Fits(attempt, rect))
            {
                lo = mid;
                best = attempt;
            }
            else hi = mid;
        }
        return best;
    }

    // Eight copies around the glyphs' place, under the text: a rim as even as the font's own outline would be.
    static readonly Vector2[] Around =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.71f, 0.71f), new(-0.71f, 0.71f), new(0.71f, -0.71f), new(-0.71f, -0.71f)];

    void DrawOutline(IGraphicsDevice device, FontHandle font, string text, Vector2 at, float size, float spacing, float fade)
    {
        if (OutlineColor.A == 0 || OutlineWidth <= 0f) return;
        var rim = OutlineColor with { A = (byte)MathF.Round(OutlineColor.A * fade) };
        if (rim.A == 0) return;
        var w = MathF.Max(1f, size * OutlineWidth);
        foreach (var d in Around) device.DrawText(font, text, at + d * w, size, spacing, rim);
    }

    static bool Fits(TextLayout layout, RectF rect) =>
        layout.Height <= rect.Height + 0.01f && layout.Width <= rect.Width + 0.01f;

    internal override void DrawGraphic(IGraphicsDevice device, RectF rect, Vector2 unit, float groupAlpha)
    {
        if (Text.Length == 0) return;
        var color = DrawColor(groupAlpha);
        var layout = Layout(device, rect, unit.Y);
        var font = Font?.HandleOn(device) ?? FontHandle.Default;
        var spacing = CharacterSpacing * unit.Y;
        float y;
        if (SizeByEm)
        {
            // Place the em boxes of the lines, then stand each line's glyphs on its baseline.
            var metrics = Font?.Metrics ?? FontMetrics.Default;
            var em = layout.FontSize / metrics.SizePerEm;
            var block = layout.Lines.Count == 0 ? 0f : em + (layout.Lines.Count - 1) * layout.LineHeight;
            var top = VerticalAlignment switch
            {
                VerticalAlignment.Middle => rect.Y + (rect.Height - block) / 2f,
                VerticalAlignment.Bottom => rect.Bottom - block,
                _ => rect.Y,
            };
            y = top + EmBoxAscent * em - metrics.AscentInEms * em;
        }
        else
        {
            y = VerticalAlignment switch
            {
                VerticalAlignment.Middle => rect.Y + (rect.Height - layout.Height) / 2f,
                VerticalAlignment.Bottom => rect.Bottom - layout.Height,
                _ => rect.Y,
            };
        }
        var fade = color.Alpha;
        // Indexed: a foreach over the read-only lists boxes an enumerator every label, every frame.
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            var x = Alignment switch
            {
                HorizontalAlignment.Center => rect.X + (rect.Width - line.Width) / 2f,
                HorizontalAlignment.Right => rect.Right - line.Width,
                _ => rect.X,
            };
            for (var r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                // A tag sets the colour; the label's alpha and fades still apply on top.
                var c = run.Color is { } tagged ? tagged with { A = (byte)MathF.Round(tagged.A * fade) } : color;
                if (c.A > 0)
                {
                    DrawOutline(device, font, run.Text, new Vector2(x, y), layout.FontSize, spacing, fade);
                    device.DrawText(font, run.Text, new Vector2(x, y), layout.FontSize, spacing, c);
                }
                x += device.MeasureText(font, run.Text, layout.FontSize, spacing).X + spacing;
            }
            y += layout.LineHeight;
        }
    }
}
