using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>Scrolls a list so that a control the keyboard's focus moves to inside it comes into view.</summary>
public sealed class ScrollFollowsFocus : Component
{
    public ScrollList? list;

    KeyboardNavigator? navigator;
    Selectable? followed;

    public override bool UpdatesWhileFrozen => true;

    protected override void LateUpdate()
    {
        if (list?.Content is not { } content) return;
        navigator ??= Engine.FindObjectOfType<KeyboardNavigator>();
        var focused = navigator?.Focused;
        // Only a move of the focus scrolls: the wheel or a drag may take the list elsewhere meanwhile.
        if (focused == followed) return;
        followed = focused;
        if (focused is null || !IsInside(focused.GameObject, content.GameObject)) return;
        var view = list.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var rect = focused.GameObject.GetComponent<RectTransform>()?.ScreenRect ?? default;
        var unit = content.UnitScale.Y;
        if (unit <= 0) return;
        // Just far enough: down when it sticks out below, up when above.
        if (rect.Bottom > view.Bottom) list.ScrollOffset += (rect.Bottom - view.Bottom) / unit;
        else if (rect.Y < view.Y) list.ScrollOffset -= (view.Y - rect.Y) / unit;
    }

    static bool IsInside(GameObject obj, GameObject ancestor)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
