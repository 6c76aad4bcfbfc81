using System.Collections;
using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>Lets buttons play named animations of a menu, and put a menu away once its closing animation is over.</summary>
public sealed class PlayAnimation : Component
{
    /// <summary>The menu closes this long (game time) after its close was asked for: its closing animation's length.</summary>
    public const float CloseDelay = 0.5f;

    public Animator? animator;

    /// <summary>Fires the trigger <paramref name="name"/> on <see cref="animator"/>.</summary>
    public void playAniByTrigger(string name) => animator?.SetTrigger(name);

    /// <summary>Deactivates <paramref name="menu"/> half a second of game time from now.</summary>
    public void close_menu(GameObject menu) => StartRoutine(wait_to_close_menu(menu, CloseDelay));

    public IEnumerator wait_to_close_menu(GameObject menu, float second)
    {
        yield return new WaitForSeconds(second);
        if (menu.Exists()) menu.SetActive(false);
    }
}
