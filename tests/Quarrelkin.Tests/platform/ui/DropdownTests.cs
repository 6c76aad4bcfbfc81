/*
 * Drives a Dropdown with clicks and taps on a headless game and checks its value, its caption, its
 * open state and its change events. Make builds the field, fills in the options and passes the
 * running game to the test, which has to dispose it. Item looks a row up by its path under the
 * dropdown, so a test calls it after a click has opened the list.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class DropdownTests
{
    static (Game, Dropdown, Button) Make()
    {
        var f = Interface.Fixture();
        var o = Interface.Panel(f.UiRoot, "language", new Vector2(0, 300), new Vector2(600, 100));
        var caption = o.AddChild("caption");
        caption.AddComponent<RectTransform>().Stretch();
        var label = caption.AddComponent<TextLabel>();
        var dd = o.AddComponent(new Dropdown { CaptionLabel = label });
        dd.Options.AddRange([new("English"), new("日本語"), new("简体中文"), new("繁體中文")]);
        dd.RefreshCaption();
        // A button under where the list opens: an open list must cover it.
        var under = Interface.ButtonOn(f.UiRoot, "under", new Vector2(0, 100), new Vector2(600, 200), () => { });
        return (f, dd, under);
    }

    static GameObject Item(Dropdown dd, int i) => dd.GameObject.Find($"Dropdown List/Items/Item {i}")!;

    [Fact]
    public void ChoosingAnOptionSetsTheValueClosesTheListAndCoversWhatIsBelow()
    {
        var (f, dd, under) = Make();
        using var _ = f;
        var underClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        var seen = new List<int>();
        dd.OnValueChanged.AddListener(seen.Add);

        f.Host.Click(dd.GameObject);
        Assert.True(dd.IsOpen);
        var drawn = f.Draw().Where(d => d.Kind == "text").Select(d => d.Text).ToList();
        // "English" comes twice because the caption draws first and the list's own first row
        // follows it.
        Assert.Equal(["English", "English", "日本語", "简体中文", "繁體中文"], drawn);

        f.Host.Click(Item(dd, 2));

        Assert.Equal([2], seen);
        Assert.Equal(2, dd.Value);
        Assert.Equal("简体中文", dd.CaptionLabel!.Text);
        Assert.False(dd.IsOpen);
        Assert.Equal(0, underClicks);
    }

    [Fact]
    public void ClickingOutsideClosesTheListWithoutAChoice()
    {
        var (f, dd, _) = Make();
        using var __ = f;
        var seen = 0;
        dd.OnValueChanged.AddListener(_ => seen++);
        f.Host.Click(dd.GameObject);
        // The field is 300 pixels wide about x = 270, so it spans 120 to 420 and a tap at x = 5
        // misses it.
        f.Host.Tap(new Vector2(5, 950));
        f.Host.Step();
        Assert.False(dd.IsOpen);
        Assert.Equal(0, seen);
    }

    [Fact]
    public void SetValueWithoutNotifyUpdatesTheCaptionOnly()
    {
        var (f, dd, _) = Make();
        using var __ = f;
        var seen = 0;
        dd.OnValueChanged.AddListener(_ => seen++);
        dd.SetValueWithoutNotify(3);
        // Four options give the indices 0 to 3, so 99 must leave the value at 3.
        dd.SetValueWithoutNotify(99);
        Assert.Equal(3, dd.Value);
        Assert.Equal("繁體中文", dd.CaptionLabel!.Text);
        Assert.Equal(0, seen);
    }
}
