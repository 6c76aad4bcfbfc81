using System.Collections;
using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The one-time notices of the main menu: an open one closes with its button or the back key, and the game runs again
/// once the last notice that held it is closed (a second notice still showing keeps it held).
/// </summary>
public sealed class NoticeBoard : Component
{
    public const string CloseTrigger = "close";
    /// <summary>How long a notice takes to shrink away (unscaled: the game is held meanwhile).</summary>
    public const float CloseTime = 0.2f;

    public changeScene? navigation;
    public GameObject[] notices = [];
    /// <summary>The notices that do not hold the game (the endless menu).</summary>
    public GameObject[] running = [];

    readonly List<GameObject> registered = [];
    readonly List<GameObject> closing = [];

    public override bool UpdatesWhileFrozen => true;

    protected override void LateUpdate()
    {
        foreach (var notice in notices)
        {
            if (!notice.Exists()) continue;
            if (notice.ActiveSelf && !registered.Contains(notice) && !closing.Contains(notice))
            {
                registered.Add(notice);
                var n = notice;
                PanelStack.Ensure(Engine.Scenes.Active).Opened(notice, () => Close(n));
            }
            else if (!notice.ActiveSelf && registered.Remove(notice)) Engine.Instance<PanelStack>()?.Closed(notice);
        }
    }

    /// <summary>The notice's button: it shrinks away; the game runs again when no held notice is left.</summary>
    public void Close(GameObject notice)
    {
        if (!notice.Exists() || !notice.ActiveSelf || closing.Contains(notice)) return;
        registered.Remove(notice);
        closing.Add(notice);
        Engine.Instance<PanelStack>()?.Closed(notice);
        notice.GetComponent<Animator>()?.SetTrigger(CloseTrigger);
        StartRoutine(Hide(notice));
    }

    IEnumerator Hide(GameObject notice)
    {
        yield return new WaitForSecondsRealtime(CloseTime);
        closing.Remove(notice);
        if (!notice.Exists()) yield break;
        var stillHeld = notices.Any(n => n != notice && n.Exists() && n.ActiveSelf && !running.Contains(n));
        if (stillHeld || running.Contains(notice) || navigation is null) notice.SetActive(false);
        else navigation.closemenu(notice);
    }
}
