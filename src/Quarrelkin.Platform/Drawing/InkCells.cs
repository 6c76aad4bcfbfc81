using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Which squares of a texture hold any ink: a glow or a figure leaves much of its rectangle clear, and a software
/// rasterizer spends as much on a clear pixel as on an inked one. Drawing only the inked squares draws the same
/// picture. A square counts as inked when any pixel within one texel of it is, so filtering at its edge never
/// reaches ink that is left out.
/// </summary>
public sealed class InkCells
{
    /// <summary>The side of a square, in texels. Small enough to follow a round glow or a figure's outline; each
    /// square costs four corners, which is little beside the clear pixels it leaves out.</summary>
    public const int Size = 16;
    /// <summary>Textures inked over more than this share gain too little to be drawn square by square.</summary>
    const float MaxShare = 0.95f;

    readonly bool[] inked;

    InkCells(int width, int height, int columns, int rows, bool[] inked, int count)
    {
        Width = width;
        Height = height;
        Columns = columns;
        Rows = rows;
        this.inked = inked;
        Count = count;
    }

    public int Width { get; }

    public int Height { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Inked squares.</summary>
    public int Count { get; }

    public bool Inked(int column, int row) => inked[row * Columns + column];

    /// <summary>The texels of a square (the last ones of a row or column may be narrower).</summary>
    public RectF Cell(int column, int row)
    {
        var x = column * Size;
        var y = row * Size;
        return new RectF(x, y, Math.Min(Size, Width - x), Math.Min(Size, Height - y));
    }

    /// <summary>
    /// The corners of the inked squares drawn as a whole texture of <paramref name="textureWidth"/> × <paramref
    /// name="textureHeight"/> would be: its <paramref name="source"/> part (a negative width or height mirrors it) in
    /// <paramref name="destination"/>, turned by <paramref name="rotation"/> degrees clockwise about the corner plus
    /// <paramref name="origin"/>. Four corners a square (top-left, bottom-left, bottom-right, top-right on screen),
    /// each a screen position and texture coordinates; a corner two squares share is computed once from its texel,
    /// so they meet exactly and no pixel along a seam is left out or drawn twice.
    /// </summary>
    public void Quads(RectF source, RectF destination, Vector2 origin, float rotation, int textureWidth, int textureHeight,
        List<(Vector2 Position, Vector2 Texel)> into)
    {
        into.Clear();
        float sw = MathF.Abs(source.Width), sh = MathF.Abs(source.Height);
        if (sw <= 0 || sh <= 0) return;
        bool mirrorX = source.Width < 0, mirrorY = source.Height < 0;
        float kx = destination.Width / sw, ky = destination.Height / sh;
        var (sin, cos) = rotation == 0f ? (0f, 1f) : MathF.SinCos(rotation * MathF.PI / 180f);
        var pivot = new Vector2(destination.X + origin.X, destination.Y + origin.Y);
        var shown = new RectF(source.X, source.Y, sw, sh);
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
            {
                if (!Inked(column, row)) continue;
                var cell = ClipMath.Intersect(Cell(column, row), shown);
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                // The square's left and top on screen are its texels' right and bottom when mirrored.
                var (u0, u1) = mirrorX ? (cell.Right, cell.X) : (cell.X, cell.Right);
                var (v0, v1) = mirrorY ? (cell.Bottom, cell.Y) : (cell.Y, cell.Bottom);
                into.Add(Corner(u0, v0));
                into.Add(Corner(u0, v1));
                into.Add(Corner(u1, v1));
                into.Add(Corner(u1, v0));
            }

        (Vector2, Vector2) Corner(float u, float v)
        {
            var x = (mirrorX ? source.X + sw - u : u - source.X) * kx - origin.X;
            var y = (mirrorY ? source.Y + sh - v : v - source.Y) * ky - origin.Y;
            return (new Vector2(pivot.X + x * cos - y * sin, pivot.Y + x * sin + y * cos), new Vector2(u / textureWidth, v / textureHeight));
        }
    }

    /// <summary>The inked squares of RGBA pixels (alpha is every fourth byte), or null when drawing them square by
    /// square would not pay: a small texture, or one inked nearly all over.</summary>
    public static InkCells? Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 2 * Size || height < 2 * Size || rgba.Length < width * height * 4) return null;
        var columns = (width + Size - 1) / Size;
        var rows = (height + Size - 1) / Size;
        var inked = new bool[columns * rows];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                // The texel and its neighbours: filtering at a square's edge reads one texel past it.
                int c0 = Math.Max(0, x - 1) / Size, c1 = Math.Min(width - 1, x + 1) / Size;
                int r0 = Math.Max(0, y - 1) / Size, r1 = Math.Min(height - 1, y + 1) / Size;
                for (var r = r0; r <= r1; r++)
                    for (var c = c0; c <= c1; c++) inked[r * columns + c] = true;
            }
        }
        var count = 0;
        foreach (var i in inked)
            if (i) count++;
        return count > MaxShare * inked.Length ? null : new InkCells(width, height, columns, rows, inked, count);
    }
}
