/*
 * Checks the painted art by measuring pixels instead of comparing with stored pictures. Helpers
 * count red, differing or opaque pixels in parts of an image, and the tests compare two such
 * measures, for instance the left and right cheek, with a margin between them. Most of the sprites
 * come from ArtLibrary, which hands out cached instances; the tests of the rim light and of
 * repeatable painting draw their own. Sizes are checked on the sprite's frame, which can be
 * smaller than its picture.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Art;

public class ArtLibraryTests
{
    /// <summary>
    /// Skin and other warm colours have to stay out, so red must be high while green and blue are
    /// both low; faint pixels do not count.
    /// </summary>
    static bool IsRed(Color c) => c.A > 128 && c.R > 170 && c.G < 110 && c.B < 110;

    /// <summary>Share of strongly red pixels in a box given in fractions of the sprite's frame.</summary>
    static float RedShare(Sprite sprite, float x0, float y0, float x1, float y1)
    {
        // The box is laid over the frame, not the whole picture, so the room around the frame does
        // not shift it.
        var (img, f) = (sprite.Image, sprite.Frame);
        int n = 0, red = 0;
        for (var y = (int)(f.Y + y0 * f.Height); y < (int)(f.Y + y1 * f.Height); y++)
            for (var x = (int)(f.X + x0 * f.Width); x < (int)(f.X + x1 * f.Width); x++)
            {
                n++;
                if (IsRed(img[x, y])) red++;
            }
        // The cast comes before the division, or whole numbers would give 0: 3 red pixels of 200
        // make 0.015. A box too small to hold a pixel gives NaN, for which each comparison in
        // these tests is false.
        return (float)red / n;
    }

    /// <summary>
    /// Counts the pixels whose gaps in red, green and alpha add up to more than 60: 20 + 20 + 20 is
    /// not counted, 21 + 20 + 20 is. Both images need the same size, as one index walks both
    /// arrays.
    /// </summary>
    static int DifferentPixels(PixelImage a, PixelImage b)
    {
        var n = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 3] - b.Pixels[i + 3]) > 60) n++;
        return n;
    }

    [Fact]
    public void Roster_has_34_distinct_looks_with_bosses_at_the_table_indices()
    {
        Assert.Equal(34, OpponentLooks.All.Count);
        // An opponent's index is its place in the list, which lets other tests take a look by
        // position.
        Assert.Equal(Enumerable.Range(0, 34), OpponentLooks.All.Select(o => o.Index));
        Assert.Equal(34, OpponentLooks.All.Select(o => o.Look).Distinct().Count());
        Assert.Equal(34, OpponentLooks.All.Select(o => o.Name).Distinct().Count());
        // Bosses come in pairs, eight places apart: 8 and 9, 16 and 17, 24 and 25, 32 and 33.
        Assert.Equal([8, 9, 16, 17, 24, 25, 32, 33], OpponentLooks.All.Where(o => o.Look.IsBoss).Select(o => o.Index));
        Assert.All(OpponentLooks.All, o => Assert.False(string.IsNullOrWhiteSpace(o.Personality)));
    }

    [Fact]
    public void Every_pose_exists_with_its_world_size()
    {
        foreach (var o in OpponentLooks.All)
            foreach (var pose in Enum.GetValues<OpponentPose>())
            {
                // the frame is the size the battle and the layouts place; the picture has room around it
                var sprite = ArtLibrary.Opponent(o.Index, pose);
                var size = sprite.FrameWorldSize;
                var expected = o.IsBoss ? ArtLibrary.BossSize : ArtLibrary.OpponentSize;
                Assert.Equal(expected, size.X, 2);
                Assert.Equal(expected, size.Y, 2);
                Assert.True(sprite.WorldSize.X > size.X && sprite.WorldSize.Y > size.Y);
                // the frame's bottom is the picture's: the edge in front hides the bust's cut there
                Assert.Equal(sprite.PixelHeight, sprite.Frame.Bottom);
            }
        Assert.Equal(6, PlayerOutfits.All.Count);
        // The portrait is left out, so only the other poses have to share the player's frame size.
        for (var i = 0; i < 6; i++)
            foreach (var pose in Enum.GetValues<PlayerPose>().Where(p => p != PlayerPose.Portrait))
                Assert.Equal(new System.Numerics.Vector2(ArtLibrary.PlayerWidth, ArtLibrary.PlayerHeight), ArtLibrary.Player(i, pose).FrameWorldSize);
        for (var c = 0; c < 4; c++)
        {
            var bg = ArtLibrary.Background(c).WorldSize;
            Assert.True(bg.X >= 14.39f && bg.Y >= 19.2f, $"background {c} is {bg}");
        }
    }

    [Fact]
    public void Catalogue_names_are_unique_and_cached()
    {
        var all = ArtLibrary.All().ToList();
        Assert.Equal(all.Count, all.Select(a => a.Sprite.Name).Distinct().Count());
        // Assert.Same compares references: the second request must return the stored sprite, not
        // an equal one painted again.
        Assert.Same(ArtLibrary.Opponent(3, OpponentPose.Guard1), ArtLibrary.Opponent(3, OpponentPose.Guard1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(21)]
    [InlineData(33)]
    public void Hurt_poses_mark_the_struck_cheek(int index)
    {
        // hurt[0]: head knocked left, the mark on the screen-right cheek; hurt[1] the mirror
        var h0 = ArtLibrary.Opponent(index, OpponentPose.Hurt0);
        var h1 = ArtLibrary.Opponent(index, OpponentPose.Hurt1);
        // The two boxes mirror each other about the middle and share the strip from 0.45 to 0.55.
        // Red in that strip counts for both, so the difference comes from the outer parts, where
        // the cheeks are. The struck side must lead by one hundredth of the box.
        Assert.True(RedShare(h0, 0.45f, 0.42f, 0.7f, 0.65f) > RedShare(h0, 0.3f, 0.42f, 0.55f, 0.65f) + 0.01f);
        Assert.True(RedShare(h1, 0.3f, 0.42f, 0.55f, 0.65f) > RedShare(h1, 0.45f, 0.42f, 0.7f, 0.65f) + 0.01f);
        // The unhurt face must show almost no red there, or the mark would prove nothing.
        Assert.True(RedShare(ArtLibrary.Opponent(index, OpponentPose.NormalFace), 0.3f, 0.42f, 0.7f, 0.65f) < 0.01f);
    }

    [Theory]
    [InlineData(OpponentPose.Guard0, OpponentPose.Guard1)]
    [InlineData(OpponentPose.WindUp0, OpponentPose.WindUp1)]
    [InlineData(OpponentPose.Strike0, OpponentPose.Strike1)]
    [InlineData(OpponentPose.NormalFace, OpponentPose.WindUp0)]
    [InlineData(OpponentPose.NormalFace, OpponentPose.HurtFace)]
    public void Poses_differ_in_a_big_way(OpponentPose a, OpponentPose b)
    {
        var ia = ArtLibrary.Opponent(5, a).Image;
        var ib = ArtLibrary.Opponent(5, b).Image;
        // At least a fiftieth of the picture, 2 %, has to change: in a 200 by 200 picture, more
        // than 800 pixels.
        Assert.True(DifferentPixels(ia, ib) > ia.Width * ia.Height / 50);
    }

    [Fact]
    public void Wind_up_raises_the_hand_on_its_side()
    {
        // the striking hand is hauled up high on the screen-left for position 0
        static int Opaque(PixelImage img, float x0, float x1)
        {
            var n = 0;
            // Only the band from 15 % to 35 % of the height is searched, where a raised hand shows
            // and a lowered one does not.
            for (var y = (int)(img.Height * 0.15f); y < (int)(img.Height * 0.35f); y++)
                for (var x = (int)(x0 * img.Width); x < (int)(x1 * img.Width); x++)
                    if (img[x, y].A > 200) n++;
            return n;
        }
        var w0 = ArtLibrary.Opponent(2, OpponentPose.WindUp0).Image;
        var w1 = ArtLibrary.Opponent(2, OpponentPose.WindUp1).Image;
        // The factor sets the contrast and the 100 keeps a few stray pixels from passing: with
        // none on the far side 101 are needed, with 50 there 351.
        Assert.True(Opaque(w0, 0.05f, 0.3f) > 5 * Opaque(w0, 0.7f, 0.95f) + 100);
        Assert.True(Opaque(w1, 0.7f, 0.95f) > 5 * Opaque(w1, 0.05f, 0.3f) + 100);
    }

    [Fact]
    public void Player_hurt_marks_the_side_it_was_struck_from()
    {
        var h0 = ArtLibrary.Player(0, PlayerPose.Hurt0);
        var h1 = ArtLibrary.Player(0, PlayerPose.Hurt1);
        // The sides are the reverse of the opponents': Hurt0 is marked on the left of the screen.
        // The boxes meet at 0.5 without overlapping, and the margin is smaller than for the
        // opponents.
        Assert.True(RedShare(h0, 0.2f, 0.4f, 0.5f, 0.9f) > RedShare(h0, 0.5f, 0.4f, 0.8f, 0.9f) + 0.002f);
        Assert.True(RedShare(h1, 0.5f, 0.4f, 0.8f, 0.9f) > RedShare(h1, 0.2f, 0.4f, 0.5f, 0.9f) + 0.002f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(25)]
    public void Character_sprites_have_clear_corners_and_a_solid_centre(int index)
    {
        foreach (var pose in Enum.GetValues<OpponentPose>())
        {
            var img = ArtLibrary.Opponent(index, pose).Image;
            foreach (var (x, y) in new[] { (0, 0), (img.Width - 1, 0), (0, img.Height - 1), (img.Width - 1, img.Height - 1) })
                Assert.Equal(0, img[x, y].A);
            Assert.Equal(255, img[img.Width / 2, img.Height / 2].A);
        }
        foreach (var pose in Enum.GetValues<PlayerPose>())
        {
            // There are six outfits, so the opponent's index is folded into their range: 0 stays
            // 0, 17 gives 5 and 25 gives 1.
            var img = ArtLibrary.Player(index % 6, pose).Image;
            Assert.Equal(0, img[0, 0].A);
            Assert.Equal(0, img[img.Width - 1, 0].A);
        }
    }

    [Fact]
    public void The_second_light_rims_the_far_side_of_a_silhouette_inside_its_outline()
    {
        var g = new VectorCanvas(100, 100);
        Ink.Circle(g, new System.Numerics.Vector2(50, 50), 40, Color.Hex("#8090A0"), 4, shade: false);
        // RimLight changes the picture in place, so the earlier pixels have to be copied first.
        var before = g.Image.Pixels.ToArray();
        // Four bytes a pixel, row by row, 100 pixels to the row: (81, 34) starts at byte (34 * 100
        // + 81) * 4 = 13924.
        Color Before(int x, int y) => new(before[(y * 100 + x) * 4], before[(y * 100 + x) * 4 + 1], before[(y * 100 + x) * 4 + 2], before[(y * 100 + x) * 4 + 3]);
        Ink.RimLight(g.Image, 4);
        var img = g.Image;
        static int Light(Color c) => c.R + c.G + c.B;
        // just inside the outline, high on the right: lit; its mirror on the left and the middle: as painted
        Assert.True(Light(img[81, 34]) > Light(Before(81, 34)) + 60);
        // Both (81, 34) and (19, 34) lie about 34.9 from the centre, inside the outline of the
        // circle of radius 40, so only the side they are on can tell them apart.
        Assert.Equal(Before(19, 34), img[19, 34]);
        Assert.Equal(Before(50, 50), img[50, 50]);
        // the ink outline stays dark and nothing changes its cover
        Assert.True(Light(img[77, 22]) < 200);
        // Starts at 3 and steps by 4, so it visits the alpha bytes alone. The point tested above,
        // (77, 22), is about 38.9 from the centre and so within the outline.
        for (var i = 3; i < before.Length; i += 4) Assert.Equal(before[i], img.Pixels[i]);
    }

    [Fact]
    public void Painting_is_deterministic()
    {
        var look = OpponentLooks.All[13].Look;
        // Builds a new sprite on each call; one from ArtLibrary would be the cached picture
        // compared with itself.
        PixelImage Paint() => new Sprite("t", 200, 200, g => CharacterPainter.Paint(g, look, OpponentPose.Strike1)).Image;
        Assert.Equal(Paint().Pixels, Paint().Pixels);
    }

    [Fact]
    public void Contact_sheet_lays_out_every_sprite_with_room_for_labels()
    {
        var items = new[] { ("coin", ArtLibrary.Icon(IconKind.Coin)), ("ruby", ArtLibrary.Icon(IconKind.Ruby)), ("lock", ArtLibrary.Icon(IconKind.Lock)) };
        var sheet = ContactSheet.Render(items);
        // Three items fit side by side in one row; the height beyond one cell is the room for the
        // labels.
        Assert.Equal(3 * ContactSheet.Cell, sheet.Width);
        Assert.True(sheet.Height > ContactSheet.Cell);
        Assert.False(sheet.IsSingleColor());
    }

    /// <summary>How much a column of pixels differs from another, on average over the rows (0..255).</summary>
    static double ColumnGap(PixelImage a, int xa, PixelImage b, int xb)
    {
        // Each row adds the mean gap of its three colour channels, so a pixel that differs by 30
        // in red alone adds 10. The rows are those of the first image, and the second must be at
        // least as tall.
        double sum = 0;
        for (var y = 0; y < a.Height; y++)
        {
            var (p, q) = (a[xa, y], b[xb, y]);
            sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
        }
        return sum / a.Height;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_chapters_backdrop_and_edge_tiles_join_without_a_seam(int chapter)
    {
        var centre = ArtLibrary.Backdrop(chapter).Image;
        var side = ArtLibrary.Backdrop(chapter, side: true).Image;
        var edge = ArtLibrary.Edge(chapter).Image;
        Assert.Equal((centre.Width, centre.Height), (side.Width, side.Height));
        // Where two tiles meet, the columns on either side differ no more than neighbouring columns inside a tile do.
        var inside = Enumerable.Range(1, centre.Width - 2).Average(x => ColumnGap(side, x, side, x + 1));
        // At each join the last column of the left tile meets column 0 of the right one. The gap
        // may exceed the average between neighbouring columns inside the side tile by less than 2
        // of 255, which leaves room for detail that happens to fall on the join.
        foreach (var (a, xa, b, xb, what) in new[]
        {
            (centre, centre.Width - 1, side, 0, "picture | side"),
            (side, side.Width - 1, centre, 0, "side | picture"),
            (side, side.Width - 1, side, 0, "side | side"),
        })
            Assert.True(ColumnGap(a, xa, b, xb) < inside + 2, $"{what}: {ColumnGap(a, xa, b, xb):F1} against {inside:F1} inside");
        // The edge tile repeats beside itself, so its own last and first columns are compared. The
        // average runs over the pairs from columns 1 and 2 up to the last two.
        var insideEdge = Enumerable.Range(1, edge.Width - 2).Average(x => ColumnGap(edge, x, edge, x + 1));
        Assert.True(ColumnGap(edge, edge.Width - 1, edge, 0) < insideEdge + 2, "edge | edge");
    }
}
