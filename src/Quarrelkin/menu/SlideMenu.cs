using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>
/// The menus that slide up over the main menu (the daily reward, the first language choice), one at a time. Opening
/// one pushes it on the panel stack and fires "open_slide_menu" on <see cref="animator"/>, which slides the layer
/// in; closing it fires "close_slide_menu" and pops it, and the stack puts it away once the layer has slid out. The
/// animation only moves the layer: what is open is the stack's.
/// </summary>
public sealed class SlideMenu : Component
{
    public const string OpenTrigger = "open_slide_menu";
    public const string CloseTrigger = "close_slide_menu";
    /// <summary>How long the slide out takes (unscaled: it runs while a notice holds the game).</summary>
    public const float SlideOut = 0.3f;

    public Animator? animator;
    public GameObject[] menus = [];

    readonly Dictionary<GameObject, PanelEntry> open = [];

    /// <summary>Whether <paramref name="menu"/> is open (on the stack).</summary>
    public bool IsOpen(GameObject menu) => open.TryGetValue(menu, out var entry) && entry.IsOpen;

    /// <summary>Slides <paramref name="menu"/> in on top; null when it is no menu of this layer.</summary>
    public PanelEntry? Open(GameObject menu)
    {
        if (!menu.Exists()) return null;
        if (open.TryGetValue(menu, out var shown) && shown.IsOpen) return shown;
        var stack = PanelStack.Ensure(Engine.Scenes.Active);
        // A menu still sliding out must not ride in with the next one.
        foreach (var other in menus)
            if (other != menu && other.Exists() && !IsOpen(other)) stack.PutAway(other);
        var entry = stack.Push(menu, () => Close(menu));
        open[menu] = entry;
        entry.Popped += () => Left(menu, entry);
        animator?.ResetTrigger(CloseTrigger);
        animator?.SetTrigger(OpenTrigger);
        return entry;
    }

    /// <summary>Closes <paramref name="menu"/>: the layer slides out, and the stack puts the menu away after it.</summary>
    public void Close(GameObject menu)
    {
        if (open.TryGetValue(menu, out var entry) && entry.IsOpen) entry.Close(SlideOut);
    }

    void Left(GameObject menu, PanelEntry entry)
    {
        if (!open.TryGetValue(menu, out var current) || current != entry) return;
        open.Remove(menu);
        if (!menus.Any(IsOpen)) animator?.SetTrigger(CloseTrigger);
    }
}
