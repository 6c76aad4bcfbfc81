using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// A battle stops when its window loses the focus or is minimised (another window clicked, Alt+Tab): the pause menu
/// opens and holds the game as the back key's would, so the player comes back to the battle where it stood and
/// resumes it himself. Nothing opens when a panel already is (it holds the game, or the battle is over) or the
/// scene is on its way out; the menus have nothing to pause and keep running.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    public changeScene? navigation;

    int losses;

    // Frozen frames (a hit-stop) must not swallow a loss: it is counted by the screen and seen when they end.
    protected override void Start() => losses = Engine.Screen.FocusLosses;

    protected override void Update()
    {
        if (Engine.Screen.FocusLosses == losses) return;
        losses = Engine.Screen.FocusLosses;
        if (navigation is null || Engine.Instance<PanelStack>() is { Count: > 0 }) return;
        if (navigation.transition is { } curtain && curtain.IsInState(changeScene.LeavingState)) return;
        navigation.openQuitMenu();
    }
}
