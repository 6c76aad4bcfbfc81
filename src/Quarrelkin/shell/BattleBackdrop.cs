using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// The battle's scenery for any window shape: the chapter's picture in the middle, copies of its repeating tile
/// beside it, and the edge the opponent stands behind, all laid side by side at one scale instead of one picture
/// blown up to cover a wide window. As the sprite holder of the chapter background it follows the chapter
/// (<see cref="changeBackground"/>): the sides and the edge change with the picture.
/// </summary>
public sealed class BattleBackdrop : Component, ISpriteHolder
{
    /// <summary>The chapter's picture, centred on the play area.</summary>
    public SpriteRenderer? Centre;
    /// <summary>Tiles for the sides, in the order they are needed: left and right of the picture, then further out.</summary>
    public List<SpriteRenderer> Sides = [];
    /// <summary>The edge's tiles, centred under the opponent first, then left and right of it, further out.</summary>
    public List<SpriteRenderer> Edges = [];
    /// <summary>Per chapter: its picture, its side tile and its edge.</summary>
    public Sprite?[] Pictures = [];
    public Sprite?[] SideTiles = [];
    public Sprite?[] EdgeTiles = [];
    /// <summary>World units a camera shake may show beyond the view.</summary>
    public float Margin = 0.6f;

    /// <summary>The scale the scenery is drawn at: 1 whenever its tiles can cover the view, larger only past that.</summary>
    public float Scale { get; private set; } = 1f;

    Vector2 covered;

    public Sprite? Sprite
    {
        get => Centre?.Sprite;
        set
        {
            var chapter = Array.IndexOf(Pictures, value);
            if (Centre is not null) Centre.Sprite = value;
            var side = chapter >= 0 && chapter < SideTiles.Length ? SideTiles[chapter] : value;
            foreach (var tile in Sides) tile.Sprite = side;
            var edge = chapter >= 0 && chapter < EdgeTiles.Length ? EdgeTiles[chapter] : null;
            foreach (var tile in Edges) tile.Sprite = edge;
            if (covered != default) Cover(covered);
        }
    }

    /// <summary>Lays the tiles out to cover a view of <paramref name="view"/> world units around the origin.</summary>
    public void Cover(Vector2 view)
    {
        covered = view;
        var need = view + new Vector2(2 * Margin);
        if (Centre?.Sprite is { } picture)
        {
            var tile = picture.WorldSize;
            var most = tile.X * (1 + 2 * (Sides.Count / 2));
            Scale = MathF.Max(1f, MathF.Max(need.X / most, need.Y / tile.Y));
            Centre.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
            Lay(Sides, SideColumn, tile.X * Scale, need.X, Scale, Scale);
        }
        if (Edges.Count > 0 && Edges[0].Sprite is { } edge)
        {
            // The edge belongs with the opponent: it keeps its size, and only stretches past its last tile.
            var width = edge.WorldSize.X;
            var stretch = MathF.Max(1f, need.X / (width * (1 + 2 * (Edges.Count / 2))));
            Lay(Edges, i => i == 0 ? 0 : SideColumn(i - 1), width * stretch, need.X, stretch, 1f);
        }
    }

    /// <summary>Side tile i stands in column −1, +1, −2, +2 … of the picture.</summary>
    static int SideColumn(int i) => i % 2 == 0 ? -(i / 2 + 1) : i / 2 + 1;

    /// <summary>Places each tile in its column of <paramref name="width"/>, showing those that reach into <paramref name="span"/>.</summary>
    static void Lay(List<SpriteRenderer> tiles, Func<int, int> column, float width, float span, float scaleX, float scaleY)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var c = column(i);
            tile.Transform.LocalPosition = tile.Transform.LocalPosition with { X = c * width };
            tile.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
            tile.GameObject.SetActive(MathF.Abs(c) * width - width / 2 < span / 2);
        }
    }
}
