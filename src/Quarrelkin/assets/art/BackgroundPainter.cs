using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>
/// The four chapter backgrounds, painted in a 1440 × 1920 reference frame and scaled to the canvas. Quiet in the
/// middle, where the opponent stands. Each scene repeats every 1440 units across: the battle lays copies of its
/// backdrop side by side to fill a wide window at the same scale, and taller ones see more sky and floor.
/// Each chapter also has the edge the opponent stands behind, drawn in front of it (<see cref="PaintEdge"/>).
/// </summary>
public static class BackgroundPainter
{
    public const float Width = 1440f;
    public const float Height = 1920f;
    /// <summary>How far a backdrop's sky and floor go on above and below the picture.</summary>
    public const float Extra = 360f;
    public const float BackdropHeight = Height + 2 * Extra;
    /// <summary>An edge's frame: room above the object for what stands on it, the object from
    /// <see cref="EdgeTop"/> (its top surface) to <see cref="EdgeBottom"/>, and the soft shadow it casts below.</summary>
    public const float EdgeHeight = 350f;
    public const float EdgeTop = 70f;
    public const float EdgeBottom = 320f;
    /// <summary>The object's own height, top surface to foot.</summary>
    const float EdgeBody = EdgeBottom - EdgeTop;
    const float Ol = 8f;

    /// <summary>What is painted: the plain picture of the menus and stories, or a tile of the battle's backdrop
    /// (the centre one carries the chapter's one-off pieces, the side ones only what repeats).</summary>
    public enum Part { Picture, Centre, Side }

    /// <summary>Where a part's frame begins and ends, in the picture's reference units.</summary>
    readonly record struct Frame(Part Part)
    {
        public float Top => Part == Part.Picture ? 0 : -Extra;
        public float Bottom => Part == Part.Picture ? Height : Height + Extra;
        public float Tall => Bottom - Top;
        public bool OneOffs => Part != Part.Side;

        /// <summary>Paints what repeats, and again a period to each side, so what crosses one side of the frame comes
        /// back in at the other and a tile's edges meet its neighbours'.</summary>
        public void Repeat(VectorCanvas g, Action draw)
        {
            foreach (var dx in new[] { -Width, 0f, Width })
            {
                g.Save();
                g.Translate(dx, 0);
                draw();
                g.Restore();
            }
        }

        /// <summary>A band across the whole frame, running past its sides so no outline shows where tiles meet.</summary>
        public RectF Across(float y, float h) => new(-40, y, Width + 80, h);
    }

    /// <summary>Top-to-bottom light that is the same all across, for bands that tiles share.</summary>
    static Platform.Paint Down(Color c, float top, float bottom) =>
        Platform.Paint.Linear(new Vector2(0, top + (bottom - top) * 0.35f), c, new Vector2(0, bottom), Ink.Shade(c, 0.3f));

    public static void Paint(VectorCanvas g, int chapter) => Paint(g, chapter, Part.Picture);

    public static void Paint(VectorCanvas g, int chapter, Part part)
    {
        var pal = ChapterPalette.All[chapter];
        var f = new Frame(part);
        g.Save();
        g.Scale(g.Width / Width, g.Height / f.Tall);
        g.Translate(0, -f.Top);
        g.FillRoundedRect(f.Across(f.Top, f.Tall), 0, Platform.Paint.Linear(new Vector2(0, 0), pal.SkyTop, new Vector2(0, 1100), pal.SkyBottom));
        switch (chapter)
        {
            case 0: Town(g, pal, f); break;
            case 1: Office(g, pal, f); break;
            case 2: Dojo(g, pal, f); break;
            default: Palace(g, pal, f); break;
        }
        if (part == Part.Picture)
        {
            // a soft vignette keeps the eye on the fighters
            g.FillRoundedRect(new RectF(0, 0, Width, Height), 0, Platform.Paint.Radial(new Vector2(Width / 2, Height * 0.45f), Height * 0.75f, Color.Clear, Color.Black.WithAlpha(0.28f)));
        }
        else
        {
            // Tiles sit side by side, so only the top and bottom darken: the same on every tile.
            g.FillRoundedRect(f.Across(f.Top, 700), 0, Platform.Paint.Linear(new Vector2(0, f.Top), Color.Black.WithAlpha(0.3f), new Vector2(0, f.Top + 700), Color.Clear));
            g.FillRoundedRect(f.Across(f.Bottom - 800, 800), 0, Platform.Paint.Linear(new Vector2(0, f.Bottom - 800), Color.Clear, new Vector2(0, f.Bottom), Color.Black.WithAlpha(0.32f)));
        }
        g.Restore();
    }

