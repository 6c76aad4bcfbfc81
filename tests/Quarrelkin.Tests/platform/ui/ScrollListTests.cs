/*
 * Checks how a scroll list turns drags and wheel turns into an offset, and which rows the pointer
 * can then reach. Make builds the view, its content and ten clickable rows that write their index
 * to the caller's list; the tests drive the host's pointer, then read ScrollOffset, in reference
 * units, and the clicks collected.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class ScrollListTests
{
    // A 400-unit-high view over ten 100-unit rows; each row is a button.
    static (Game, ScrollList, List<Button>) Make(List<int> clicks)
    {
        var f = Interface.Fixture();
        var view = Interface.Panel(f.UiRoot, "view", Vector2.Zero, new Vector2(600, 400), Color.Clear);
        var content = view.AddChild("content");
        var rt = content.AddComponent(new RectTransform { Size = new Vector2(0, 1000) });
        var list = view.AddComponent(new ScrollList { Content = rt });
        var rows = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            // The lambda needs its own copy: a for loop has one i for all passes, so capturing
            // that would make each row report 10.
            var row = i;
            var b = Interface.ButtonOn(content, $"row {i}", Vector2.Zero, new Vector2(0, 100), () => clicks.Add(row));
            var r = b.GameObject.GetComponent<RectTransform>()!;
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            // The row hangs from the content's top edge, so negative Y stacks downwards: row 3
            // starts 300 units below the top.
            r.AnchoredPosition = new Vector2(0, -100 * i);
            rows.Add(b);
        }
        return (f, list, rows);
    }

    [Fact]
    public void DraggingScrollsWithoutClickingTheRowItStartedOn()
    {
        var clicks = new List<int>();
        var (f, list, rows) = Make(clicks);
        using var _ = f;
        var start = rows[2].GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

        // Up by 100 px = 200 reference units.
        f.Host.Drag(start, start - new Vector2(0, 100));

        Assert.Empty(clicks);
        Assert.Equal(200f, list.ScrollOffset, 1);
    }

    [Fact]
    public void WheelScrollsAndContentStaysInBounds()
    {
        var clicks = new List<int>();
        var (f, list, rows) = Make(clicks);
        using var _ = f;
        f.Host.PointAt(rows[0].GameObject);
        f.Host.Input.QueueScroll(-2);
        f.Host.Step();
        // A scroll of -2 moves the list by 240 units, 120 for each step.
        Assert.Equal(240f, list.ScrollOffset, 1);
        f.Host.Input.QueueScroll(-100);
        f.Host.Step();
        // The limit is content less view, 1000 - 400 = 600, however far the wheel turns.
        Assert.Equal(600f, list.ScrollOffset, 1);
        f.Host.Input.QueueScroll(100);
        f.Host.Step();
        Assert.Equal(0f, list.ScrollOffset, 1);
    }

    [Fact]
    public void RowsOutsideTheViewAreClippedAndCannotBeClicked()
    {
        var clicks = new List<int>();
        var (f, list, rows) = Make(clicks);
        using var _ = f;
        // Row 5 lies below the 400-unit view until the list scrolls.
        f.Host.Click(rows[5].GameObject);
        Assert.Empty(clicks);
        // At offset 300, row 5 (500 to 600 in the content) lies at 200 to 300 in the view, so the
        // same click now lands.
        list.ScrollOffset = 300;
        f.Host.Click(rows[5].GameObject);
        Assert.Equal([5], clicks);
    }
}
