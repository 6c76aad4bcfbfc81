using Quarrelkin.Platform;

namespace Quarrelkin.Progress;

/// <summary>The shop's two pages behind their two tabs: the outfits, and the other offers.</summary>
public sealed class shop_system : Component
{
    /// <summary>Tab faces: [0] first tab selected, [1] first not selected, [2] second selected, [3] second not selected.</summary>
    public Sprite?[] button_icon = new Sprite?[4];
    public Button?[] buttons = new Button?[2];
    public GameObject? skin;
    public GameObject? other;

    /// <summary>The page shown, 1 or 2.</summary>
    public int Page { get; private set; } = 1;

    /// <summary>Tab handler: page 1 or 2; any other number changes nothing.</summary>
    public void changePages(int page)
    {
        if (page is not (1 or 2)) return;
        Page = page;
        var first = page == 1;
        Face(0, first ? 0 : 1);
        Face(1, first ? 3 : 2);
        if (skin is not null && skin.ActiveSelf != first) skin.SetActive(first);
        if (other is not null && other.ActiveSelf == first) other.SetActive(!first);
    }

    void Face(int tab, int icon)
    {
        if (tab >= buttons.Length || icon >= button_icon.Length) return;
        if (buttons[tab]?.TargetGraphic is Image image) image.Sprite = button_icon[icon];
    }
}
