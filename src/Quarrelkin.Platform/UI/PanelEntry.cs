namespace Quarrelkin.Platform;

/// <summary>
/// The handle of one panel open on a <see cref="PanelStack"/>: what it shows, how the back key closes it, and
/// whether it holds the game and lies on the veil. Closing it is <see cref="Close"/> (or its stack's pop).
/// </summary>
public sealed class PanelEntry
{
    internal PanelEntry(PanelStack stack, GameObject root, Action? back, bool holdsGame, bool veiled, bool backCloses)
    {
        BackCloses = backCloses;
        Stack = stack;
        Root = root;
        Back = back;
        HoldsGame = holdsGame;
        Veiled = veiled;
    }

    public PanelStack Stack { get; }

    /// <summary>The panel's root: active from the push until its stack puts it away after the pop.</summary>
    public GameObject Root { get; }

    /// <summary>What the back key does to the panel when it is on top (its own close, with its animation); null pops it.</summary>
    public Action? Back { get; }

    /// <summary>Whether the back key closes the panel; one only its own buttons leave (a battle's end screen) lets the
    /// back key pass on to what lies under the panels (the quit menu).</summary>
    public bool BackCloses { get; }

    /// <summary>
    /// A question asked inside the panel (a purchase to confirm) that the back key takes back, instead of closing the
    /// panel, while the panel is on top; the back key clears it. Null when nothing is asked.
    /// </summary>
    public Action? InnerBack { get; set; }

    /// <summary>The game stands still while the panel is open.</summary>
    public bool HoldsGame { get; }

    /// <summary>The stack's veil lies under the panel (a drop-down's list lies over its panel without one).</summary>
    public bool Veiled { get; }

    /// <summary>On the stack: false from the pop on.</summary>
    public bool IsOpen { get; internal set; } = true;

    public string Name => Root.Name;

    /// <summary>Raised once, when the entry leaves the stack.</summary>
    public event Action? Popped;

    /// <summary>Pops the entry; its root is put away <paramref name="hideAfter"/> unscaled seconds later (its closing animation).</summary>
    public void Close(float hideAfter = 0f) => Stack.Pop(this, hideAfter);

    internal void RaisePopped()
    {
        var handler = Popped;
        Popped = null;
        handler?.Invoke();
    }

    public override string ToString() => Name;
}
