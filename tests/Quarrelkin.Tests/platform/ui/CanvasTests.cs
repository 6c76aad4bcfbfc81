using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class CanvasTests
{
    [Theory]
    // 9:16 exactly, wider (extra width is margin), taller (extra height is margin).
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    public void ReferenceAreaIsTheLargestCentred916Rectangle(int w, int h, float scale, float left, float top)
    {
        using var f = Interface.Fixture(w, h);
        Assert.Equal(scale, f.UiCanvas.Scale, 4);
        Assert.Equal(new RectF(left, top, 1080 * scale, 1920 * scale), f.UiCanvas.ReferenceRect);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(540, 1200)]
    public void AnchoredElementsStayInsideTheReferenceAreaAndStretchedOnesCoverTheScreen(int w, int h)
    {
        using var f = Interface.Fixture(w, h);
        // Top-right corner button: anchored and pivoted at the top-right, pulled in by 20 units.
        var corner = f.UiRoot.AddChild("pause");
        var rt = corner.AddComponent(new RectTransform()).AnchorAt(new Vector2(1, 1), new Vector2(100, 50));
        rt.AnchoredPosition = new Vector2(-20, -20);
        var bg = f.UiRoot.AddChild("dim");
        bg.AddComponent(new RectTransform { StretchToScreen = true }).Stretch();

        var s = f.UiCanvas.Scale;
        var area = f.UiCanvas.ReferenceRect;
        Assert.Equal(new RectF(area.Right - 120 * s, area.Y + 20 * s, 100 * s, 50 * s), Round(rt.ScreenRect));
        Assert.Equal(new RectF(0, 0, w, h), bg.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void StretchedAnchorsAddTheSizeAndChildrenFollowTheParentsScaleAboutItsPivot()
    {
        using var f = Interface.Fixture();
        var bar = f.UiRoot.AddChild("bar");
        var rt = bar.AddComponent(new RectTransform { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), Size = new Vector2(-40, 200) });
        Assert.Equal(new RectF(10, 0, 520, 100), rt.ScreenRect);

        var panel = Interface.Panel(f.UiRoot, "panel", Vector2.Zero, new Vector2(400, 400));
        var child = Interface.Panel(panel, "child", new Vector2(100, 0), new Vector2(100, 100));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Panel: 200 px square at 0.5 canvas scale, halved about its centre (270, 480).
        Assert.Equal(new RectF(220, 430, 100, 100), panel.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(new RectF(282.5f, 467.5f, 25, 25), child.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void ARayFindsTheTopCanvasOfEachFrameAsCanvasesComeGoAndSwitch()
    {
        using var f = Interface.Fixture();
        var centre = new Vector2(270, 480);
        var below = Interface.Panel(f.UiRoot, "below", Vector2.Zero, new Vector2(200, 200));
        Assert.Same(below, EventSystem.RaycastInterface(f.Engine, centre)?.GameObject);

        var cover = Canvas.Create(f.UiRoot.Scene, "cover", sortOrder: 5);
        var top = Interface.Panel(cover.GameObject, "top", Vector2.Zero, new Vector2(200, 200));
        f.Host.Step();
        Assert.Same(top, EventSystem.RaycastInterface(f.Engine, centre)?.GameObject);

        // A group that lets rays through passes them to what lies below, however deep its subtree.
        var group = cover.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        f.Host.Step();
        Assert.Same(below, EventSystem.RaycastInterface(f.Engine, centre)?.GameObject);
        group.BlocksRaycasts = true;

        cover.Enabled = false;
        f.Host.Step();
        Assert.Same(below, EventSystem.RaycastInterface(f.Engine, centre)?.GameObject);
        cover.Enabled = true;
        f.Host.Step();
        Assert.Same(top, EventSystem.RaycastInterface(f.Engine, centre)?.GameObject);

        cover.GameObject.SetActive(false);
        f.Host.Step();
        Assert.Same(below, EventSystem.RaycastInterface(f.Engine, centre)?.GameObject);
        cover.GameObject.SetActive(true);
        f.Host.Step();
        Assert.Same(top, EventSystem.RaycastInterface(f.Engine, centre)?.GameObject);

        cover.GameObject.Destroy();
        f.Host.Step();
        Assert.Same(below, EventSystem.RaycastInterface(f.Engine, centre)?.GameObject);
    }

    [Fact]
    public void TheKeptHitLayoutFollowsEveryMoveSizeSwitchAndFadeOnTheNextFrame()
    {
        using var f = Interface.Fixture();
        var engine = f.Engine;
        // Canvas scale 0.5: the 200-unit panel is a 100 px square about the centre; "aside" lies 150 px to its right.
        var centre = new Vector2(270, 480);
        var aside = new Vector2(420, 480);
        var target = Interface.Panel(f.UiRoot, "target", Vector2.Zero, new Vector2(200, 200));
        var rt = target.GetComponent<RectTransform>()!;
        var image = target.GetComponent<Image>()!;
        var holder = f.UiRoot.AddChild("holder");
        holder.AddComponent(new RectTransform()).AnchoredPosition = new Vector2(300, 0);
        CanvasGroup? group = null;
        GameObject? At(Vector2 p) => EventSystem.RaycastInterface(engine, p)?.GameObject;
        // Each change comes alone, a frame after a ray cast laid the canvas out: the next frame's cast must see it.
        void Seen(Action change, Vector2 at, GameObject? expected)
        {
            f.Host.Step();
            _ = At(centre);
            change();
            f.Host.Step();
            Assert.Same(expected, At(at));
        }

        Seen(() => { }, aside, null);
        Seen(() => rt.AnchoredPosition = new Vector2(300, 0), aside, target);
        Seen(() => rt.AnchoredPosition = Vector2.Zero, centre, target);
        Seen(() => rt.Size = new Vector2(800, 200), aside, target);
        Seen(() => rt.Size = new Vector2(200, 200), aside, null);
        Seen(() => target.Transform.LocalScale = new Vector3(4, 1, 1), aside, target);
        Seen(() => target.Transform.LocalScale = Vector3.One, aside, null);
        // Anchors 300 px apart, then together 300 px right, then the pivot two widths over: 220–620, 520–620, 370–470 px.
        Seen(() => rt.AnchorMax = new Vector2(0.5f + 300f / 540, 0.5f), aside, target);
        Seen(() => rt.AnchorMin = new Vector2(0.5f + 300f / 540, 0.5f), aside, null);
        Seen(() => rt.Pivot = new Vector2(2, 0.5f), aside, target);
        Seen(() => rt.AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(200, 200)), centre, target);

        // Re-parented, it follows its new parent; switched off or hidden, it is gone.
        Seen(() => target.SetParent(holder), aside, target);
        Seen(() => target.SetParent(f.UiRoot), centre, target);
        Seen(() => image.Enabled = false, centre, null);
        Seen(() => image.Enabled = true, centre, target);
        Seen(() => target.SetActive(false), centre, null);
        Seen(() => target.SetActive(true), centre, target);

        // A group that stops blocking lets the ray through; a faded group is seen faded by the keyboard's reader.
        Seen(() => group = target.AddComponent(new CanvasGroup()), centre, target);
        Seen(() => group!.BlocksRaycasts = false, centre, null);
        Seen(() => group!.BlocksRaycasts = true, centre, target);
        Seen(() => group!.Alpha = 0.25f, centre, target);
        Assert.Equal(0.25f, f.UiCanvas.FlattenForHits().Single(i => i.Graphic!.GameObject == target).Alpha);
        Seen(() => group!.Enabled = false, centre, target);
        Assert.Equal(1f, f.UiCanvas.FlattenForHits().Single(i => i.Graphic!.GameObject == target).Alpha);

        // Above a ray target: its parent moves it, a group above stops blocking.
        var band = Interface.Panel(f.UiRoot, "band", new Vector2(0, 400), new Vector2(100, 100));
        band.GetComponent<Image>()!.RaycastTarget = false;
        var knob = Interface.Panel(band, "knob", Vector2.Zero, new Vector2(100, 100));
        var knobAt = new Vector2(270, 280);
        Seen(() => { }, knobAt, knob);
        Seen(() => band.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, 0), aside, knob);
        // The knob is 50 px about "aside"; halved, its edge leaves the point 20 px right of its centre.
        Seen(() => band.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1), aside + new Vector2(20, 0), null);
        Seen(() => band.Transform.LocalScale = Vector3.One, aside + new Vector2(20, 0), knob);
        var bandGroup = band.AddComponent(new CanvasGroup());
        Seen(() => bandGroup.BlocksRaycasts = false, aside, null);
        Seen(() => bandGroup.BlocksRaycasts = true, aside, knob);
        // Shown and hidden from above, deep down: a ray target in a subtree that comes and goes.
        var shelf = f.UiRoot.AddChild("shelf");
        shelf.AddComponent(new RectTransform());
        band.SetParent(shelf);
        Seen(() => shelf.SetActive(false), aside, null);
        Seen(() => shelf.SetActive(true), aside, knob);
        // A picture that takes no rays moves freely; once it takes them, its moves count.
        Seen(() => knob.GetComponent<Image>()!.RaycastTarget = false, aside, null);
        Seen(() => band.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 400), knobAt, null);
        Seen(() => band.GetComponent<Image>()!.RaycastTarget = true, knobAt, band);
        Seen(() => band.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, 0), aside, band);
        Seen(() => band.GetComponent<RectTransform>()!.Size = new Vector2(10, 10), aside, band);
        Seen(() => band.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, 400), aside, null);
        band.Destroy();

        // A larger screen lays the canvas out again at its new scale (the panel is 200 px about (540, 960)).
        Seen(() => engine.Screen.Resize(1080, 1920), new Vector2(600, 1000), target);
        Seen(() => target.Destroy(), new Vector2(600, 1000), null);
    }

    [Fact]
    public void DrawsParentsBeforeChildrenAndSkipsInactiveObjects()
    {
        using var f = Interface.Fixture();
        var a = Interface.Panel(f.UiRoot, "a", Vector2.Zero, new Vector2(100, 100), new Color(1, 0, 0));
        Interface.Panel(a, "a-child", Vector2.Zero, new Vector2(50, 50), new Color(2, 0, 0));
        var hidden = Interface.Panel(f.UiRoot, "hidden", Vector2.Zero, new Vector2(50, 50), new Color(3, 0, 0));
        Interface.Panel(f.UiRoot, "b", Vector2.Zero, new Vector2(50, 50), new Color(4, 0, 0));
        hidden.SetActive(false);

        var reds = f.Draw().Where(r => r.Kind == "rect").Select(r => (int)r.Color.R);
        Assert.Equal([1, 2, 4], reds);
    }

    [Fact]
    public void CanvasGroupAlphaFadesTheSubtree()
    {
        using var f = Interface.Fixture();
        var menu = Interface.Panel(f.UiRoot, "menu", Vector2.Zero, new Vector2(100, 100));
        Interface.Panel(menu, "item", Vector2.Zero, new Vector2(50, 50), new Color(9, 9, 9, 200));
        menu.AddComponent(new CanvasGroup { Alpha = 0.5f });
        Assert.Equal([128, 100], f.Draw().Select(r => (int)r.Color.A));
    }

    [Fact]
    public void AMaskClipsItsChildrenToItsRectangleButNotItself()
    {
        using var f = Interface.Fixture();
        // 540 x 960 shows the reference at half size: the 400-unit frame is 200 px, centred at (270, 480).
        var frame = Interface.Panel(f.UiRoot, "frame", Vector2.Zero, new Vector2(400, 400), Color.Black);
        frame.AddComponent<RectMask>();
        var figure = Interface.Panel(frame, "figure", new Vector2(0, -300), new Vector2(300, 600), Color.Red);
        var badge = Interface.Panel(figure, "badge", new Vector2(200, 0), new Vector2(200, 200), Color.White);
        badge.AddComponent<RectMask>();
        Interface.Panel(badge, "star", Vector2.Zero, new Vector2(100, 100), Color.Red);
        var clicks = 0;
        var hidden = Interface.ButtonOn(frame, "hidden", new Vector2(0, -380), new Vector2(100, 100), () => clicks++);

        var drawn = f.Draw();
        var frameRect = new RectF(170, 380, 200, 200);
        Assert.Null(drawn[0].Clip);
        Assert.Equal(frameRect, drawn[1].Clip);
        // A mask inside a mask clips to both.
        Assert.Equal(ClipMath.Intersect(frameRect, new RectF(320, 580, 100, 100)), drawn[3].Clip);
        f.Host.Click(hidden.GameObject);
        Assert.Equal(0, clicks);
        frame.GetComponent<RectMask>()!.Enabled = false;
        Assert.Null(f.Draw()[1].Clip);
    }

    /// <summary>
    /// Three decimals are enough to drop float noise while keeping real layout differences visible.
    /// </summary>
    static RectF Round(RectF r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
