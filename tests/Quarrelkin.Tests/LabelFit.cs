using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Tests;

/// <summary>
/// Whether drawn labels fit: every text inside its box, not shrunk past readability to get there, clear of its
/// frame's edge (and the frame's own painted border), and covered by no picture beside it.
/// </summary>
public static class LabelFit
{
    /// <summary>Room kept between a text and its frame's edge, reference units, across and up or down.</summary>
    public const float MarginAcross = 12f, MarginUpDown = 2f;

    /// <summary>Each language at the default portrait window and a wide one, at each text size the player can choose.</summary>
    public static TheoryData<string, int, int, int> LanguagesAndWindows()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var language in new[] { "English", "Japanese", "ChineseSimplified", "ChineseTraditional" })
            foreach (var size in AssistPreferences.TextSizes)
            {
                data.Add(language, 540, 960, size);
                data.Add(language, 1280, 720, size);
            }
        return data;
    }

    /// <summary>Draws a frame and checks <paramref name="labels"/> (every label of the loaded scenes when null); at least
    /// <paramref name="atLeast"/> of them must have been drawn, so an empty screen cannot pass.</summary>
    public static void AssertEveryLabelFits(HeadlessHost host, int atLeast, IEnumerable<TextLabel>? labels = null)
    {
        host.DrawFrame();
        var drawn = Drawn(labels ?? host.Engine.FindObjectsOfType<TextLabel>()).ToList();
        Assert.True(drawn.Count > atLeast, "too few labels were drawn");
        AssertNone(drawn.SelectMany(Faults));
    }

    /// <summary>Fails with every fault on a line of its own.</summary>
    public static void AssertNone(IEnumerable<string> faults)
    {
        var all = faults.ToList();
        Assert.True(all.Count == 0, string.Join("\n", all));
    }

    /// <summary>The labels of <paramref name="labels"/> the last frame drew, at a size one can read.</summary>
    public static IEnumerable<TextLabel> Drawn(IEnumerable<TextLabel> labels) =>
        labels.Where(l => l.Text.Length > 0 && l.LastLayout is not null && l.GameObject.ActiveInHierarchy
            && l.GameObject.GetComponent<RectTransform>()!.UnitScale.Y >= 0.05f);

    /// <summary>What is wrong with how the last frame drew <paramref name="label"/>.</summary>
    public static IEnumerable<string> Faults(TextLabel label)
    {
        var name = $"\"{label.Text}\" ({label.GameObject.Name})";
        var layout = label.LastLayout!;
        // Against the label's own scale: one an animation has shrunk for the moment is judged at that size.
        var unit = label.GameObject.GetComponent<RectTransform>()!.UnitScale;
        var rect = label.ScreenRect;
        if (layout.Width > rect.Width + 0.5f || layout.Height > rect.Height + 0.5f)
        {
            yield return $"{name} needs {layout.Width}x{layout.Height} in {rect.Width}x{rect.Height}";
            yield break;
        }
        // Readable against the size the label has at the normal text size; what a larger choice owes is checked below.
        var chosen = label.GameObject.GetComponent<LanguageFont>() is { TextScale: > 0f } font ? font.TextScale : 1f;
        if (layout.FontSize < label.FontSize / chosen * unit.Y * 0.6f - 1f)
            yield return $"{name} shrinks to {layout.FontSize * chosen / (label.FontSize * unit.Y):P0}";
        // Body text set larger by the player's choice shows larger: a full box may give back a fifth of the size it
        // shows at the normal text size times the choice, no more.
        if (chosen > 1f)
        {
            var normal = AtNormalSize(label, chosen, rect, unit.Y).FontSize;
            var least = MathF.Min(label.FontSize * unit.Y, normal * chosen) * GivenBack;
            if (layout.FontSize < least - 1f)
                yield return $"{name} [{Place(label)}] grows only to {layout.FontSize / normal:P0} of its normal size at {chosen:P0}";
        }
        var text = TextBox(label, rect, layout);
        if (Frame(label) is { } frame)
        {
            var inset = frame.ContentInset;
            var r = frame.ScreenRect;
            var inner = new RectF(r.X + (inset + MarginAcross) * unit.X, r.Y + (inset + MarginUpDown) * unit.Y,
                r.Width - 2 * (inset + MarginAcross) * unit.X, r.Height - 2 * (inset + MarginUpDown) * unit.Y);
            if (text.X < inner.X - 0.5f || text.Right > inner.Right + 0.5f || text.Y < inner.Y - 0.5f || text.Bottom > inner.Bottom + 0.5f)
                yield return $"{name} reaches {text} past the inside of its frame {frame.GameObject.Name} {inner}";
        }
        // The letters' own body, without the line's leading; the picture's painted part, without its clear rim.
        var letters = text with { Y = text.Y + text.Height * 0.15f, Height = text.Height * 0.7f };
        // A frame that is no rectangle (a burst, a bubble) holds its text only where it is painted: the letters'
        // corners and sides, with their margin, stand on it, not in the gaps between its points.
        if (Frame(label) is { SliceBorder: 0f } shaped && OffThePicture(shaped, letters, unit) is { } off)
            yield return $"{name} reaches {off} off the painted body of its frame {shaped.GameObject.Name}";
        // A card or a mask further up clips the letters as surely as the label's own frame: a line that runs past
        // a card's painted rim (or out of a scrolled view) is lost, whatever room the label's own box had.
        // (A title's line is tall for its letters: it is placed by hand in the card's head and keeps its size.)
        if (label.GameObject.GetComponent<LanguageFont>() is not { Title: true })
            foreach (var (owner, inside, scrolls) in Clips(label))
            {
                var clipped = scrolls ? inside with { Y = letters.Y, Height = letters.Height } : inside;
                var hidden = ClipMath.Intersect(clipped, letters) is { Width: <= 0f } or { Height: <= 0f };
                if (!hidden && !Contains(clipped, letters))
                    yield return $"{name} reaches {letters} past {owner.Name}, which clips it at {inside}";
            }
        foreach (var cover in Beside(label))
        {
            var painted = Painted(cover);
            var overlap = ClipMath.Intersect(painted, letters);
            if (overlap.Width > 1f && overlap.Height > 1f && !Contains(painted, text))
                yield return $"{name} is covered by {cover.GameObject.Name}";
        }
    }

    /// <summary>The share of a chosen text size a full box may keep from it.</summary>
    public const float GivenBack = 0.8f;

    /// <summary>A label's place: its parent's name and its own.</summary>
    static string Place(TextLabel label) => $"{label.GameObject.Parent?.Name}/{label.GameObject.Name}";

    /// <summary>How <paramref name="label"/>'s text lays out in its box at the normal text size.</summary>
    static TextLayout AtNormalSize(TextLabel label, float chosen, RectF rect, float unit) => new TextLabel
    {
        Text = label.Text, Font = label.Font, FontSize = label.FontSize / chosen, MinFontSize = label.MinFontSize / chosen,
        CharacterSpacing = label.CharacterSpacing, LineSpacing = label.LineSpacing, WordWrap = label.WordWrap,
        BestFit = label.BestFit, SizeByEm = label.SizeByEm,
    }.Layout(label.Engine.Graphics, rect, unit);

    /// <summary>Where the label's lines are drawn: its layout, aligned in its box.</summary>
    static RectF TextBox(TextLabel label, RectF rect, TextLayout layout)
    {
        var x = label.Alignment switch
        {
            HorizontalAlignment.Center => rect.X + (rect.Width - layout.Width) / 2f,
            HorizontalAlignment.Right => rect.Right - layout.Width,
            _ => rect.X,
        };
        var y = label.VerticalAlignment switch
        {
            VerticalAlignment.Middle => rect.Y + (rect.Height - layout.Height) / 2f,
            VerticalAlignment.Bottom => rect.Bottom - layout.Height,
            _ => rect.Y,
        };
        return new RectF(x, y, layout.Width, layout.Height);
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Sprite, RectF> PaintedParts = new();

    /// <summary>Where the image's sprite is painted (not clear), on screen.</summary>
    static RectF Painted(Image image)
    {
        var rect = Fitted(image);
        var sprite = image.Sprite!;
        var part = PaintedParts.GetOrAdd(sprite, static s =>
        {
            var pixels = s.Image;
            int left = pixels.Width, top = pixels.Height, right = -1, bottom = -1;
            for (var y = 0; y < pixels.Height; y++)
                for (var x = 0; x < pixels.Width; x++)
                    if (pixels.Pixels[(y * pixels.Width + x) * 4 + 3] > 64)
                        (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            return right < 0 ? default : new RectF(left / (float)pixels.Width, top / (float)pixels.Height,
                (right + 1 - left) / (float)pixels.Width, (bottom + 1 - top) / (float)pixels.Height);
        });
        return new RectF(rect.X + part.X * rect.Width, rect.Y + part.Y * rect.Height, part.Width * rect.Width, part.Height * rect.Height);
    }

    /// <summary>
    /// The first point on the middle halves of the sides of <paramref name="letters"/>' margin box that falls in a
    /// clear gap of the frame's sprite (between a burst's points). The corners are left out: a round frame's
    /// corners are clear, and letters fill no corner of their box.
    /// </summary>
    static System.Numerics.Vector2? OffThePicture(Image frame, RectF letters, System.Numerics.Vector2 unit)
    {
        var rect = Fitted(frame);
        var sprite = frame.Sprite!;
        var pixels = sprite.Image;
        float left = letters.X - MarginAcross * unit.X, right = letters.Right + MarginAcross * unit.X;
        float top = letters.Y - MarginUpDown * unit.Y, bottom = letters.Bottom + MarginUpDown * unit.Y;
        bool Solid(int px, int py) => pixels.Pixels[(py * pixels.Width + px) * 4 + 3] > 8;
        // A gap is a clear pixel with paint on both sides of it, across or up and down (between a burst's points):
        // outside a rounded frame's corner or rim, paint lies on one side only, and that is the rectangle's business.
        bool Clear(float x, float y)
        {
            var px = (int)((x - rect.X) / rect.Width * pixels.Width);
            var py = (int)((y - rect.Y) / rect.Height * pixels.Height);
            if (px < 0 || py < 0 || px >= pixels.Width || py >= pixels.Height || Solid(px, py)) return false;
            bool Any(int from, int to, Func<int, bool> solid)
            {
                for (var i = from; i != to; i += Math.Sign(to - from))
                    if (solid(i)) return true;
                return false;
            }
            return (Any(px, -1, i => Solid(i, py)) && Any(px, pixels.Width, i => Solid(i, py)))
                || (Any(py, -1, i => Solid(px, i)) && Any(py, pixels.Height, i => Solid(px, i)));
        }
        const int steps = 32;
        for (var i = 0; i <= steps; i++)
        {
            var f = (float)i / steps;
            var y = top + (bottom - top) * f;
            var x = left + (right - left) * f;
            if (Clear(left, y)) return new(left, y);
            if (Clear(right, y)) return new(right, y);
            if (Clear(x, top)) return new(x, top);
            if (Clear(x, bottom)) return new(x, bottom);
        }
        return null;
    }

    /// <summary>
    /// What clips the label from above: every masking or scrolling ancestor's rectangle, and the painted inside of
    /// every picture it stands on (inside the picture's own border and its rim of outline, as the sprite shows it).
    /// </summary>
    static IEnumerable<(GameObject Owner, RectF Inside, bool Scrolls)> Clips(TextLabel label)
    {
        var centre = label.ScreenRect.Center;
        // Up and down, a row in a list is the list's to show: what holds the list clips it across only.
        var scrolls = false;
        for (var o = label.GameObject.Parent; o is not null; o = o.Parent)
        {
            scrolls |= o.GetComponent<ScrollList>() is { Enabled: true };
            if (o.GetComponent<RectMask>() is { Enabled: true } || o.GetComponent<ScrollList>() is { Enabled: true })
                yield return (o, o.GetComponent<RectTransform>()!.ScreenRect, scrolls);
            if (o.GetComponent<Image>() is not { Sprite: { } sprite } image || !Shows(image) || !image.ScreenRect.Contains(centre)) continue;
            var rect = Fitted(image);
            var unit = o.GetComponent<RectTransform>()!.UnitScale;
            var inset = image.ContentInset;
            // A card stretched to its box stretches its rim of outline with it; one drawn in nine parts keeps its
            // border at one sprite pixel a unit, and a picture kept in shape is no card: their own inset stands.
            var rim = image.SliceBorder > 0f || image.PreserveAspect ? default : Rims.GetOrAdd(sprite, Rim);
            float left = MathF.Max(inset * unit.X, rim.X * rect.Width), right = MathF.Max(inset * unit.X, rim.Z * rect.Width);
            float top = MathF.Max(inset * unit.Y, rim.Y * rect.Height), bottom = MathF.Max(inset * unit.Y, rim.W * rect.Height);
            yield return (o, new RectF(rect.X + left, rect.Y + top, rect.Width - left - right, rect.Height - top - bottom), scrolls);
        }
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Sprite, System.Numerics.Vector4> Rims = new();

    /// <summary>
    /// How far in from each side (left, top, right, bottom; shares of the sprite) a card's rim of outline runs: walking
    /// in from the middle of a side, the first pixel painted like the face a fifth of the way in. A sprite whose face
    /// differs from side to side is no plain card and has no rim here.
    /// </summary>
    static System.Numerics.Vector4 Rim(Sprite sprite)
    {
        var pixels = sprite.Image;
        int w = pixels.Width, h = pixels.Height;
        if (w < 10 || h < 10) return default;
        Color At(int x, int y) { var i = (y * w + x) * 4; return new Color(pixels.Pixels[i], pixels.Pixels[i + 1], pixels.Pixels[i + 2], pixels.Pixels[i + 3]); }
        static bool Like(Color a, Color b) => a.A > 200 && b.A > 200 && Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 60;
        Func<int, Color>[] sides = [x => At(x, h / 2), y => At(w / 2, y), x => At(w - 1 - x, h / 2), y => At(w / 2, h - 1 - y)];
        int[] lengths = [w, h, w, h];
        // A card's face is one paint all round; a tile with a band or a picture has none to walk to.
        var faces = Enumerable.Range(0, 4).Select(i => sides[i](lengths[i] / 5)).ToList();
        if (faces.Any(f => !Like(f, faces[0]))) return default;
        float Walk(int side)
        {
            for (var i = 0; i < lengths[side] / 5; i++)
                if (Like(sides[side](i), faces[side])) return i / (float)lengths[side];
            return 0f;
        }
        return new(Walk(0), Walk(1), Walk(2), Walk(3));
    }

    /// <summary>Where the image's sprite is drawn, on screen: its rectangle, or the part of it a kept shape fills.</summary>
    static RectF Fitted(Image image)
    {
        var rect = image.ScreenRect;
        var sprite = image.Sprite!;
        if (!image.PreserveAspect || sprite.PixelWidth <= 0 || sprite.PixelHeight <= 0) return rect;
        var scale = MathF.Min(rect.Width / sprite.PixelWidth, rect.Height / sprite.PixelHeight);
        return RectF.FromCenter(rect.Center, new System.Numerics.Vector2(sprite.PixelWidth, sprite.PixelHeight) * scale);
    }

    static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Y >= outer.Y - 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    static bool Shows(Image image) => image.Enabled && image.GameObject.ActiveInHierarchy && image.Color.A > 0;

    /// <summary>The nearest picture the label stands on (not one it is set beside, as a caption under a dial).</summary>
    static Image? Frame(TextLabel label)
    {
        var centre = label.ScreenRect.Center;
        for (var o = label.GameObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<Image>() is { } image && Shows(image) && image.Sprite is not null)
                return image.ScreenRect.Contains(centre) ? image : null;
        return null;
    }

    /// <summary>The pictures beside the label: under its parent, but neither around it nor part of it.</summary>
    static IEnumerable<Image> Beside(TextLabel label)
    {
        var parent = label.GameObject.Parent;
        if (parent is null) yield break;
        foreach (var sibling in parent.Children)
        {
            if (sibling == label.GameObject) continue;
            foreach (var image in sibling.GetComponentsInChildren<Image>())
                if (Shows(image) && image.Sprite is not null) yield return image;
        }
    }
}
