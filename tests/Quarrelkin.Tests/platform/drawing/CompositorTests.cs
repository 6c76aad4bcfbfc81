/*
 * Drives small scenes frame by frame and reads from a recording device which calls were made live
 * and what the composed pictures hold. Build boots the common scene and returns a Scenery, whose
 * Live and Shown turn the last frame's records into short names and whose Composed is a running
 * count. The tests step until the pictures settle, note the count, then step on or change
 * something and compare. Component subclasses supply the movement, and the last tests hold the
 * layers under a panel frozen.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

/// <summary>Still pictures: what stands still is composed once and copied, what moves is drawn over it, order kept.</summary>
public class CompositorTests
{
    sealed class Drifter : Component
    {
        protected internal override void Update() => GameObject.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(1, 0);
    }

    /// <summary>
    /// Public, unlike the components here, because a public theory method takes an Action of it,
    /// and C# refuses a parameter type less accessible than its method.
    /// </summary>
    public sealed class Scenery
    {
        public required Game T;
        public required SpriteRenderer Backdrop;
        public required Image Tint;
        public required Image Mover;
        public required TextLabel Label;
        public required Image Card;

        public RecordingGraphicsDevice Device => (RecordingGraphicsDevice)T.Engine.Graphics;

        public int Composed => Device.PicturesComposed;

        /// <summary>
        /// Evaluated lazily, so it reads the device's last frame when enumerated, not when the
        /// property is asked for.
        /// </summary>
        public IEnumerable<string> Live => Device.LastFrameCalls.Select(Name);

        public IEnumerable<string> Shown => Device.LastFrame.Select(Name);

        /// <summary>
        /// Textures are matched by the id of the sprite held now, so a swapped backdrop still reads
        /// as "backdrop". A rectangle counts as the tint only when at least as wide as the screen;
        /// anything unmatched keeps its kind, which is how "picture" and "clear" come through.
        /// </summary>
        public string Name(DrawRecord r) => r.Kind switch
        {
            "text" => r.Text!,
            "texture" when r.Texture == Backdrop.Sprite!.TextureOn(Device).Id => "backdrop",
            "texture" when r.Texture == Mover.Sprite!.TextureOn(Device).Id => "mover",
            "texture" when r.Texture == Card.Sprite!.TextureOn(Device).Id => "card",
            "rect" when r.Destination.Width >= T.Engine.Screen.Width => "tint",
            _ => r.Kind,
        };
    }

    /// <summary>
    /// Makes a new sprite on each call, so that the pictures have textures of their own for Name to
    /// tell apart.
    /// </summary>
    static Sprite Picture(string name, int size) => new(name, size, size, c => c.FillRoundedRect(new RectF(0, 0, size, size), 1, Color.White));

    /// <summary>A full-screen backdrop and its tint, a picture that drifts every frame and a label over them (the
    /// interface, 10), and a card on a panel's layer (40).</summary>
    static Scenery Build(Game t, bool moverUnderLabel = false)
    {
        SpriteRenderer backdrop = null!;
        Image tint = null!, card = null!, mover = null!;
        TextLabel label = null!;
        t.Boot(s =>
        {
            s.CreateObject("camera").AddComponent(new Camera { OrthographicSize = 9.6f }).GameObject.Tag = "MainCamera";
            backdrop = s.CreateObject("backdrop").AddComponent(new SpriteRenderer { Sprite = Picture("backdrop", 1200), SortingOrder = -10 });
            // At 100 sprite pixels a unit, 1200 pixels scaled by 1.6 make 19.2 units, the full
            // height the camera shows (2 × 9.6).
            backdrop.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
            var ui = Canvas.Create(s, "ui", 10).GameObject;
            var shade = s.CreateObject("tint", ui);
            shade.AddComponent<RectTransform>().Stretch().StretchToScreen = true;
            tint = shade.AddComponent(new Image { Color = new Color(20, 0, 40, 70) });
            var moving = s.CreateObject("mover", ui);
            // At 100 units to 50 pixels the 540 pixel screen is 1080 units wide, so the title
            // covers 240 to 840. A quarter across is 270, under the title; the bottom anchor keeps
            // the mover clear of both title and card.
            moving.AddComponent<RectTransform>().AnchorAt(moverUnderLabel ? new Vector2(0.25f, 1) : new Vector2(0.5f, 0), new Vector2(100, 100));
            mover = moving.AddComponent(new Image { Sprite = Picture("mover", 100) });
            moving.AddComponent<Drifter>();
            var title = s.CreateObject("title", ui);
            title.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 1), new Vector2(600, 120));
            label = title.AddComponent(new TextLabel { Text = "Title", FontSize = 60 });
            var panel = Canvas.Create(s, "panel", 40).GameObject;
            var box = s.CreateObject("card", panel);
            box.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(400, 300));
            card = box.AddComponent(new Image { Sprite = Picture("card", 64) });
        });
        // From here each Step draws as well, so the frame counts in the tests are counts of drawn
        // frames.
        t.Host.DrawFrames = true;
        return new Scenery { T = t, Backdrop = backdrop, Tint = tint, Mover = mover, Label = label, Card = card };
    }

    [Fact]
    public void WhatStandsStillIsComposedOnceAndCopiedWhileWhatMovesIsDrawnOverIt()
    {
        using var t = new Game();
        var s = Build(t);
        t.Host.Step(Compositor.SettleFrames + 5);
        var composed = s.Composed;
        t.Host.Step(90);

        Assert.Equal(1, composed);
        Assert.Equal(composed, s.Composed);
        // no clear under the picture, the drifting sprite alone drawn live
        Assert.Equal(["picture", "mover"], s.Live);
        // The mover comes last although it was created before the title: it touches neither title
        // nor card, so drawing it over the finished picture looks the same.
        Assert.Equal(["backdrop", "tint", "Title", "card", "mover"], s.Shown);
    }

    [Fact]
    public void TheFrameShowsWhatItShowsWithCompositionOff()
    {
        using var t = new Game();
        var s = Build(t);
        t.Host.Step(60);
        // ToList takes the names now; left lazy, they would be read from the frame drawn after
        // composition is switched off. Sorting is needed because the mover is last in a composed
        // frame but comes before the title in a plain one.
        var composed = s.Shown.Order().ToList();
        t.Engine.Composition.Enabled = false;
        t.Host.Step();

        Assert.Equal(composed, s.Shown.Order());
        Assert.Equal(["clear", "backdrop", "tint", "mover", "Title", "card"], s.Live);
        Assert.Equal(0, s.Device.RenderTargets);
    }

    /// <summary>
    /// The key is also the message of a failed assertion, and "text changed" is compared by value
    /// in the theory below, so renaming it there or here alone drops the check of the new text.
    /// </summary>
    public static TheoryData<string, Action<Scenery>> Changes => new()
    {
        { "resize", s => s.T.Engine.Screen.Resize(600, 960) },
        { "backdrop swapped", s => s.Backdrop.Sprite = Picture("next chapter", 1200) },
        { "tint eased", s => s.Tint.Color = s.Tint.Color with { A = 90 } },
        { "text changed", s => s.Label.Text = "Another title" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeComposesThePictureAgainAndThenItStandsStill(string change, Action<Scenery> apply)
    {
        using var t = new Game();
        var s = Build(t);
        t.Host.Step(30);
        var before = s.Composed;
        apply(s);
        // a small piece newly still joins the picture only after a while: it is not worth composing for at once
        t.Host.Step(Compositor.MaxWaitFrames + 30);
        var after = s.Composed;
        t.Host.Step(60);

        // More than before, not exactly one more: a change may take several compositions to
        // settle. The equality after it then shows that they have stopped.
        Assert.True(after > before, change);
        Assert.Equal(after, s.Composed);
        Assert.Equal(["picture", "mover"], s.Live);
        Assert.Contains(s.Device.LastFrame, r => change != "text changed" || r.Text == "Another title");
    }

    [Fact]
    public void AStillCallOverAMovingOneStaysOverItAndOutOfThePicture()
    {
        using var t = new Game();
        var s = Build(t, moverUnderLabel: true);
        t.Host.Step(60);

        // the title overlaps the drifting sprite drawn before it: both are drawn live, in their order
        Assert.Equal(["picture", "mover", "Title"], s.Live);
        // The card comes later than the mover in order too, but does not overlap it, so it stays
        // in the picture while the title leaves it.
        Assert.Equal(["backdrop", "tint", "card", "mover", "Title"], s.Shown);
    }

    sealed class Pulser : Component
    {
        int frame;
        /// <summary>
        /// Height swings between 0.98 and 1.02 of its size, 0.3 radians a frame, so a full pulse
        /// takes about 21 frames.
        /// </summary>
        protected internal override void Update() => Transform.LocalScale = new Vector3(1, 1 + 0.02f * MathF.Sin(++frame * 0.3f), 1);
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(-0.2f, false)]
    public void AStillCallJustClearOfAPulsingOneJoinsThePictureAndOneThatMeetsItStaysOverIt(float gap, bool joins)
    {
        using var t = new Game();
        var button = Picture("button", 100);
        var below = Picture("below", 100);
        t.Boot(s =>
        {
            var ui = Canvas.Create(s, "ui", 10).GameObject;
            var back = s.CreateObject("back", ui);
            back.AddComponent<RectTransform>().Stretch().StretchToScreen = true;
            back.AddComponent(new Image { Color = new Color(20, 0, 40, 255) });
            // a pulsing button 100 units high (50 pixels), reaching 1 pixel further at its fullest; and one under it
            var pulsing = s.CreateObject("button", ui);
            pulsing.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(300, 100));
            pulsing.AddComponent(new Image { Sprite = button });
            pulsing.AddComponent<Pulser>();
            var still = s.CreateObject("below", ui);
            // At its fullest the button's lower edge is 51 units below its centre, and this one's
            // upper edge 52 + 2 × gap. A gap of 1.2 leaves 3.4 units (1.7 pixels) and it joins the
            // picture; -0.2 leaves 0.6 units (0.3 pixels), which counts as meeting.
            still.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(300, 100)).AnchoredPosition = new Vector2(0, -(100 + 2 + 2 * gap));
            still.AddComponent(new Image { Sprite = below });
        });
        t.Host.DrawFrames = true;
        // The 30 extra frames cover more than one whole pulse, so the button has been at its
        // fullest.
        t.Host.Step(Compositor.MaxWaitFrames + 30);
        var device = (RecordingGraphicsDevice)t.Engine.Graphics;
        var live = device.LastFrameCalls.Where(r => r.Kind != "picture").Select(r => r.Texture == button.TextureOn(device).Id ? "button" : "below");

        Assert.Equal(joins ? ["button"] : ["button", "below"], live);
    }

    [Fact]
    public void UnderAFrozenPanelTheLayersBelowAreOneStillPictureTakenAgainOnlyWhenWhatTheyShowChanges()
    {
        using var t = new Game();
        var s = Build(t);
        t.Host.Step(30);
        // 40 is the panel canvas's own order, so the backdrop and the interface at 10 lie below
        // the line and the card does not.
        var hold = t.Engine.Composition.FreezeBelow(40);
        t.Host.StepSeconds(FrozenUnderlay.SettleSeconds + 0.2f);
        var settled = s.Composed;
        t.Host.Step(60);

        // the sprite goes on drifting under the panel, but the picture stands still
        Assert.Equal(settled, s.Composed);
        // With no grade even the panel's card is part of the one picture; the graded test below
        // has it drawn live.
        Assert.Equal(["picture"], s.Live);
        Assert.Contains("mover", s.Shown);

        s.Label.Text = "Coins 120";
        t.Host.Step();
        // One frame is enough and costs exactly one composition: a change of text under the panel
        // does not wait to settle.
        Assert.Equal(settled + 1, s.Composed);
        Assert.Equal(["picture"], s.Live);
        Assert.Contains(s.Device.LastFrame, r => r.Text == "Coins 120");

        hold.Release();
        t.Host.Step(30);
        Assert.Contains("mover", s.Live);
    }

    [Fact]
    public void AGradedUnderlayGradesOnlyWhatLiesUnderThePanel()
    {
        using var t = new Game();
        var s = Build(t);
        var grade = new ColorGrade(0.4f, Color.Clear);
        // Locals are disposed in reverse order, so the hold is released before the game it belongs
        // to goes.
        using var hold = t.Engine.Composition.FreezeBelow(40, grade);
        t.Host.Step(60);

        // the panel's card stays out of the graded picture: drawn live over it
        Assert.Equal(["picture", "card"], s.Live);
        Assert.Equal(2, s.Device.RenderTargets);
    }
}
