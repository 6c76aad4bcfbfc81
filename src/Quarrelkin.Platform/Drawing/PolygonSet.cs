using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>Flattened contours in one reusable buffer: the rasterizer's input, refilled for every shape.</summary>
internal sealed class PolygonSet
{
    Vector2[] points = new Vector2[256];
    readonly List<Contour> contours = [];
    int contourStart = -1;
    bool contourHasSegments;

    internal readonly record struct Contour(int Start, int Count, bool Closed, bool HasSegments);

    public int PointCount { get; private set; }

    public IReadOnlyList<Contour> Contours => contours;

    public ReadOnlySpan<Vector2> AllPoints => points.AsSpan(0, PointCount);

    public ReadOnlySpan<Vector2> PointsOf(Contour c) => points.AsSpan(c.Start, c.Count);

    public void Clear()
    {
        PointCount = 0;
        contours.Clear();
        contourStart = -1;
    }

    public void BeginContour(Vector2 p)
    {
        EndContour(false);
        contourStart = PointCount;
        contourHasSegments = false;
        Push(p);
    }

    /// <summary>Adds a point to the open contour; repeated points are dropped so every edge has a direction.</summary>
    public void LineTo(Vector2 p)
    {
        contourHasSegments = true;
        if (p != points[PointCount - 1]) Push(p);
    }

    public bool InContour => contourStart >= 0;

    public void EndContour(bool closed)
    {
        if (contourStart < 0) return;
        contours.Add(new Contour(contourStart, PointCount - contourStart, closed, contourHasSegments));
        contourStart = -1;
    }

    /// <summary>Adds a whole closed polygon turned to one fixed orientation: the stroke outline is a union of such
    /// pieces, and with one orientation their overlaps add up instead of cancelling.</summary>
    public void AddOrientedPolygon(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3) return;
        EndContour(false);
        var area = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            area += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        var start = PointCount;
        if (area >= 0)
            foreach (var p in polygon) Push(p);
        else
            for (var i = polygon.Length - 1; i >= 0; i--) Push(polygon[i]);
        contours.Add(new Contour(start, polygon.Length, true, true));
    }

    void Push(Vector2 p)
    {
        if (PointCount == points.Length) Array.Resize(ref points, points.Length * 2);
        points[PointCount++] = p;
    }
}
