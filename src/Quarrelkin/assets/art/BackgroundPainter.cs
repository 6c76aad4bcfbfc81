using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>The four chapter backgrounds, painted in a 1440 × 1920 reference frame (wider than 9:16 so wide
/// windows still see background) and scaled to the canvas. Quiet in the middle, where the opponent stands.</summary>
public static class BackgroundPainter
{
    public const float Width = 1440f;
    public const float Height = 1920f;
    const float Ol = 8f;

    public static void Paint(VectorCanvas g, int chapter)
    {
        var pal = ChapterPalette.All[chapter];
        g.Save();
        g.Scale(g.Width / Width, g.Height / Height);
        g.FillRoundedRect(new RectF(0, 0, Width, Height), 0, Platform.Paint.Linear(new Vector2(0, 0), pal.SkyTop, new Vector2(0, 1100), pal.SkyBottom));
        switch (chapter)
        {
            case 0: Town(g, pal); break;
            case 1: Office(g, pal); break;
            case 2: Dojo(g, pal); break;
            default: Palace(g, pal); break;
        }
        // a soft vignette keeps the eye on the fighters
        g.FillRoundedRect(new RectF(0, 0, Width, Height), 0, Platform.Paint.Radial(new Vector2(Width / 2, Height * 0.45f), Height * 0.75f, Color.Clear, Color.Black.WithAlpha(0.28f)));
        g.Restore();
    }

    static void Town(VectorCanvas g, ChapterPalette p)
    {
        Ink.Circle(g, new Vector2(1150, 260), 110, Palette.Sunlight, 0, false);
        foreach (var (x, y, s) in new[] { (260f, 220f, 1f), (760f, 150f, 0.8f), (1250f, 520f, 0.7f) })
            foreach (var (dx, dy, r) in new[] { (-60f, 10f, 55f), (0f, -20f, 75f), (70f, 10f, 55f) })
                g.FillCircle(new Vector2(x + dx * s, y + dy * s), r * s, Color.White.WithAlpha(0.9f));
        var houses = new[] { (0f, 230f, p.Wall), (250f, 200f, p.Primary), (470f, 260f, p.Trim), (750f, 220f, p.Accent), (990f, 240f, p.Secondary), (1240f, 220f, p.Wall) };
        foreach (var (x, w, c) in houses)
        {
            var top = 700f + (x % 3) * 30;
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x, top, w, 900), 6), Ink.ShadedDown(c, top, 1500, x), Ol);
            Ink.Poly(g, Ol, Ink.Shade(Color.Hex("#B5523B"), 0.1f), new(x - 20, top + 4), new(x + w / 2, top - 150), new(x + w + 20, top + 4));
            for (var r = 0; r < 3; r++)
                for (var k = 0; k < 2; k++)
                {
                    var win = new RectF(x + w * (0.18f + k * 0.42f), top + 70 + r * 170, w * 0.24f, 100);
                    Ink.Fill(g, VectorPath.RoundedRect(win, 10), Color.Hex("#BFE6F5"), Ol * 0.7f);
                    Ink.Line(g, new(win.Center.X, win.Y), new(win.Center.X, win.Bottom), Ol * 0.6f);
                }
        }
        g.FillRoundedRect(new RectF(0, 1350, Width, 570), 0, Ink.ShadedDown(p.Floor, 1350, 1920));
        for (var i = 0; i < 8; i++) g.FillRoundedRect(new RectF(i * 200 - 20, 1560, 120, 18), 9, Color.White.WithAlpha(0.6f));
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(0, 1330, Width, 40), 10), Color.Hex("#D8D2C2"), Ol);
        foreach (var x in new[] { 120f, 1320f })
        {
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 14, 1000, 28, 340), 10), Color.Hex("#3B4652"), Ol);
            Ink.Circle(g, new Vector2(x, 990), 46, Color.Hex("#FFE9A6"), Ol);
        }
    }

    static void Office(VectorCanvas g, ChapterPalette p)
    {
        for (var i = 0; i < 9; i++)
        {
            var h = 380 + (i * 137 % 260);
            var x = i * 170f - 40;
            g.FillRoundedRect(new RectF(x, 1000 - h, 150, h + 20), 6, Color.Hex("#8FB3CC"));
            for (var r = 0; r < h / 60; r++) g.FillRoundedRect(new RectF(x + 20, 1000 - h + 20 + r * 60, 110, 22), 4, Color.White.WithAlpha(0.4f));
        }
        // the window frame the city sits behind
        g.FillRoundedRect(new RectF(0, 0, Width, 120), 0, p.Wall);
        for (var i = 0; i <= 4; i++) Ink.Fill(g, VectorPath.RoundedRect(new RectF(i * 360 - 30, 0, 60, 1060), 0), Ink.ShadedDown(p.Wall, 0, 1060, i * 360), Ol);
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(-20, 1000, Width + 40, 420), 0), Ink.ShadedDown(p.Wall, 1000, 1420), Ol);
        g.FillRoundedRect(new RectF(0, 1400, Width, 520), 0, Ink.ShadedDown(p.Floor, 1400, 1920));
        for (var i = 0; i < 10; i++) Ink.Line(g, new(i * 180f - 200, 1920), new(i * 160f, 1400), 4, Color.White.WithAlpha(0.15f));
        foreach (var x in new[] { 60f, 1000f })
        {
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x, 1300, 380, 50), 8), Palette.Wood, Ol);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x + 40, 1350, 30, 250), 4), Color.Hex("#7A5533"), Ol);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x + 310, 1350, 30, 250), 4), Color.Hex("#7A5533"), Ol);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x + 90, 1130, 200, 150), 12), Color.Hex("#3A4250"), Ol);
            g.FillRoundedRect(new RectF(x + 105, 1145, 170, 120), 8, p.Secondary);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x + 170, 1280, 40, 22), 4), Color.Hex("#3A4250"), Ol);
        }
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(1230, 1180, 130, 170), 16), p.Accent, Ol);
        foreach (var (dx, dy) in new[] { (-50f, -80f), (0f, -140f), (50f, -90f), (-20f, -40f), (40f, -30f) })
            Ink.Ellipse(g, new Vector2(1295 + dx, 1160 + dy), 40, 70, Color.Hex("#4FA85A"), Ol, true, dx);
    }

    static void Dojo(VectorCanvas g, ChapterPalette p)
    {
        g.FillRoundedRect(new RectF(0, 0, Width, 1350), 0, p.Wall);
        for (var i = 0; i < 8; i++)
        {
            var x = i * 200f;
            g.FillRoundedRect(new RectF(x, 140, 180, 1100), 0, Color.Hex("#FBF4E2"));
            for (var r = 1; r < 6; r++) Ink.Line(g, new(x, 140 + r * 220), new(x + 180, 140 + r * 220), 6, p.Trim.WithAlpha(0.6f));
            Ink.Line(g, new(x + 90, 140), new(x + 90, 1240), 6, p.Trim.WithAlpha(0.6f));
        }
        for (var i = 0; i <= 8; i++) Ink.Fill(g, VectorPath.RoundedRect(new RectF(i * 200f - 20, 100, 40, 1200), 4), Ink.ShadedDown(p.Trim, 100, 1300, i * 200), Ol);
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(-20, 60, Width + 40, 90), 0), Ink.ShadedDown(p.Trim, 60, 150), Ol);
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(560, 240, 320, 620), 10), Color.Hex("#F5EEDA"), Ol);
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(540, 220, 360, 40), 10), p.Trim, Ol);
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(540, 850, 360, 40), 10), p.Trim, Ol);
        Ink.Circle(g, new Vector2(720, 440), 95, p.Primary, 0, false);
        Ink.Line(g, new(660, 600), new(720, 680), new(770, 800), 22, p.Secondary);
        Ink.Line(g, new(640, 700), new(800, 700), 18, p.Secondary);
        g.FillRoundedRect(new RectF(0, 1300, Width, 620), 0, Ink.ShadedDown(p.Floor, 1300, 1920));
        for (var i = 0; i < 9; i++) Ink.Line(g, new(i * 180f - 100, 1920), new(i * 170f + 40, 1300), 6, Ink.Shade(p.Floor, 0.25f));
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(-20, 1290, Width + 40, 30), 0), p.Trim, Ol);
        foreach (var x in new[] { 150f, 1290f })
        {
            Ink.Line(g, new(x, 150), new(x, 320), 6);
            Ink.Ellipse(g, new Vector2(x, 400), 70, 95, p.Primary, Ol);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 55, 300, 110, 24), 6), p.Secondary, Ol * 0.8f);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 55, 478, 110, 24), 6), p.Secondary, Ol * 0.8f);
        }
    }

    static void Palace(VectorCanvas g, ChapterPalette p)
    {
        g.FillRoundedRect(new RectF(0, 0, Width, 1400), 0, Ink.ShadedDown(p.Wall, 0, 1400));
        for (var i = 0; i < 3; i++)
        {
            var cx = 240f + i * 480;
            Ink.Fill(g, new VectorPath().MoveTo(cx - 150, 1300).LineTo(cx - 150, 450).QuadTo(new(cx - 150, 250), new(cx, 230)).QuadTo(new(cx + 150, 250), new(cx + 150, 450)).LineTo(cx + 150, 1300).Close(), Ink.ShadedDown(Color.Hex("#2F1A48"), 230, 1300, cx), Ol);
            for (var k = 0; k < 12; k++) g.FillCircle(new Vector2(cx - 100 + (k * 53 % 200), 350 + (k * 97 % 700)), 5 + k % 3 * 2, Color.White.WithAlpha(0.6f));
        }
        foreach (var x in new[] { 0f, 480f, 960f, 1440f })
        {
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 60, 150, 120, 1200), 8), Ink.ShadedDown(p.Trim, 150, 1350, x - 60), Ol);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 85, 130, 170, 50), 8), p.Secondary, Ol);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 85, 1320, 170, 50), 8), p.Secondary, Ol);
        }
        foreach (var s in new[] { -1f, 1f })
        {
            var edge = s < 0 ? 0f : Width;
            Ink.Fill(g, new VectorPath().MoveTo(edge, 0).LineTo(edge - s * 330, 0).QuadTo(new(edge - s * 170, 500), new(edge - s * 260, 1250)).LineTo(edge, 1250).Close(), Ink.ShadedDown(p.Accent, 0, 1250, edge), Ol);
            Ink.Line(g, new(edge - s * 250, 0), new(edge - s * 120, 500), new(edge - s * 190, 1240), 8, Ink.Shade(p.Accent, 0.35f));
            Ink.Circle(g, new Vector2(edge - s * 235, 700), 30, p.Secondary, Ol);
        }
        Ink.Fill(g, VectorPath.RoundedRect(new RectF(-20, -20, Width + 40, 110), 0), Ink.ShadedDown(p.Secondary, 0, 90), Ol);
        g.FillRoundedRect(new RectF(0, 1350, Width, 570), 0, Ink.ShadedDown(Color.Hex("#E8DCC0"), 1350, 1920));
        for (var r = 0; r < 5; r++)
            for (var i = 0; i < 9; i++)
                if ((r + i) % 2 == 0) g.FillRoundedRect(new RectF(i * 170f - 40 + r * 20, 1370 + r * 115, 170, 115), 0, Color.Hex("#C8B48A"));
        Ink.Fill(g, new VectorPath().MoveTo(560, 1920).LineTo(640, 1350).LineTo(800, 1350).LineTo(880, 1920).Close(), Ink.ShadedDown(p.Accent, 1350, 1920, 560), Ol);
        Ink.Line(g, new(575, 1920), new(650, 1350), 10, p.Secondary);
        Ink.Line(g, new(865, 1920), new(790, 1350), 10, p.Secondary);
    }
}
