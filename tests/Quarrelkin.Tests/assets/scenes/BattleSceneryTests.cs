/*
 * Measures the backdrop and the opponent's edge in world units and compares them with what the
 * camera can see. Tiles turns the shown sprites into rectangles sorted from left to right, View
 * gives the size of the visible area, and AssertCovers puts the two together. One test resizes a
 * running battle and demands the same scale as before; the other checks which art each chapter
 * uses and where the edge sits against the opponent.
 */
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The battle's scenery on the real scene: the chapter's backdrop and the edge its opponent stands behind,
/// in any window shape.</summary>
public sealed class BattleSceneryTests
{
    /// <summary>The world rectangles (left, right, bottom, top) of the shown tiles under <paramref name="path"/>.</summary>
    static List<(float L, float R, float B, float T)> Tiles(Game r, string path) =>
        r.Named(path).SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<SpriteRenderer>())
            .Where(s => s?.Sprite is not null)
            .Select(s =>
            {
                // The scale includes that of the parents, so the size is the one seen in the
                // world. The rectangle is then laid evenly round the position, which holds for
                // sprites whose pivot is in the middle.
                var size = s!.Sprite!.WorldSize * new Vector2(s.Transform.LossyScale.X, s.Transform.LossyScale.Y);
                var p = s.Transform.Position;
                return (p.X - size.X / 2, p.X + size.X / 2, p.Y - size.Y / 2, p.Y + size.Y / 2);
            })
            .OrderBy(t => t.Item1).ToList();

    static Vector2 View(Game r)
    {
        // The orthographic size is half the visible height, and the width follows from the
        // window's shape. A size of 5 in a 1280x720 window gives a view 10 high and about 17.8
        // wide.
        var camera = Camera.Main(r.Engine)!;
        return new Vector2(camera.OrthographicSize * 2 * r.Engine.Screen.Width / r.Engine.Screen.Height, camera.OrthographicSize * 2);
    }

    /// <summary>The tiles leave no gap between them and reach past both sides of the view.</summary>
    static void AssertCovers(List<(float L, float R, float B, float T)> tiles, float width, string what)
    {
        // An empty list has to fail here, before its first and last tiles are read. The view is
        // taken as centred on x = 0, so it reaches from minus half the width to plus half.
        Assert.NotEmpty(tiles);
        Assert.True(tiles[0].L < -width / 2 && tiles[^1].R > width / 2, $"{what} spans {tiles[0].L}..{tiles[^1].R} of a {width} wide view");
        // Works only on tiles sorted by their left side, as Tiles returns them. Each must start no
        // later than the previous one ends, give or take 0.01 for rounding.
        for (var i = 1; i < tiles.Count; i++) Assert.True(tiles[i].L <= tiles[i - 1].R + 0.01f, $"{what} has a gap at {tiles[i].L}");
    }

    [Theory]
    [InlineData(5, 1280, 720)]
    [InlineData(25, 1280, 720)]
    [InlineData(45, 1920, 800)]
    [InlineData(65, 2560, 720)]
    [InlineData(25, 540, 1200)]
    public void A_window_of_any_shape_shows_the_scenery_at_the_portrait_scale_edge_to_edge(int stage, int w, int h)
    {
        using var r = BattleBoot.StartedBattle(stage);
        var picture = r.Named("background/picture");
        // The scale and the edge's height are recorded before the resize, as the measure for what
        // follows.
        var portraitScale = picture.Transform.LossyScale.X;
        var portraitEdge = Tiles(r, "opponent edge")[0];

        var view = r.Step($"resize the window to {w}x{h}", () =>
        {
            r.Engine.Screen.Resize(w, h);
            r.Host.Step();
            return View(r);
        });

        // The desks stay desk-sized: more of the room shows, nothing is blown up.
        r.Step("the backdrop keeps its scale and covers the view", () =>
        {
            Assert.Equal(portraitScale, picture.Transform.LossyScale.X, 3);
            Assert.Equal(portraitScale, picture.Transform.LossyScale.Y, 3);
            var scenery = Tiles(r, "background");
            AssertCovers(scenery, view.X, "the backdrop");
            // Width may be shared between tiles, but height may not: each tile alone has to reach
            // past the top and bottom of the view.
            Assert.All(scenery, t => Assert.True(t.B < -view.Y / 2 && t.T > view.Y / 2, $"a tile spans {t.B}..{t.T} of a {view.Y} high view"));
        });
        r.Step("the edge keeps its height and covers the view", () =>
        {
            var edge = Tiles(r, "opponent edge");
            AssertCovers(edge, view.X, "the edge");
            Assert.All(edge, t => Assert.Equal(portraitEdge.T - portraitEdge.B, t.T - t.B, 3));
        });
        Assert.Empty(r.Errors);
    }

    [Theory]
    [InlineData("battle", 5, 0)]
    [InlineData("battle", 25, 1)]
    [InlineData("battle", 45, 2)]
    [InlineData("battle", 65, 3)]
    [InlineData("boss_battle_20", 20, 0)]
    [InlineData("boss_battle_80", 80, 3)]
    public void Each_chapter_has_an_edge_of_its_own_over_the_line_where_the_opponents_picture_ends(string scene, int stage, int chapter)
    {
        using var r = BattleBoot.StartedBattle(stage, scene: scene);
        // Hidden tiles are included, so one that only appears in a wider window is held to the
        // same picture.
        var tiles = r.Named("opponent edge").GetComponentsInChildren<SpriteRenderer>(includeInactive: true).ToList();
        Assert.All(tiles, t => Assert.Same(ArtLibrary.Edge(chapter), t.Sprite));
        Assert.Same(ArtLibrary.Backdrop(chapter), r.Named("background/picture").GetComponent<SpriteRenderer>()!.Sprite);
        Assert.All(r.Named("background").GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Skip(1),
            side => Assert.Same(ArtLibrary.Backdrop(chapter, side: true), side.Sprite));

        // The edge's top surface stands a little above the bottom of the opponent's picture, hiding it.
        var opponent = r.Opponent.GetComponent<SpriteRenderer>()!;
        // The pivot's height is counted from the top of the picture here, so the part below the
        // position is one minus it. A pivot of 0.25 on a picture 4 high puts the bottom 3 below
        // the position.
        var pictureBottom = r.Opponent.Transform.Position.Y - (1 - opponent.Sprite!.Pivot.Y) * opponent.Sprite.WorldSize.Y;
        var edge = Tiles(r, "opponent edge")[0];
        // The edge's picture begins above its surface; EdgeTop is that distance in pixels, at 100
        // to the world unit.
        var surface = edge.T - BackgroundPainter.EdgeTop / 100f;
        // The lower limit makes sure the cut is hidden, the upper one that the edge does not climb
        // far up the opponent.
        Assert.InRange(surface - pictureBottom, 0.05f, 0.3f);
        // In front of the opponent, behind the player and the passer-by.
        var order = tiles[0].SortingOrder;
        Assert.True(opponent.SortingOrder < order && order < r.Named("player").GetComponent<SpriteRenderer>()!.SortingOrder);
    }
}
