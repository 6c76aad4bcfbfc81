using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// Lays its children out in rows from the top, centred across its width, and makes itself as tall as they need,
/// so a scroll list knows how far it can go. Lays out again whenever the number of children changes.
/// </summary>
public sealed class ElementGrid : Component
{
    public int columns = 5;
    public Vector2 cellSize = new(160, 200);
    public Vector2 spacing = new(10, 10);
    /// <summary>Room above the first row and below the last, reference units.</summary>
    public float padding = 10f;

    int laidOut = -1;

    public float Height(int count)
    {
        var rows = (count + Math.Max(1, columns) - 1) / Math.Max(1, columns);
        return rows == 0 ? 0f : padding * 2 + rows * cellSize.Y + (rows - 1) * spacing.Y;
    }

    protected override void LateUpdate()
    {
        if (GameObject.Children.Count != laidOut) Layout();
    }

    /// <summary>Places every child now.</summary>
    public void Layout()
    {
        var children = GameObject.Children;
        laidOut = children.Count;
        var cols = Math.Max(1, columns);
        var rowWidth = cols * cellSize.X + (cols - 1) * spacing.X;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<RectTransform>() is not { } rt) continue;
            var col = i % cols;
            var row = i / cols;
            rt.AnchorAt(new Vector2(0.5f, 1f), cellSize, new Vector2(0.5f, 0.5f));
            rt.AnchoredPosition = new Vector2(-rowWidth / 2 + cellSize.X / 2 + col * (cellSize.X + spacing.X),
                -padding - cellSize.Y / 2 - row * (cellSize.Y + spacing.Y));
        }
        if (GameObject.GetComponent<RectTransform>() is { } own) own.Size = own.Size with { Y = Height(children.Count) };
    }
}
