using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Art;

public class OpponentSilhouetteTests
{
    const float Step = 0.1f;
    const int Cells = 100;

    /// <summary>Where an opponent's resting picture is solid, on a grid of world points around where it stands
    /// (bosses are bigger there, as in the battle).</summary>
    static bool[] Silhouette(int index)
    {
        var sprite = ArtLibrary.Opponent(index, OpponentPose.NormalFace);
        var img = sprite.PaintCopy();
        var pivot = sprite.Pivot * new System.Numerics.Vector2(img.Width, img.Height);
        var mask = new bool[Cells * Cells];
        for (var j = 0; j < Cells; j++)
            for (var i = 0; i < Cells; i++)
            {
                var x = (int)(pivot.X + (-5f + i * Step) * sprite.PixelsPerUnit);
                var y = (int)(pivot.Y + (-5.2f + j * Step) * sprite.PixelsPerUnit);
                mask[j * Cells + i] = x >= 0 && y >= 0 && x < img.Width && y < img.Height && img[x, y].A > 128;
            }
        return mask;
    }

    /// <summary>The share of the two silhouettes' union that only one of them covers.</summary>
    static float Difference(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (var k = 0; k < a.Length; k++)
        {
            if (a[k] && b[k]) both++;
            if (a[k] || b[k]) either++;
        }
        return 1f - (float)both / either;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_chapters_opponents_differ_by_silhouette_alone(int chapter)
    {
        var cast = OpponentLooks.All.Where(o => OpponentLooks.ChapterOf(o.Index) == chapter).Select(o => o.Index).ToList();
        var masks = cast.ToDictionary(i => i, Silhouette);
        var alike = (from a in cast from b in cast where a < b
                     let d = Difference(masks[a], masks[b]) where d < 0.12f
                     select $"{OpponentLooks.All[a].Name} and {OpponentLooks.All[b].Name}: {d:P0}").ToList();
        Assert.True(alike.Count == 0, $"look alike in outline: {string.Join("; ", alike)}");
        // every chapter mixes builds, not one body with different heads
        Assert.True(cast.Select(i => OpponentLooks.All[i].Look.Build).Distinct().Count() >= 5);
    }
}
