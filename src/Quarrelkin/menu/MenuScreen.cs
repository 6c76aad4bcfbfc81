using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>
/// A screen that opens over the main menu (upgrades, shop, library, quests, leaderboard, help): it pops in on
/// "open", shrinks away on "close". The panel stack owns it: opening pushes it, closing pops it, and the stack puts
/// it away once the close animation is over. The back key closes it when it is on top.
/// </summary>
public sealed class MenuScreen : Component
{
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";

    /// <summary>The screen's root: inactive while closed.</summary>
    public GameObject? panel;
    public PlayAnimation? player;
    /// <summary>The game stands still while the screen is open.</summary>
    public bool holdsGame;
    /// <summary>How long the close animation lasts (unscaled): the stack puts the screen away after it.</summary>
    public float closeTime = PlayAnimation.CloseDelay;

    PanelEntry? entry;

    public bool IsOpen => entry is { IsOpen: true };

    /// <summary>Raised when the screen opens, after it became active (screens refresh what they show here).</summary>
    public event Action? Opened;

    /// <summary>Raised when the screen leaves the stack, however it was closed.</summary>
    public event Action? Closed;

    public void Open()
    {
        if (IsOpen || !panel.Exists()) return;
        var opened = PanelStack.Ensure(Engine.Scenes.Active).Push(panel, Close, holdsGame);
        entry = opened;
        opened.Popped += () => Left(opened);
        player?.playAniByTrigger(OpenTrigger);
        Raise(Opened);
    }

    public void Close()
    {
        if (entry is not { IsOpen: true } open) return;
        open.Close(closeTime);
    }

    void Left(PanelEntry left)
    {
        if (left != entry) return;
        player?.playAniByTrigger(CloseTrigger);
        Raise(Closed);
    }

    void Raise(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception e)
        {
            Engine.ReportException($"{GameObject.Name} screen handler", e);
        }
    }
}
