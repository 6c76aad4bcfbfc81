using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// Places an interface object in its parent's rectangle. Anchors and pivot are fractions of the parent
/// (0,0 bottom-left, 1,1 top-right); the offset of the pivot from its anchor point is the object's
/// Transform.LocalPosition in reference units (y up), so position, scale and rotation animation tracks move
/// interface objects too. LocalScale scales about the pivot and carries over to the children.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), size = new(100, 100);
    bool stretchToScreen, drawOnTop;

    /// <summary>Lower-left anchor, fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    /// <summary>Upper-right anchor, fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Size in reference units; on an axis whose anchors are apart it is added to the anchored extent (0 = exactly the anchors).</summary>
    public Vector2 Size { get => size; set => Set(ref size, value); }

    /// <summary>Lay out against the whole screen instead of the parent (backgrounds, dimming overlays).</summary>
    public bool StretchToScreen { get => stretchToScreen; set => Set(ref stretchToScreen, value); }

    /// <summary>Draws this subtree after everything else on its canvas and outside its parents' clips (open lists, pop-ups).</summary>
    public bool DrawOnTop { get => drawOnTop; set => Set(ref drawOnTop, value); }

    /// <summary>A visual scale on top of LocalScale that buttons use for their pressed look. Hits ignore it: a
    /// button that shrank under the pointer must not lose the press it shrank for.</summary>
    internal float PressScale { get; set; } = 1f;

    // Every setter of what places the element tells the kept hit layouts, only when the value really changes.
    void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value) && GameObject is { } owner) owner.PlacementChanged();
        field = value;
    }

    /// <summary>The pivot's offset from the anchor point, reference units (the local position's x and y).</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Anchors the object to fill its parent (or the screen, with <see cref="StretchToScreen"/>), at zero offset.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors the pivot to one point of the parent (x, y in 0..1, y up) with a fixed size.</summary>
    public RectTransform AnchorAt(Vector2 anchor, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Size = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>The element's rectangle in screen pixels (origin top-left, y down) for the current screen and transforms.</summary>
    public RectF ScreenRect => ElementLayout.Resolve(GameObject).Rect;

    /// <summary>Screen pixels per reference unit for this element's contents (canvas scale times the scales above).</summary>
    public Vector2 UnitScale => ElementLayout.Resolve(GameObject).Unit;

    /// <summary>The canvas this element is drawn on, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = GameObject; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    internal ElementLayout Place(ElementLayout parent, ScreenInfo screen, bool forHits = false)
    {
        var p = StretchToScreen ? new RectF(0, 0, screen.Width, screen.Height) : parent.Rect;
        var u = parent.Unit;
        var offset = AnchoredPosition;

        // Parent's y grows downward on screen; anchors and offsets grow upward.
        float Ax(float a) => p.X + p.Width * a;
        float Ay(float a) => p.Bottom - p.Height * a;

        var w = (Ax(AnchorMax.X) - Ax(AnchorMin.X)) + Size.X * u.X;
        var h = (Ay(AnchorMin.Y) - Ay(AnchorMax.Y)) + Size.Y * u.Y;
        var refX = Ax(AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X);
        var refY = Ay(AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y);
        var pivotX = refX + offset.X * u.X;
        var pivotY = refY - offset.Y * u.Y;

        var look = forHits ? 1f : PressScale;
        var sx = MathF.Abs(Transform.LocalScale.X) * look;
        var sy = MathF.Abs(Transform.LocalScale.Y) * look;
        w *= sx;
        h *= sy;
        var rect = new RectF(pivotX - Pivot.X * w, pivotY - (1 - Pivot.Y) * h, w, h);
        return new ElementLayout(rect, new Vector2(u.X * sx, u.Y * sy));
    }
}
