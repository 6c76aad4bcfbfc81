namespace Quarrelkin.Platform;

/// <summary>A hold on <see cref="Composition.FreezeBelow"/>: while held, what lies under its layer is a still picture.</summary>
public sealed class FrozenUnderlay : IDisposable
{
    /// <summary>Unscaled seconds after the hold is taken in which the picture follows every change of what lies
    /// under it (a menu still popping in, a tint easing), before it stands still.</summary>
    public const float SettleSeconds = 0.5f;

    readonly Composition owner;

    internal FrozenUnderlay(Composition owner, int sortOrder, ColorGrade grade)
    {
        this.owner = owner;
        SortOrder = sortOrder;
        Grade = grade;
    }

    /// <summary>Layers below this sort order (and the world) are frozen.</summary>
    public int SortOrder { get; }

    /// <summary>How the picture's colours are graded when drawn (a gentle desaturation behind a modal).</summary>
    public ColorGrade Grade { get; set; }

    public bool IsHeld { get; private set; } = true;

    /// <summary>Unscaled game time the picture settles by; set on the first frame drawn under the hold.</summary>
    internal double? SettlesAt { get; set; }

    internal bool RefreshRequested { get; set; }

    /// <summary>Takes the picture again on the next frame (something under the panel changed that matters).</summary>
    public void Refresh() => RefreshRequested = true;

    /// <summary>Lets the layers under the panel draw live again from the next frame.</summary>
    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        owner.Release(this);
    }

    public void Dispose() => Release();
}
