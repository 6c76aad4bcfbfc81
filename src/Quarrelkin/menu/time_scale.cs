using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>
/// A paged help panel that stops the game while it is up: its first page with the next-page button, …, its last
/// page with the close button. It sits on the panel's own object. The panel stack shows and hides it (through its
/// <see cref="MenuScreen"/> when it follows one); its pause is a hold of its own, let go however the panel is closed.
/// </summary>
public sealed class time_scale : Component
{
    /// <summary>The panel's pages in order.</summary>
    public GameObject?[] pages = [];
    public int currentPage;
    /// <summary>Closes the panel; shown only on the last page.</summary>
    public Button? close;
    /// <summary>Turns to the next page; hidden on the last page.</summary>
    public Button? nextpage;
    /// <summary>The panel does not stop the game when it first opens.</summary>
    public bool DontScale;

    MenuScreen? screen;
    PanelEntry? entry;
    bool openedBefore;

    /// <summary>Whether the panel is up: its screen is open, or (without a screen) its object is shown.</summary>
    public bool Shown => screen is not null ? screen.IsOpen : entry is { IsOpen: true } || GameObject.ActiveSelf;

    /// <summary>Lets <paramref name="menu"/> show and hide the panel. Each opening starts at the first page and stops
    /// the game (the first one only without <see cref="DontScale"/>), however the screen was opened; any way of
    /// closing it (its buttons, the back key) lets the game run.</summary>
    public void Follow(MenuScreen menu)
    {
        screen = menu;
        menu.Opened += ScreenOpened;
        menu.Closed += Release;
    }

    /// <summary>The first time the panel is up it stops the game, unless the scene said not to.</summary>
    protected override void Start()
    {
        if (!DontScale) timescale0();
    }

    protected override void OnDestroy() => Release();

    /// <summary>Holds the game while the panel is up, else lets go.</summary>
    public void timescale0()
    {
        if (Up) Engine.Time.Hold(this);
        else Release();
    }

    bool Up => Shown && GameObject.ActiveInHierarchy;

    /// <summary>Shows the panel if it is hidden and hides it if it is shown; the game stops while it is up.</summary>
    public void returnTheGame()
    {
        if (screen is not null)
        {
            if (screen.IsOpen) screen.Close();
            else screen.Open();
        }
        else if (Shown) (entry is { IsOpen: true } open ? open : Push()).Close();
        else
        {
            Push();
            resetPage();
        }
        timescale0();
    }

    /// <summary>Turns one page; on the last page the next-page button gives way to the close button.</summary>
    public void toNextPage()
    {
        // The button is hidden on the last page, but a second press in the same frame must not run off the end.
        if (currentPage >= pages.Length - 1) return;
        SetPage(currentPage, false);
        currentPage++;
        SetPage(currentPage, true);
        ShowButtons(currentPage < pages.Length - 1);
    }

    /// <summary>Back to the first page, with the next-page button.</summary>
    public void resetPage()
    {
        currentPage = 0;
        for (var i = 0; i < pages.Length; i++) SetPage(i, i == 0);
        ShowButtons(pages.Length > 1);
    }

    // Without a screen the panel is its own entry on the stack.
    PanelEntry Push()
    {
        var pushed = PanelStack.Ensure(Engine.Scenes.Active).Push(GameObject);
        pushed.Popped += Release;
        return entry = pushed;
    }

    void ScreenOpened()
    {
        resetPage();
        if (openedBefore || !DontScale) Engine.Time.Hold(this);
        openedBefore = true;
    }

    void Release() => Engine.Time.Release(this);

    void SetPage(int index, bool active)
    {
        if (index >= 0 && index < pages.Length && pages[index].Exists()) pages[index]!.SetActive(active);
    }

    void ShowButtons(bool next)
    {
        var navigator = Engine.FindObjectOfType<KeyboardNavigator>();
        // The keyboard's focus moves with the button that takes the hidden one's place.
        var focusedWasNav = navigator is not null && navigator.Focused is { } f && (f == nextpage || f == close);
        if (nextpage is not null) nextpage.GameObject.SetActive(next);
        if (close is not null) close.GameObject.SetActive(!next);
        if (focusedWasNav) navigator!.Focus(next ? nextpage : close);
    }
}
