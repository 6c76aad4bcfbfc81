namespace Quarrelkin.Platform;

/// <summary>
/// How the drawing loop saves fill: whatever stands still on the screen (a backdrop, its tint, a button at rest)
/// is composed into one picture, composed again only when it changes, and what lies under a modal panel
/// (<see cref="FreezeBelow"/>) is a still picture of itself. Each engine has one.
/// </summary>
public sealed class Composition
{
    readonly List<FrozenUnderlay> holds = [];

    /// <summary>Off, every layer is drawn every frame (for comparing; a picture never differs from a live frame).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The hold that decides the frame: the last one taken of those still held.</summary>
    public FrozenUnderlay? Top => holds.Count > 0 ? holds[^1] : null;

    /// <summary>
    /// From the next frame until the hold is released, the world and every screen layer of a lower sort order than
    /// <paramref name="sortOrder"/> (a panel's layer) are drawn as one still picture, with <paramref name="grade"/>
    /// over it. The picture is taken again after a resize, when what it shows changes (a text, a sprite, not a
    /// movement), and whenever its first moments are still settling.
    /// </summary>
    public FrozenUnderlay FreezeBelow(int sortOrder, ColorGrade grade = default)
    {
        var hold = new FrozenUnderlay(this, sortOrder, grade);
        holds.Add(hold);
        return hold;
    }

    internal void Release(FrozenUnderlay hold) => holds.Remove(hold);
}
