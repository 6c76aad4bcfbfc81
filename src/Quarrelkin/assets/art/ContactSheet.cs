/*
 * Composes labelled sprites into one grid image and can write the game's whole art set as a PNG.
 * Save passes the sequence from Everything to Render, which sizes the sheet from the sprite count,
 * gathers the images in parallel, then draws cells and labels one by one. No state is kept here
 * between calls.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>Lays sprites out on one labelled sheet for review.</summary>
public static class ContactSheet
{
    public const int Cell = 200;
    const int LabelScale = 1;
    const int Columns = 12;

    public static PixelImage Render(IEnumerable<(string Label, Sprite Sprite)> sprites)
    {
        var items = sprites.ToList();
        // Room for two text lines plus 4 pixels; DrawLabel's two-line limit has to match it.
        var labelHeight = PixelFont.LineHeight * LabelScale * 2 + 4;
        var cols = Math.Max(1, Math.Min(Columns, items.Count));
        // Rounds up, so 25 sprites in 12 columns give 36 / 12 = 3 rows; an empty list still yields
        // one blank cell.
        var rows = Math.Max(1, (items.Count + cols - 1) / cols);
        var cellH = Cell + labelHeight;
        var sheet = new PixelImage(cols * Cell, rows * cellH);
        sheet.FillRect(0, 0, sheet.Width, sheet.Height, Color.Hex("#C9CED8"));
        // painting is independent per sprite: do it in parallel, compose in order
        var images = new PixelImage[items.Count];
        // Each iteration writes only its own slot, so the array needs no lock and keeps the sprite
        // order.
        Parallel.For(0, items.Count, i => images[i] = items[i].Sprite.Image);
        for (var i = 0; i < items.Count; i++)
        {
            var x = i % cols * Cell;
            var y = i / cols * cellH;
            if ((i / cols + i % cols) % 2 == 0) sheet.FillRect(x, y, Cell, cellH, Color.Hex("#BFC5D0"));
            var img = images[i];
            // The smaller ratio preserves the proportions and leaves at least 4 pixels each side:
            // 880 × 220 becomes 192 × 48, while 100 × 100 grows to 192 × 192.
            var scale = MathF.Min((Cell - 8f) / img.Width, (Cell - 8f) / img.Height);
            var w = img.Width * scale;
            var h = img.Height * scale;
            sheet.DrawImage(img, new RectF(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h));
            DrawLabel(sheet, items[i].Label, x + 3, y + Cell + 1, Cell - 6);
        }
        return sheet;
    }

    /// <summary>Every sprite of the game's art, labelled, in sheet order.</summary>
    public static IEnumerable<(string Label, Sprite Sprite)> Everything() => ArtLibrary.All().Concat(LogoArt.All()).Concat(MenuArt.All())
        .Concat(DockIcons.All()).Concat(ShopArt.All()).Concat(UpgradeArt.All()).Concat(DailyArt.All()).Concat(NoticeArt.All())
        .Concat(LibraryArt.All()).Concat(HelpArt.All()).Concat(AppIconArt.All());

    /// <summary>Renders every sprite of the game and writes the sheet as PNG.</summary>
    public static void Save(string path) => PngWriter.Save(Render(Everything()), path);

    static void DrawLabel(PixelImage sheet, string label, int x, int y, int width)
    {
        var perLine = Math.Max(1, width / (PixelFont.Advance * LabelScale));
        var text = label.ToUpperInvariant();
        // Breaks by character count, not at words, and drops text past the second line; the length
        // test keeps Substring in range.
        for (var line = 0; line < 2 && line * perLine < text.Length; line++)
        {
            var part = text.Substring(line * perLine, Math.Min(perLine, text.Length - line * perLine));
            PixelFont.DrawText(sheet, part, x, y + line * PixelFont.LineHeight * LabelScale, Palette.Slate, LabelScale);
        }
    }
}
