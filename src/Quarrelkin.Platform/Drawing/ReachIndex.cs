namespace Quarrelkin.Platform;

/// <summary>
/// The screen boxes a frame's moving calls can change, filed by the coarse cells they cross, so the drawing loop can
/// ask whether a still call shares a pixel with any of them without testing it against every box. Keeps its
/// storage between frames: a steady frame allocates nothing.
/// </summary>
internal sealed class ReachIndex
{
    const int CellSize = 32;

    readonly List<RectF> boxes = [];
    // Per cell, its first entry; per entry, the box and the cell's next entry (-1 ends).
    int[] first = [];
    readonly List<(int Box, int Next)> entries = [];
    int columns, rows;

    public bool IsEmpty => boxes.Count == 0;

    public void Clear(int width, int height)
    {
        columns = Math.Max(1, (width + CellSize - 1) / CellSize);
        rows = Math.Max(1, (height + CellSize - 1) / CellSize);
        if (first.Length < columns * rows) first = new int[columns * rows];
        Array.Fill(first, -1, 0, columns * rows);
        boxes.Clear();
        entries.Clear();
    }

    public void Add(RectF box)
    {
        if (box.Width <= 0 || box.Height <= 0 || !Cells(box, out var c0, out var r0, out var c1, out var r1)) return;
        boxes.Add(box);
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
            {
                var cell = r * columns + c;
                entries.Add((boxes.Count - 1, first[cell]));
                first[cell] = entries.Count - 1;
            }
    }

    /// <summary>Whether <paramref name="box"/> overlaps any box added.</summary>
    public bool Touches(RectF box)
    {
        if (box.Width <= 0 || box.Height <= 0 || boxes.Count == 0 || !Cells(box, out var c0, out var r0, out var c1, out var r1)) return false;
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
                for (var e = first[r * columns + c]; e >= 0; e = entries[e].Next)
                {
                    var m = boxes[entries[e].Box];
                    if (box.X < m.Right && m.X < box.Right && box.Y < m.Bottom && m.Y < box.Bottom) return true;
                }
        return false;
    }

    /// <summary>The cells a box crosses, clamped to the grid; false when it lies wholly off it.</summary>
    bool Cells(RectF box, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Math.Max(0, (int)MathF.Floor(box.X / CellSize));
        r0 = Math.Max(0, (int)MathF.Floor(box.Y / CellSize));
        c1 = Math.Min(columns - 1, (int)MathF.Floor(box.Right / CellSize));
        r1 = Math.Min(rows - 1, (int)MathF.Floor(box.Bottom / CellSize));
        return c0 <= c1 && r0 <= r1;
    }
}
