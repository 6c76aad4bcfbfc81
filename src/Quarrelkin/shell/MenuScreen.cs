using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// A screen that opens over the main menu (upgrades, shop, library, quests, leaderboard, help): it pops in on
/// "open", shrinks away on "close" and is put away once the close animation is over. The back key closes the
/// topmost one.
/// </summary>
public sealed class MenuScreen : Component
{
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";

    /// <summary>The screen's root: inactive while closed.</summary>
    public GameObject? panel;
    public PlayAnimation? player;

    public bool IsOpen { get; private set; }

    /// <summary>Raised when the screen opens, after it became active (screens refresh what they show here).</summary>
    public event Action? Opened;

    public event Action? Closed;

    public void Open()
    {
        if (IsOpen || !panel.Exists()) return;
        IsOpen = true;
        panel.SetActive(true);
        player?.playAniByTrigger(OpenTrigger);
        PanelStack.Ensure(Engine.Scenes.Active).Opened(panel, Close);
        Raise(Opened);
    }

    public void Close()
    {
        if (!IsOpen || !panel.Exists()) return;
        IsOpen = false;
        Engine.Instance<PanelStack>()?.Closed(panel);
        player?.playAniByTrigger(CloseTrigger);
        player?.close_menu(panel);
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
