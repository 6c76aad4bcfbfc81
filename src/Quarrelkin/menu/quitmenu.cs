using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>
/// The quit menu's controller: the menu opens on the panel stack (the back key or a pause button) and holds the
/// game while it shows, with the battle's swipes off; "Keep playing" or the back key closes it and lets go. The
/// canvas animator's "quitMenu" and "closeQuitMenu" play it in and out; the stack shows and hides it.
/// </summary>
public sealed class quitmenu : Component
{
    /// <summary>How long the menu takes to go (unscaled).</summary>
    public const float CloseTime = 0.18f;
    public const string OpenTrigger = "quitMenu";
    public const string CloseTrigger = "closeQuitMenu";

    /// <summary>The quit menu object.</summary>
    public GameObject? quitMenu;
    public Animator? animator;
    /// <summary>Off: the menu leaves game time running (a screen with nothing to pause).</summary>
    public bool pausesGame = true;

    PanelEntry? entry;
    bool stoppedInput;

    public bool IsOpen => entry is { IsOpen: true };

    /// <summary>Opens the menu on top of whatever is open; a second call while it shows closes it (the back key toggles).</summary>
    public void Open()
    {
        if (IsOpen)
        {
            Close();
            return;
        }
        if (!quitMenu.Exists()) return;
        var opened = PanelStack.Ensure(Engine.Scenes.Active).Push(quitMenu, Close, holdsGame: pausesGame);
        entry = opened;
        opened.Popped += () => Resumed(opened);
        if (pausesGame) timescale0();
        animator?.ResetTrigger(CloseTrigger);
        animator?.SetTrigger(OpenTrigger);
    }

    /// <summary>"Keep playing": the menu goes and the game runs on.</summary>
    public void Close()
    {
        if (entry is not { IsOpen: true } open) return;
        open.Close(CloseTime);
    }

    /// <summary>Pauses the battle under the menu: swipes off (the menu's entry holds game time).</summary>
    public void timescale0()
    {
        if (Engine.Instance<touch_input>() is not { Enabled: true } input) return;
        input.Enabled = false;
        stoppedInput = true;
    }

    /// <summary>Closes the menu if it shows, opens it if not (as <see cref="Open"/> does); the swipes come back with the game.</summary>
    public void returnTheGame() => Open();

    void Resumed(PanelEntry left)
    {
        if (left != entry) return;
        entry = null;
        // Only swipes the menu switched off come back on: an ended battle keeps its input off.
        if (stoppedInput && Engine.Instance<touch_input>() is { } input) input.Enabled = true;
        stoppedInput = false;
        animator?.ResetTrigger(OpenTrigger);
        animator?.SetTrigger(CloseTrigger);
    }
}