    static void Town(VectorCanvas g, ChapterPalette p, Frame f)
    {
        if (f.OneOffs) Ink.Circle(g, new Vector2(1150, 260), 110, Palette.Sunlight, 0, false);
        f.Repeat(g, () =>
        {
            foreach (var (x, y, s) in new[] { (260f, 220f, 1f), (760f, 150f, 0.8f), (1250f, 520f, 0.7f) })
                foreach (var (dx, dy, r) in new[] { (-60f, 10f, 55f), (0f, -20f, 75f), (70f, 10f, 55f) })
                    g.FillCircle(new Vector2(x + dx * s, y + dy * s), r * s, Color.White.WithAlpha(0.9f));
            var houses = new[] { (0f, 230f, p.Wall), (250f, 200f, p.Primary), (470f, 260f, p.Trim), (750f, 220f, p.Accent), (990f, 240f, p.Secondary), (1240f, 180f, p.Wall) };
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
        });
        g.FillRoundedRect(f.Across(1350, f.Bottom - 1350), 0, Down(p.Floor, 1350, 1920));
        f.Repeat(g, () =>
        {
            for (var i = 0; i < 8; i++) g.FillRoundedRect(new RectF(i * 180 - 20, 1560, 120, 18), 9, Color.White.WithAlpha(0.6f));
        });
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(1330, 40), 10), Color.Hex("#D8D2C2"), Ol);
        f.Repeat(g, () =>
        {
            foreach (var x in new[] { 120f, 1320f })
            {
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 14, 1000, 28, 340), 10), Color.Hex("#3B4652"), Ol);
                Ink.Circle(g, new Vector2(x, 990), 46, Color.Hex("#FFE9A6"), Ol);
            }
        });
    }

    static void Office(VectorCanvas g, ChapterPalette p, Frame f)
    {
        f.Repeat(g, () =>
        {
            for (var i = 0; i < 8; i++)
            {
                var h = 380 + (i * 137 % 260);
                var x = i * 180f - 30;
                g.FillRoundedRect(new RectF(x, 1000 - h, 150, h + 20), 6, Color.Hex("#8FB3CC"));
                for (var r = 0; r < h / 60; r++) g.FillRoundedRect(new RectF(x + 20, 1000 - h + 20 + r * 60, 110, 22), 4, Color.White.WithAlpha(0.4f));
            }
        });
        // the window frame the city sits behind
        g.FillRoundedRect(f.Across(f.Top, 120 - f.Top), 0, p.Wall);
        f.Repeat(g, () =>
        {
            for (var i = 0; i < 4; i++) Ink.Fill(g, VectorPath.RoundedRect(new RectF(i * 360 - 30, f.Top - 20, 60, 1080 - f.Top), 0), Ink.ShadedDown(p.Wall, 0, 1060, i * 360), Ol);
        });
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(1000, 420), 0), Down(p.Wall, 1000, 1420), Ol);
        g.FillRoundedRect(f.Across(1400, f.Bottom - 1400), 0, Down(p.Floor, 1400, 1920));
        f.Repeat(g, () =>
        {
            // Floor seams fan out from each bay's middle.
            for (var i = 0; i < 8; i++)
            {
                var x = i * 180f + 90;
                Ink.Line(g, new(x + (x - Width / 2) * 0.6f, f.Bottom), new(x, 1400), 4, Color.White.WithAlpha(0.15f));
            }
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
        });
    }

    static void Dojo(VectorCanvas g, ChapterPalette p, Frame f)
    {
        g.FillRoundedRect(f.Across(f.Top, 1350 - f.Top), 0, p.Wall);
        f.Repeat(g, () =>
        {
            for (var i = 0; i < 8; i++)
            {
                var x = i * 180f;
                g.FillRoundedRect(new RectF(x, 140, 160, 1100), 0, Color.Hex("#FBF4E2"));
                for (var r = 1; r < 6; r++) Ink.Line(g, new(x, 140 + r * 220), new(x + 160, 140 + r * 220), 6, p.Trim.WithAlpha(0.6f));
                Ink.Line(g, new(x + 80, 140), new(x + 80, 1240), 6, p.Trim.WithAlpha(0.6f));
            }
            for (var i = 0; i < 8; i++) Ink.Fill(g, VectorPath.RoundedRect(new RectF(i * 180f - 20, 100, 40, 1200), 4), Ink.ShadedDown(p.Trim, 100, 1300, i * 180), Ol);
        });
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(60, 90), 0), Down(p.Trim, 60, 150), Ol);
        if (f.OneOffs)
        {
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(560, 240, 320, 620), 10), Color.Hex("#F5EEDA"), Ol);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(540, 220, 360, 40), 10), p.Trim, Ol);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(540, 850, 360, 40), 10), p.Trim, Ol);
            Ink.Circle(g, new Vector2(720, 440), 95, p.Primary, 0, false);
            Ink.Line(g, new(660, 600), new(720, 680), new(770, 800), 22, p.Secondary);
            Ink.Line(g, new(640, 700), new(800, 700), 18, p.Secondary);
        }
        g.FillRoundedRect(f.Across(1300, f.Bottom - 1300), 0, Down(p.Floor, 1300, 1920));
        f.Repeat(g, () =>
        {
            for (var i = 0; i < 8; i++)
            {
                var x = i * 180f + 90;
                Ink.Line(g, new(x + (x - Width / 2) * 0.5f, f.Bottom), new(x, 1300), 6, Ink.Shade(p.Floor, 0.25f));
            }
        });
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(1290, 30), 0), p.Trim, Ol);
        f.Repeat(g, () =>
        {
            foreach (var x in new[] { 150f, 1290f })
            {
                Ink.Line(g, new(x, 150), new(x, 320), 6);
                Ink.Ellipse(g, new Vector2(x, 400), 70, 95, p.Primary, Ol);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 55, 300, 110, 24), 6), p.Secondary, Ol * 0.8f);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 55, 478, 110, 24), 6), p.Secondary, Ol * 0.8f);
            }
        });
    }

    static void Palace(VectorCanvas g, ChapterPalette p, Frame f)
    {
        g.FillRoundedRect(f.Across(f.Top, 1400 - f.Top), 0, Down(p.Wall, 0, 1400));
        f.Repeat(g, () =>
        {
            for (var i = 0; i < 3; i++)
            {
                var cx = 240f + i * 480;
                Ink.Fill(g, new VectorPath().MoveTo(cx - 150, 1300).LineTo(cx - 150, 450).QuadTo(new(cx - 150, 250), new(cx, 230)).QuadTo(new(cx + 150, 250), new(cx + 150, 450)).LineTo(cx + 150, 1300).Close(), Ink.ShadedDown(Color.Hex("#2F1A48"), 230, 1300, cx), Ol);
                for (var k = 0; k < 12; k++) g.FillCircle(new Vector2(cx - 100 + (k * 53 % 200), 350 + (k * 97 % 700)), 5 + k % 3 * 2, Color.White.WithAlpha(0.6f));
            }
            foreach (var x in new[] { 0f, 480f, 960f })
            {
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 60, 150, 120, 1200), 8), Ink.ShadedDown(p.Trim, 150, 1350, x - 60), Ol);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 85, 130, 170, 50), 8), p.Secondary, Ol);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(x - 85, 1320, 170, 50), 8), p.Secondary, Ol);
            }
            // Drapes drawn back at every bay's sides.
            foreach (var s in new[] { -1f, 1f })
            {
                var edge = s < 0 ? 0f : Width;
                Ink.Fill(g, new VectorPath().MoveTo(edge, f.Top - 20).LineTo(edge - s * 330, f.Top - 20).LineTo(edge - s * 330, 0).QuadTo(new(edge - s * 170, 500), new(edge - s * 260, 1250)).LineTo(edge, 1250).Close(), Ink.ShadedDown(p.Accent, 0, 1250, edge), Ol);
                if (f.Top < 0) Ink.Line(g, new(edge - s * 250, f.Top), new(edge - s * 250, 0), 8, Ink.Shade(p.Accent, 0.35f));
                Ink.Line(g, new(edge - s * 250, 0), new(edge - s * 120, 500), new(edge - s * 190, 1240), 8, Ink.Shade(p.Accent, 0.35f));
                Ink.Circle(g, new Vector2(edge - s * 235, 700), 30, p.Secondary, Ol);
            }
        });
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(-20, 110), 0), Down(p.Secondary, 0, 90), Ol);
        g.FillRoundedRect(f.Across(1350, f.Bottom - 1350), 0, Down(Color.Hex("#E8DCC0"), 1350, 1920));
        f.Repeat(g, () =>
        {
            for (var r = 0; 1370 + r * 115 < f.Bottom; r++)
                for (var i = 0; i < 8; i++)
                    if ((r + i) % 2 == 0) g.FillRoundedRect(new RectF(i * 180f - 40 + r * 20, 1370 + r * 115, 180, 115), 0, Color.Hex("#C8B48A"));
        });
        if (f.OneOffs)
        {
            var bottom = f.Bottom;
            var spread = (bottom - 1350) / 570f * 80;
            Ink.Fill(g, new VectorPath().MoveTo(640 - spread, bottom).LineTo(640, 1350).LineTo(800, 1350).LineTo(800 + spread, bottom).Close(), Ink.ShadedDown(p.Accent, 1350, 1920, 560), Ol);
            Ink.Line(g, new(655 - spread, bottom), new(650, 1350), 10, p.Secondary);
            Ink.Line(g, new(785 + spread, bottom), new(790, 1350), 10, p.Secondary);
        }
    }

    /// <summary>
    /// The edge a chapter's opponent stands behind, drawn over the opponent's chest where its picture ends: a
    /// garden wall in the town, a desk in the office, a wooden rail in the dojo, a marble balustrade in the palace.
    /// Painted in a 1440 × <see cref="EdgeHeight"/> frame that repeats across like the backdrop; its top is the
    /// frame's top.
    /// </summary>
    public static void PaintEdge(VectorCanvas g, int chapter)
    {
        var p = ChapterPalette.All[chapter];
        var f = new Frame(Part.Side);
        g.Save();
        g.Scale(g.Width / Width, g.Height / EdgeHeight);
        // Painted from the object's top surface down.
        g.Translate(0, EdgeTop);
        // The shadow it casts on the floor in front.
        var below = EdgeHeight - EdgeTop;
        g.FillRoundedRect(f.Across(EdgeBody - 20, below - EdgeBody + 20), 0,
            Platform.Paint.Linear(new Vector2(0, EdgeBody - 20), Color.Black.WithAlpha(0.35f), new Vector2(0, below), Color.Clear));
        switch (chapter)
        {
            case 0: GardenWall(g, p, f); break;
            case 1: Desk(g, p, f); break;
            case 2: Rail(g, p, f); break;
            default: Balustrade(g, p, f); break;
        }
        g.Restore();
    }

    static void GardenWall(VectorCanvas g, ChapterPalette p, Frame f)
    {
        var brick = Color.Hex("#C4634A");
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(24, EdgeBody - 24), 0), Down(brick, 24, EdgeBody), Ol);
        f.Repeat(g, () =>
        {
            for (var row = 0; row < 5; row++)
            {
                var y = 36f + row * 44;
                if (row > 0) Ink.Line(g, new(-20, y), new(Width + 20, y), 4, Ink.Shade(brick, 0.45f));
                for (var i = 0; i < 12; i++)
                {
                    var x = i * 120f + (row % 2 == 0 ? 0 : 60);
                    Ink.Line(g, new(x, y + 4), new(x, MathF.Min(y + 40, EdgeBody - 8)), 4, Ink.Shade(brick, 0.45f));
                }
            }
        });
        // The stone cap along the top, and a flower box on it every other bay.
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(0, 36), 10), Down(p.Trim, 0, 36), Ol);
        f.Repeat(g, () =>
        {
            foreach (var x in new[] { 100f, 820f })
            {
                for (var k = 0; k < 5; k++)
                {
                    Ink.Line(g, new(x + 40 + k * 40, -22), new(x + 40 + k * 40, -36 - (k % 2) * 8), 6, Color.Hex("#4FA85A"));
                    Ink.Circle(g, new Vector2(x + 40 + k * 40, -40 - (k % 2) * 8), 17, k % 2 == 0 ? p.Primary : p.Secondary, Ol * 0.6f);
                }
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(x, -34, 240, 36), 8), Palette.Wood, Ol * 0.8f);
            }
        });
    }

    static void Desk(VectorCanvas g, ChapterPalette p, Frame f)
    {
        var front = Color.Hex("#6C7A8A");
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(30, EdgeBody - 30), 0), Down(front, 30, EdgeBody), Ol);
        f.Repeat(g, () =>
        {
            for (var i = 0; i < 4; i++)
            {
                var x = i * 360f;
                Ink.Line(g, new(x, 44), new(x, EdgeBody - 6), 5, Ink.Shade(front, 0.4f));
                // A drawer with its handle on each bay.
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(x + 60, 74, 240, 70), 10), Ink.Shade(front, -0.12f), Ol * 0.6f);
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(x + 150, 102, 60, 14), 7), Palette.Gold, Ol * 0.5f);
            }
        });
        // The desktop, and what lies on it.
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(0, 44), 10), Down(Palette.Wood, 0, 44), Ol);
        f.Repeat(g, () =>
        {
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(140, -16, 150, 20), 4), Color.White, Ol * 0.6f);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(160, -30, 140, 18), 4), Color.Hex("#F4F1E6"), Ol * 0.6f);
            Ink.Fill(g, VectorPath.RoundedRect(new RectF(1080, -52, 54, 56), 10), p.Accent, Ol * 0.7f);
            Ink.Line(g, new(1134, -38), new(1152, -30), new(1134, -14), 6);
        });
    }

    static void Rail(VectorCanvas g, ChapterPalette p, Frame f)
    {
        var plank = Color.Hex("#B9854E");
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(40, EdgeBody - 40), 0), Down(plank, 40, EdgeBody), Ol);
        f.Repeat(g, () =>
        {
            for (var i = 0; i < 9; i++) Ink.Line(g, new(i * 160f + 80, 50), new(i * 160f + 80, EdgeBody - 6), 4, Ink.Shade(plank, 0.35f));
            for (var i = 0; i < 6; i++)
                Ink.Fill(g, VectorPath.RoundedRect(new RectF(i * 240f - 22, 14, 44, EdgeBody - 14), 6), Ink.ShadedDown(p.Trim, 14, EdgeBody, i * 240), Ol);
        });
        // The top beam, with a red cord along it.
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(0, 48), 8), Down(p.Trim, 0, 48), Ol);
        Ink.Line(g, new(-40, 62), new(Width + 40, 62), 10, p.Primary);
    }

    static void Balustrade(VectorCanvas g, ChapterPalette p, Frame f)
    {
        var marble = Color.Hex("#F1E9F5");
        g.FillRoundedRect(f.Across(40, EdgeBody - 40), 0, Down(Color.Hex("#3C2257"), 40, EdgeBody));
        f.Repeat(g, () =>
        {
            for (var i = 0; i < 12; i++)
            {
                var cx = i * 120f + 60;
                Ink.Fill(g, new VectorPath().MoveTo(cx - 20, 46).QuadTo(new(cx - 42, 106), new(cx - 16, 146)).QuadTo(new(cx - 34, 181), new(cx - 24, 206))
                    .LineTo(cx + 24, 206).QuadTo(new(cx + 34, 181), new(cx + 16, 146)).QuadTo(new(cx + 42, 106), new(cx + 20, 46)).Close(),
                    Ink.ShadedDown(marble, 46, 206, cx - 40), Ol * 0.8f);
            }
        });
        // Top rail with its gold trim, and the plinth.
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(0, 50), 10), Down(marble, 0, 50), Ol);
        Ink.Line(g, new(-40, 36), new(Width + 40, 36), 6, p.Secondary);
        Ink.Fill(g, VectorPath.RoundedRect(f.Across(202, EdgeBody - 202), 6), Down(marble, 202, EdgeBody), Ol);
    }
}
