/*
 * Checks that painted sprites keep a clear border, so that no figure is chopped off by the edge of
 * its own picture. One test sweeps a broad catalogue of sprites in parallel; the other runs the
 * menu, walks the help pages and the sponsor clips, and gathers the character sprites their images
 * swap in. Both rely on Touches, which gives null for a good sprite and a line of text for a cut
 * one, so a failure lists all the faults together. The menu test depends on its order: the
 * pictures are checked as not yet made before the help opens, and the help closes before the clips
 * are watched.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Assets.Art;

public class SpriteBorderTests
{
    /// <summary>
    /// The labels exist to name a sprite in the failure message. Shop portraits are asked for at
    /// the shop's own figure size, so that size is what gets checked.
    /// </summary>
    static IEnumerable<(string Label, Sprite Sprite)> EverySprite() =>
        ContactSheet.Everything().Concat(BattleEffects.All()).Append(("passer-by struck", EventActors.PasserByStruck))
            .Concat(PlayerOutfits.All.Select(o => ($"outfit {o.Index} shop picture", ArtLibrary.PlayerPortrait(o.Index, ShopScreen.FigureSize))));

    /// <summary>How many pixels with any paint lie in the outermost row or column of each closed side.</summary>
    static string? Touches(string label, Sprite sprite)
    {
        var img = sprite.PaintCopy();
        // Walks n pixels from (x0, y0) in steps of (dx, dy): a step of (0, 1) goes along a column,
        // (1, 0) along a row. Any alpha above zero counts, so even a faint soft edge is a hit.
        int Count(int x0, int y0, int dx, int dy, int n)
        {
            var hits = 0;
            for (var i = 0; i < n; i++)
                if (img[x0 + i * dx, y0 + i * dy].A > 0) hits++;
            return hits;
        }
        // A corner pixel lies on two sides, so one painted corner is reported for both.
        var sides = new (SpriteEdges Side, int Hits)[]
        {
            (SpriteEdges.Left, Count(0, 0, 0, 1, img.Height)),
            (SpriteEdges.Right, Count(img.Width - 1, 0, 0, 1, img.Height)),
            (SpriteEdges.Top, Count(0, 0, 1, 0, img.Width)),
            (SpriteEdges.Bottom, Count(0, img.Height - 1, 1, 0, img.Width)),
        };
        // A side flagged in OpenEdges may carry paint, since the picture is meant to run off
        // there.
        var cut = sides.Where(s => s.Hits > 0 && !sprite.OpenEdges.HasFlag(s.Side)).Select(s => $"{s.Side} {s.Hits} px").ToList();
        return cut.Count == 0 ? null : $"{label}: {string.Join(", ", cut)}";
    }

    [Fact]
    public void No_sprite_is_cut_at_its_border_except_where_it_runs_off_on_purpose()
    {
        // The list fixes the count and allows access by index, which the parallel loop needs.
        var sprites = EverySprite().ToList();
        var found = new string?[sprites.Count];
        // Each iteration writes only its own slot, so no lock is needed and the report keeps the
        // order of the sprites.
        Parallel.For(0, sprites.Count, i => found[i] = Touches(sprites[i].Label, sprites[i].Sprite));
        // OfType drops the nulls, which stand for sprites without a fault.
        var cut = found.OfType<string>().ToList();
        Assert.True(cut.Count == 0, $"{cut.Count} sprites are cut at their border:\n{string.Join("\n", cut)}");
    }

    [Fact]
    public void The_help_and_the_sponsor_clips_characters_are_painted_at_the_size_shown_and_uncut()
    {
        using var m = MainMenuGame.Quiet();
        static bool Character(Sprite? s) => s is not null && (s.Name.StartsWith("opponent/", StringComparison.Ordinal) || s.Name.StartsWith("player/", StringComparison.Ordinal));
        // A set, because the same fault turns up again on frame after frame of a loop.
        var faults = new SortedSet<string>();
        var seen = new HashSet<Sprite>();
        // Every pose the pictures' clips swap in, watched through a whole loop.
        void Watch(GameObject root, float seconds)
        {
            // Counts 30 steps to the second: 2.5 s makes 75 steps.
            for (var frame = 0; frame < seconds * 30; frame++)
            {
                m.Host.Step();
                foreach (var image in root.GetComponentsInChildren<Image>().Where(i => Character(i.Sprite)))
                {
                    // The picture's box holds the sprite's frame exactly: painted for it, not shrunk from the battle's.
                    var (frameSize, box) = (image.Sprite!.Frame.Size, image.GameObject.GetComponent<RectTransform>()!.Size);
                    // The tighter side decides the scale: a 150 by 200 box around a 200 by 200
                    // frame gives 0.75, which is a fault. One percent is allowed for rounding.
                    var fitted = MathF.Min(box.X / frameSize.X, box.Y / frameSize.Y);
                    if (MathF.Abs(fitted - 1f) > 0.01f) faults.Add($"{image.GameObject.Parent?.Name}/{image.GameObject.Name}: {image.Sprite.Name} drawn at {fitted:P0}");
                    seen.Add(image.Sprite);
                }
            }
        }
        var help = m.Root("help canvas");
        // Painted when first shown, not with the menu's first frames.
        m.Host.DrawFrame();
        // Inactive images are included because neither canvas is being shown yet.
        var waiting = new[] { help, m.Root("sponsor clip canvas") }.SelectMany(r => r.GetComponentsInChildren<Image>(includeInactive: true)).Where(i => Character(i.Sprite)).ToList();
        // Without this, the check on all of them below would pass on an empty list.
        Assert.NotEmpty(waiting);
        // (This engine's textures: a sprite's picture is shared with the tests running beside this one.)
        var device = m.Engine.Graphics;
        Assert.All(waiting, i => Assert.False(device.Residency.Ready(i.Sprite!, i.Sprite!.PaintScaleFor(device.DetailScale)), $"{i.Sprite!.Name} is made before it shows"));
        help.GetComponent<MenuScreen>()!.Open();
        for (var page = 0; page < HelpScreen.PageCount; page++)
        {
            Watch(help, 2.5f);
            // Clicks only between pages, as the last page has no next one to go to.
            if (page < HelpScreen.PageCount - 1) m.Host.Click(m.Screen("help", "content/next"));
        }
        // The help holds the game's time; the clip's figures act on it.
        help.GetComponent<MenuScreen>()!.Close();
        m.Host.StepSeconds(0.5f);
        var clip = m.Root("sponsor clip canvas");
        clip.Find("panel")!.SetActive(true);
        // Sponsors are shown one at a time, so each clip is watched by itself.
        foreach (var sponsor in clip.Find("panel/card")!.Children.Where(c => c.Name.StartsWith("sponsor ", StringComparison.Ordinal)))
        {
            sponsor.SetActive(true);
            Watch(sponsor, 3f);
            sponsor.SetActive(false);
        }
        // Guards against a pass that comes from having watched too little.
        Assert.True(seen.Count >= 16, $"only {seen.Count} character pictures seen");
        // The border check waits until here so that each sprite's paint is copied once, not on
        // every frame.
        foreach (var sprite in seen)
            if (Touches(sprite.Name, sprite) is { } cut) faults.Add(cut);
        Assert.Equal([], faults);
    }
}
