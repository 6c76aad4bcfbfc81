using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>
/// The one-time notices of the main menu: each opens on the panel stack (holding the game, except the endless
/// menu), pops in by its animator, and closes with its button or the back key; the stack puts it away once it has
/// shrunk. Its hold goes with it, so the game runs again once no notice holds it.
/// </summary>
public sealed class NoticeBoard : Component
{
    public const string CloseTrigger = "close";
    /// <summary>How long a notice takes to shrink away (unscaled: the game is held meanwhile).</summary>
    public const float CloseTime = 0.2f;

    public GameObject[] notices = [];
    /// <summary>The notices that do not hold the game (the endless menu).</summary>
    public GameObject[] running = [];

    readonly Dictionary<GameObject, PanelEntry> open = [];

    public bool IsOpen(GameObject notice) => open.TryGetValue(notice, out var entry) && entry.IsOpen;

    /// <summary>Shows <paramref name="notice"/> on top; it holds the game unless it is one of <see cref="running"/>.</summary>
    public PanelEntry? Open(GameObject notice)
    {
        if (!notice.Exists()) return null;
        if (open.TryGetValue(notice, out var shown) && shown.IsOpen) return shown;
        var entry = PanelStack.Ensure(Engine.Scenes.Active).Push(notice, () => Close(notice), holdsGame: !running.Contains(notice));
        open[notice] = entry;
        entry.Popped += () =>
        {
            if (open.TryGetValue(notice, out var current) && current == entry) open.Remove(notice);
        };
        return entry;
    }

    /// <summary>The notice's button: it shrinks away and leaves the stack.</summary>
    public void Close(GameObject notice)
    {
        if (!open.TryGetValue(notice, out var entry) || !entry.IsOpen) return;
        notice.GetComponent<Animator>()?.SetTrigger(CloseTrigger);
        entry.Close(CloseTime);
    }
}
