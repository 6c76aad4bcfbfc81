/*
 * Checks how a text label wraps, colours, shrinks, aligns and outlines its text, by reading the
 * draw calls it causes. Label puts one label in a fixture, and Texts draws a frame and keeps its
 * text records in draw order. A test therefore sets properties first and calls Texts afterwards,
 * again after each change, and reads LastLayout only once a frame was drawn. Expected positions
 * are pixels, half the reference units given to the label.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class TextLabelTests
{
    // At 540×960 one reference unit is half a pixel; the recorder measures Latin characters half an em wide and
    // CJK characters a full em. FontSize 40 → 20 px: ten Latin or five CJK characters per 100 px line.
    static (Game, TextLabel) Label(string text, Vector2 size, bool bestFit = false)
    {
        var f = Interface.Fixture();
        var o = f.UiRoot.AddChild("label");
        o.AddComponent(new RectTransform { Size = size });
        var label = o.AddComponent(new TextLabel { Text = text, FontSize = 40, LineSpacing = 1f, BestFit = bestFit, MinFontSize = 4 });
        return (f, label);
    }

    static List<DrawRecord> Texts(Game f) => f.Draw().Where(r => r.Kind == "text").ToList();

    [Theory]
    [InlineData("hello world again", new[] { "hello", "world", "again" })]
    [InlineData("日本語のテキストです", new[] { "日本語の", "テキスト", "です" })]
    [InlineData("abcdefghijklmnop", new[] { "abcdefghij", "klmnop" })]
    [InlineData("two\nlines", new[] { "two", "lines" })]
    [InlineData("Go 日本語のテキスト", new[] { "Go 日本語", "のテキスト" })]
    public void WrapsInsideTheRectangle(string text, string[] lines)
    {
        // 200 units are 100 px. "Go 日本語" has three half-width and three full-width characters, 30
        // + 60 = 90 px, and one more would make it 110, so the line breaks there. A word longer
        // than a line is cut after ten letters.
        var (f, _) = Label(text, new Vector2(200, 400));
        using var _f = f;
        var drawn = Texts(f);
        Assert.Equal(lines, drawn.Select(d => d.Text));
        Assert.All(drawn, d => Assert.True(d.Destination.Width <= 100.01f));
        // Sorting must change nothing: the lines come out from top to bottom.
        Assert.Equal(drawn.Select(d => d.Destination.Y).Order(), drawn.Select(d => d.Destination.Y));
    }

    [Theory]
    [InlineData("<color=#FF0000FF>red</color>")]
    [InlineData("<color=#FF0000>red</color>")]
    public void ColourTagColoursItsRunAndIsNotDrawn(string tagged)
    {
        // 1000 units give a 500 px line, so the seven visible characters stay on one line and only
        // the tag splits them into runs.
        var (f, label) = Label($"a {tagged} b", new Vector2(1000, 400));
        using var _f = f;
        label.Color = new Color(10, 20, 30);
        var drawn = Texts(f);

        Assert.Equal("a red b", string.Concat(drawn.Select(d => d.Text)));
        Assert.Equal(new Color(255, 0, 0), drawn.Single(d => d.Text == "red").Color);
        Assert.All(drawn.Where(d => d.Text != "red"), d => Assert.Equal(label.Color, d.Color));
        var red = drawn.Single(d => d.Text == "red");
        var before = drawn.First();
        // The coloured run starts where the run before it ends, so the tag itself takes up no
        // width.
        Assert.Equal(before.Destination.Right, red.Destination.X, 3);
    }

    [Fact]
    public void TransparentTagHidesTheRestButKeepsTheLayout()
    {
        var (f, _) = Label("abc<color=#00000000>def ghijkl</color>", new Vector2(200, 400));
        using var _f = f;
        var drawn = Texts(f);
        Assert.Equal(["abc"], drawn.Select(d => d.Text));
        // "abcdef ghijkl" is 13 characters, 130 px, and needs two lines. Only "abc" is drawn, yet
        // the hidden letters still count in the wrapping.
        Assert.Equal(2, f.UiRoot.Find("label")!.GetComponent<TextLabel>()!.LastLayout!.Lines.Count);
    }

    [Fact]
    public void BestFitShrinksTextUntilItFitsTheBox()
    {
        var (f, label) = Label("a rather long sentence that cannot fit at full size", new Vector2(200, 80), bestFit: true);
        using var _f = f;
        var rect = label.ScreenRect;
        var drawn = Texts(f);
        Assert.NotEmpty(drawn);
        // The box is 100 by 40 px: at 20 px it holds two lines of ten characters, far fewer than
        // the 51 of the sentence.
        Assert.True(label.LastLayout!.FontSize < 20f);
        Assert.All(drawn, d =>
        {
            Assert.True(d.Destination.X >= rect.X - 0.01f && d.Destination.Right <= rect.Right + 0.01f, $"{d.Text} wider than the box");
            Assert.True(d.Destination.Y >= rect.Y - 0.01f && d.Destination.Bottom <= rect.Bottom + 0.01f, $"{d.Text} below the box");
        });
        // Joining the lines gives the sentence back, so shrinking neither drops nor splits a word;
        // the space at each break is not drawn.
        Assert.Equal("a rather long sentence that cannot fit at full size", string.Join(" ", drawn.Select(d => d.Text)));
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 220f, 430f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 260f, 470f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 300f, 510f)]
    public void AlignsInsideTheRectangle(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        // Box 100×100 px at (220, 430); "ab" is 20×20 px.
        var (f, label) = Label("ab", new Vector2(200, 200));
        using var _f = f;
        label.Alignment = h;
        label.VerticalAlignment = v;
        var d = Texts(f).Single();
        // The free space is 100 - 20 = 80 px each way. None, half or all of it goes before the
        // text, so x is 220, 260 or 300.
        Assert.Equal(new Vector2(x, y), new Vector2(d.Destination.X, d.Destination.Y));
    }

    [Fact]
    public void FontLoadsOncePerDeviceAndNullPathIsTheDefaultFont()
    {
        var device = new RecordingGraphicsDevice();
        var font = new Font("fonts/x.ttf", 48, Font.CodepointsOf("日本"));
        var first = font.HandleOn(device);
        Assert.Equal(first, font.HandleOn(device));
        Assert.NotEqual(FontHandle.Default, first);
        Assert.Contains('日', font.Codepoints);
        Assert.Equal(FontHandle.Default, new Font().HandleOn(device));
    }

    [Fact]
    public void AnOutlineIsEightCopiesAroundTheTextDrawnUnderItAndFadingWithIt()
    {
        var (f, label) = Label("hi", new Vector2(400, 100));
        using var _f = f;
        Assert.Single(Texts(f));

        label.Color = Color.White;
        label.OutlineColor = new Color(10, 20, 30);
        label.OutlineWidth = 0.1f;
        var drawn = Texts(f);
        Assert.Equal(9, drawn.Count);
        // The text itself comes last, so it lies over its eight outline copies.
        var text = drawn[^1];
        Assert.Equal(Color.White, text.Color);
        Assert.All(drawn.Take(8), d => Assert.Equal(new Color(10, 20, 30), d.Color));
        // 20 px glyphs, a tenth of that around them in every direction.
        var offsets = drawn.Take(8).Select(d => new Vector2(d.Destination.X - text.Destination.X, d.Destination.Y - text.Destination.Y)).ToList();
        Assert.All(offsets, o => Assert.Equal(2f, o.Length(), 1));
        // Rounding to a tenth removes float noise and still tells the eight directions apart.
        Assert.Equal(8, offsets.Select(o => (MathF.Round(o.X, 1), MathF.Round(o.Y, 1))).Distinct().Count());

        label.Color = Color.White.WithAlpha(0.5f);
        // The outline colour is opaque, so the half alpha can only come from the label's own
        // colour.
        Assert.All(Texts(f).Take(8), d => Assert.Equal(0.5f, d.Color.Alpha, 1));
    }

    [Theory]
    [InlineData(VerticalAlignment.Top)]
    [InlineData(VerticalAlignment.Middle)]
    [InlineData(VerticalAlignment.Bottom)]
    public void TypeSetByItsEmHasOneSizeAndOneBaselineInFontsOfDifferentMeasures(VerticalAlignment alignment)
    {
        var folder = Directory.CreateTempSubdirectory("quarrelkin-font-").FullName;
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the font files.
            using var f = Interface.Fixture();
            // A Latin font with tall measures, and one whose ascender and descender span exactly its em.
            var fonts = new[]
            {
                new Font(Drawing.FontMetricsTests.Write(folder, "latin.ttf", Drawing.FontMetricsTests.FontBytes(2048, 2146, -555)), 48, []),
                new Font(Drawing.FontMetricsTests.Write(folder, "cjk.ttf", Drawing.FontMetricsTests.FontBytes(1000, 880, -120)), 48, []),
            };
            var labels = fonts.Select((font, i) =>
            {
                var o = Interface.Panel(f.UiRoot, $"name {i}", new Vector2(0, 0), new Vector2(400, 200));
                o.GetComponent<Image>()!.Enabled = false;
                return o.AddComponent(new TextLabel { Text = "Ab", Font = font, FontSize = 40, SizeByEm = true, VerticalAlignment = alignment });
            }).ToList();
            // One text record per label, in the order the labels were added, so index i also picks
            // the font.
            var drawn = Texts(f);

            // 40 units is 20 px of em at 540 x 960; the baseline stands where each font's ascender puts it.
            var ems = drawn.Select((d, i) => d.Destination.Height / fonts[i].Metrics.SizePerEm).ToList();
            var baselines = drawn.Select((d, i) => d.Destination.Y + fonts[i].Metrics.AscentInEms * ems[i]).ToList();
            // The drawn heights depend on each font's measures, so each is first brought back to
            // its em; the ems must agree.
            Assert.All(ems, em => Assert.Equal(20f, em, 0.01f));
            Assert.Equal(baselines[0], baselines[1], 0.01f);
            var box = labels[0].ScreenRect;
            // The em box reaches 0.88 above the baseline and 0.12 below it. Centred, its top is
            // half an em above the middle, so the baseline lies 0.88 - 0.5 = 0.38 em, 7.6 px,
            // below the middle.
            var expected = alignment switch
            {
                VerticalAlignment.Top => box.Y + 0.88f * 20f,
                VerticalAlignment.Middle => box.Center.Y + 0.38f * 20f,
                _ => box.Bottom - 0.12f * 20f,
            };
            Assert.Equal(expected, baselines[0], 0.01f);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
