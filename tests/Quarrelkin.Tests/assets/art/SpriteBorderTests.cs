using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Art;

public class SpriteBorderTests
{
    static IEnumerable<(string Label, Sprite Sprite)> EverySprite() =>
        ContactSheet.Everything().Concat(BattleEffects.All()).Append(("passer-by struck", EventActors.PasserByStruck))
            .Concat(PlayerOutfits.All.Select(o => ($"outfit {o.Index} shop picture", ArtLibrary.PlayerPortrait(o.Index, ShopScreen.FigureSize))));

    /// <summary>How many pixels with any paint lie in the outermost row or column of each closed side.</summary>
    static string? Touches(string label, Sprite sprite)
    {
        var img = sprite.PaintCopy();
        int Count(int x0, int y0, int dx, int dy, int n)
        {
            var hits = 0;
            for (var i = 0; i < n; i++)
                if (img[x0 + i * dx, y0 + i * dy].A > 0) hits++;
            return hits;
        }
        var sides = new (SpriteEdges Side, int Hits)[]
        {
            (SpriteEdges.Left, Count(0, 0, 0, 1, img.Height)),
            (SpriteEdges.Right, Count(img.Width - 1, 0, 0, 1, img.Height)),
            (SpriteEdges.Top, Count(0, 0, 1, 0, img.Width)),
            (SpriteEdges.Bottom, Count(0, img.Height - 1, 1, 0, img.Width)),
        };
        var cut = sides.Where(s => s.Hits > 0 && !sprite.OpenEdges.HasFlag(s.Side)).Select(s => $"{s.Side} {s.Hits} px").ToList();
        return cut.Count == 0 ? null : $"{label}: {string.Join(", ", cut)}";
    }

    [Fact]
    public void No_sprite_is_cut_at_its_border_except_where_it_runs_off_on_purpose()
    {
        var sprites = EverySprite().ToList();
        var found = new string?[sprites.Count];
        Parallel.For(0, sprites.Count, i => found[i] = Touches(sprites[i].Label, sprites[i].Sprite));
        var cut = found.OfType<string>().ToList();
        Assert.True(cut.Count == 0, $"{cut.Count} sprites are cut at their border:\n{string.Join("\n", cut)}");
    }
}
