using System.Collections;
using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The menus that slide up over the main menu (the daily reward, the first language choice): "open_slide_menu" on
/// <see cref="animator"/> slides them in, and the last one closed slides out. An open one closes with the back key.
/// </summary>
public sealed class SlideMenu : Component
{
    public const string OpenTrigger = "open_slide_menu";
    public const string CloseTrigger = "close_slide_menu";
    /// <summary>How long the slide out takes (unscaled: it runs while a notice holds the game).</summary>
    public const float SlideOut = 0.3f;

    public Animator? animator;
    public GameObject[] menus = [];

    readonly List<GameObject> registered = [];

    public override bool UpdatesWhileFrozen => true;

    // Menus are shown by whoever offers them; the back key learns of them here.
    protected override void LateUpdate()
    {
        foreach (var menu in menus)
        {
            if (!menu.Exists()) continue;
            var shown = menu.ActiveSelf;
            if (shown && !registered.Contains(menu))
            {
                registered.Add(menu);
                var m = menu;
                PanelStack.Ensure(Engine.Scenes.Active).Opened(menu, () => Close(m));
            }
            else if (!shown && registered.Remove(menu)) Engine.Instance<PanelStack>()?.Closed(menu);
        }
    }

    /// <summary>Closes <paramref name="menu"/>: at once when another slide menu stays up, else after the slide out.</summary>
    public void Close(GameObject menu)
    {
        if (!menu.Exists() || !menu.ActiveSelf) return;
        registered.Remove(menu);
        Engine.Instance<PanelStack>()?.Closed(menu);
        if (menus.Any(m => m != menu && m.Exists() && m.ActiveSelf))
        {
            menu.SetActive(false);
            return;
        }
        animator?.SetTrigger(CloseTrigger);
        StartRoutine(HideAfterSlide(menu));
    }

    IEnumerator HideAfterSlide(GameObject menu)
    {
        yield return new WaitForSecondsRealtime(SlideOut);
        if (menu.Exists()) menu.SetActive(false);
    }
}
