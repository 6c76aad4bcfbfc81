/*
 * Drives interface buttons with a simulated pointer and keys in a headless fixture. Buttons are
 * placed under the UI root by position and size, and where two overlap the one added later is on
 * top. Host helpers perform a whole click; the tests that care about single moments queue down,
 * move and up events themselves and step a frame after each, then look at tints, states and the
 * handlers' log.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class ButtonTests
{
    /// <summary>
    /// Gives the point in screen coordinates, as the queued pointer events take it. The object must
    /// have a RectTransform.
    /// </summary>
    static Vector2 CentreOf(GameObject o) => o.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void TopmostButtonTakesTheClickAndEveryHandlerRuns()
    {
        using var f = Interface.Fixture();
        var log = new List<string>();
        Interface.ButtonOn(f.UiRoot, "under", Vector2.Zero, new Vector2(300, 300), () => log.Add("under"));
        var top = Interface.ButtonOn(f.UiRoot, "top", Vector2.Zero, new Vector2(100, 100), () => log.Add("top 1"));
        top.OnClick.AddListener(() => log.Add("top 2"));
        // Stands before the last handler on purpose: "top 3" in the log proves that an exception
        // does not stop the handlers after it. The error is counted by the engine and does not
        // come out of Click.
        top.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        top.OnClick.AddListener(() => log.Add("top 3"));

        f.Host.Click(top.GameObject);

        Assert.Equal(["top 1", "top 2", "top 3"], log);
        Assert.Equal(1, f.Engine.UnhandledErrors);
    }

    [Fact]
    public void NotPressableButtonDoesNothingAndStillCoversWhatIsBelow()
    {
        using var f = Interface.Fixture();
        var log = new List<string>();
        Interface.ButtonOn(f.UiRoot, "under", Vector2.Zero, new Vector2(300, 300), () => log.Add("under"));
        var top = Interface.ButtonOn(f.UiRoot, "top", Vector2.Zero, new Vector2(100, 100), () => log.Add("top"));
        // A disabled button still catches the pointer; were it passed over, "under" would log a
        // click, as it covers the same point.
        top.Interactable = false;

        f.Host.Click(top.GameObject);

        Assert.Empty(log);
        Assert.Equal(top.DisabledTint, top.CurrentTint);
    }

    [Fact]
    public void ButtonInALockedGroupIsNotPressable()
    {
        using var f = Interface.Fixture();
        var clicks = 0;
        var b = Interface.ButtonOn(f.UiRoot, "b", Vector2.Zero, new Vector2(100, 100), () => clicks++);
        // The group sits on the root, above the button, and its state counts at the time of the
        // click. The final count of 1 comes from the second click alone.
        var group = f.UiRoot.AddComponent(new CanvasGroup { Interactable = false });
        f.Host.Click(b.GameObject);
        group.Interactable = true;
        f.Host.Click(b.GameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressOnOneButtonAndReleaseOnAnotherClicksNeither()
    {
        using var f = Interface.Fixture();
        var log = new List<string>();
        // The two buttons span −400 to −200 and 200 to 400, so no point belongs to both.
        var a = Interface.ButtonOn(f.UiRoot, "a", new Vector2(-300, 0), new Vector2(200, 200), () => log.Add("a"));
        var b = Interface.ButtonOn(f.UiRoot, "b", new Vector2(300, 0), new Vector2(200, 200), () => log.Add("b"));

        f.Host.Input.QueuePointerDown(CentreOf(a.GameObject));
        f.Host.Step();
        Assert.True(a.IsPressed);
        f.Host.Input.QueuePointerUp(CentreOf(b.GameObject));
        f.Host.Step();

        Assert.Empty(log);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void PressAndReleaseOverTheSameButtonAcrossFramesClicksOnRelease()
    {
        using var f = Interface.Fixture();
        var clicks = 0;
        var b = Interface.ButtonOn(f.UiRoot, "b", Vector2.Zero, new Vector2(200, 200), () => clicks++);
        f.Host.Input.QueuePointerDown(CentreOf(b.GameObject));
        f.Host.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(b.PressedTint, b.CurrentTint);
        Assert.True(b.GameObject.GetComponent<RectTransform>()!.ScreenRect.Width < 100f);
        // The release may be some pixels away from the press; what counts is that both fall on the
        // same button.
        f.Host.Input.QueuePointerUp(CentreOf(b.GameObject) + new Vector2(5, 5));
        f.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void KeysDoNotClickAndTheInterfaceReportsThePointerOverIt()
    {
        using var f = Interface.Fixture();
        var clicks = 0;
        var b = Interface.ButtonOn(f.UiRoot, "b", Vector2.Zero, new Vector2(200, 200), () => clicks++);
        f.Host.PointAt(b.GameObject);
        Assert.True(EventSystem.IsPointerOverInterface(f.Engine));
        // The pointer rests on the button meanwhile, so a key press does not stand in for a click
        // even there.
        f.Host.PressKey(Key.Enter);
        f.Host.PressKey(Key.Space);
        Assert.Equal(0, clicks);

        f.Host.Input.QueuePointerMove(new Vector2(5, 5));
        f.Host.Step();
        Assert.False(EventSystem.IsPointerOverInterface(f.Engine));
    }

    [Fact]
    public void HoverRaisesEnterAndExitOnce()
    {
        using var f = Interface.Fixture();
        var b = Interface.ButtonOn(f.UiRoot, "b", Vector2.Zero, new Vector2(200, 200), () => { });
        var label = b.GameObject.AddChild("label");
        label.AddComponent<RectTransform>().Stretch();
        // The label fills the button and catches the pointer itself, so the hover arrives through
        // a child and must still count as the button's.
        label.AddComponent(new TextLabel { Text = "Go", RaycastTarget = true });
        var events = new List<string>();
        b.OnPointerEnter += () => events.Add("enter");
        b.OnPointerExit += () => events.Add("exit");

        f.Host.PointAt(label);
        // Ten pixels further but still on the button: no second enter may be raised.
        f.Host.Input.QueuePointerMove(CentreOf(b.GameObject) + new Vector2(10, 0));
        f.Host.Step();
        Assert.Equal(b.HoverTint, b.CurrentTint);
        f.Host.Input.QueuePointerMove(new Vector2(1, 1));
        f.Host.Step();

        Assert.Equal(["enter", "exit"], events);
    }
}
