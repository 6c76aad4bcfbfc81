/*
 * Exercises the stack of open panels: who answers input, what Back closes, how long the game is
 * held and when the veil shows. Layers sets up a base canvas with one button and a higher canvas
 * with a hidden panel, and counts the presses on both buttons. Tests push objects onto the stack,
 * then send clicks and keys or step time through the host, since fades, delayed hiding and the
 * blocked-screen check happen as frames pass. Closing goes either through the entry that Push
 * returned or through CloseTopmost, which acts on the top entry.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class PanelStackTests
{
    /// <summary>A menu button on the base canvas and a panel with a close button on a layer over it.</summary>
    sealed class Layers : IDisposable
    {
        public readonly Game F = Interface.Fixture();
        public readonly GameObject Panel;
        public readonly Button Under;
        public readonly Button Close;
        public int UnderPresses;
        public int ClosePresses;

        public Layers()
        {
            // On screen this button spans y 430 to 530 and the panel 255 to 405. They don't
            // overlap, so when a click here goes unanswered it is the stack that stops it, not the
            // panel's picture.
            Under = Interface.ButtonOn(F.UiRoot, "start", new Vector2(0, 0), new Vector2(400, 200), () => UnderPresses++);
            var layer = Canvas.Create(F.UiRoot.Scene, "panel layer", 40).GameObject;
            Panel = Interface.Panel(layer, "panel", new Vector2(0, 300), new Vector2(500, 300));
            Close = Interface.ButtonOn(Panel, "close", Vector2.Zero, new Vector2(120, 120), () => ClosePresses++);
            // The panel starts hidden; pushing it onto the stack is what shows it.
            Panel.SetActive(false);
        }

        /// <summary>
        /// Looked up anew at each use; within a scene the tests rely on getting the same stack
        /// back, with its entries.
        /// </summary>
        public PanelStack Stack => PanelStack.Ensure(F.UiRoot.Scene);

        public Engine Engine => F.Engine;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Holds_are_counted_so_no_panel_lifts_another_s_pause_and_they_go_with_their_scene()
    {
        using var l = new Layers();
        var a = l.Stack.Push(l.Panel, holdsGame: true);
        var b = l.Stack.Push(l.F.UiRoot.Scene.CreateObject("second"), holdsGame: true);
        l.Engine.Time.Hold(b); // asking twice is still one hold
        Assert.Equal(0f, l.Engine.Time.TimeScale);
        b.Close();
        // The first entry still holds the game, so time stays stopped until it closes too.
        Assert.Equal(0f, l.Engine.Time.TimeScale);
        a.Close();
        Assert.Equal(1f, l.Engine.Time.TimeScale);

        l.Stack.Push(l.Panel, holdsGame: true);
        l.Engine.Scenes.Register("next", _ => { });
        // The hold is never closed here; leaving the scene alone has to release it.
        l.Engine.Scenes.LoadImmediately("next");
        Assert.Equal(1f, l.Engine.Time.TimeScale);
    }

    [Fact]
    public void Only_the_top_entry_answers_the_pointer_and_the_keys_and_what_shrinks_away_answers_nothing()
    {
        using var l = new Layers();
        l.F.UiRoot.AddComponent<KeyboardNavigator>();
        var entry = l.Stack.Push(l.Panel);
        Assert.True(l.Panel.ActiveSelf);
        l.F.Host.Click(l.Under.GameObject);
        // Tab picks the first button the navigator may reach and Enter presses it. With the panel
        // on top that is its close button, not the one on the base canvas.
        l.F.Host.PressKey(Key.Tab);
        l.F.Host.PressKey(Key.Enter);
        Assert.Equal((0, 1), (l.UnderPresses, l.ClosePresses));

        // The entry closes at once but its panel stays visible for 0.3 seconds, as if shrinking
        // away. A click in that time must not count, and after 0.4 seconds the panel is hidden and
        // the button below answers again.
        entry.Close(hideAfter: 0.3f);
        l.F.Host.Click(l.Close.GameObject);
        Assert.Equal(1, l.ClosePresses);
        l.F.Host.StepSeconds(0.4f);
        Assert.False(l.Panel.ActiveSelf);
        l.F.Host.Click(l.Under.GameObject);
        Assert.Equal(1, l.UnderPresses);
    }

    [Fact]
    public void Back_pops_exactly_the_top_entry_even_when_its_own_close_declines()
    {
        using var l = new Layers();
        var under = l.Stack.Push(l.Panel);
        // This back action does nothing, yet CloseTopmost must still take the entry off, or Back
        // could get stuck on it.
        var top = l.Stack.Push(l.F.UiRoot.Scene.CreateObject("stubborn"), back: () => { });
        Assert.True(l.Stack.CloseTopmost());
        Assert.False(top.IsOpen);
        Assert.Same(under, l.Stack.Top);
        Assert.True(l.Stack.CloseTopmost());
        Assert.False(l.Stack.CloseTopmost());
    }

    [Fact]
    public void Back_takes_back_the_top_entry_s_inner_question_first_and_closes_it_with_the_next_press()
    {
        using var l = new Layers();
        var under = l.Stack.Push(l.Panel);
        var top = l.Stack.Push(l.F.UiRoot.Scene.CreateObject("shop"));
        var takenBack = 0;
        // The steps of 10 and 1 show whose question ran: 1 after the first press, 11 after the
        // third.
        under.InnerBack = () => takenBack += 10;
        top.InnerBack = () => takenBack++;

        Assert.True(l.Stack.CloseTopmost());
        // An inner question is used up by one press: it is cleared and the entry stays open, so
        // the next press closes it.
        Assert.Equal((1, true, null), (takenBack, top.IsOpen, top.InnerBack));
        Assert.True(l.Stack.CloseTopmost());
        Assert.False(top.IsOpen);
        // The panel under it asks its own question: answered when it is on top.
        Assert.True(l.Stack.CloseTopmost());
        Assert.Equal((11, true), (takenBack, under.IsOpen));
    }

    [Fact]
    public void The_one_veil_follows_whether_anything_is_open_and_the_stack_says_when_its_top_changes()
    {
        using var l = new Layers();
        var changes = new List<string?>();
        l.Stack.Changed += () => changes.Add(l.Stack.Top?.Name);
        var entry = l.Stack.Push(l.Panel);
        l.F.Host.StepSeconds(PanelStack.VeilFade + 0.1f);
        Assert.Equal(1f, l.Stack.VeilOpacity);
        // The veil sits one below the panel's canvas, 40 - 1 = 39, so it covers the base canvas
        // but not the panel.
        Assert.Equal(39, l.Stack.GameObject.GetComponent<Canvas>()!.SortOrder);
        // What lies under the veil is a still picture while the panel is open.
        Assert.Equal(39, l.Engine.Composition.Top?.SortOrder);
        // A list opened over its panel has no veil of its own.
        var list = l.Stack.Push(l.F.UiRoot.Scene.CreateObject("list"), veiled: false);
        Assert.Equal(39, l.Engine.Composition.Top?.SortOrder);
        list.Close();
        entry.Close();
        // The still picture ends as soon as the last entry closes, before the veil has faded out.
        Assert.Null(l.Engine.Composition.Top);
        l.F.Host.StepSeconds(PanelStack.VeilFade + 0.1f);
        Assert.Equal(0f, l.Stack.VeilOpacity);
        Assert.False(l.Stack.Veil!.ActiveSelf);
        // The handler reads Top during the event, so the stack must have changed before it raises
        // it; the last entry to close reports null.
        Assert.Equal(["panel", "list", "panel", null], changes);
    }

    [Fact]
    public void An_open_drop_down_list_is_an_entry_of_its_own()
    {
        using var l = new Layers();
        var field = Interface.Panel(l.Panel, "field", new Vector2(0, -100), new Vector2(300, 80));
        var dropdown = field.AddComponent(new Dropdown());
        dropdown.Options.AddRange([new("English"), new("日本語")]);
        l.Stack.Push(l.Panel);
        // The field lies inside the pushed panel, which is what lets this click through.
        l.F.Host.Click(field);
        Assert.True(dropdown.IsOpen);
        Assert.Equal("Dropdown List", l.Stack.Top!.Name);
        l.Stack.CloseTopmost();
        Assert.False(dropdown.IsOpen);
        Assert.Equal("panel", l.Stack.Top!.Name);
    }

    [Fact]
    public void A_cover_over_the_screen_that_no_panel_owns_fails_the_next_step_by_name()
    {
        using var l = new Layers();
        var cover = l.F.UiRoot.Scene.CreateObject("dim layer");
        cover.AddComponent(new Canvas { SortOrder = 30 });
        cover.AddChild("dim").AddComponent(new RectTransform { StretchToScreen = true }).Stretch().GameObject.AddComponent(new Image());
        // The check runs as the frame steps, not when the cover is built, and names the object by
        // its path in the scene.
        var fault = Assert.Throws<ScreenBlockedException>(() => l.F.Host.Step());
        Assert.Equal("dim layer/dim covers the whole screen with no panel open", fault.Message);
        // Open as a panel whose top has a way out, it is no fault.
        l.Stack.Push(cover);
        l.Stack.Push(l.Panel);
        l.F.Host.Step();
    }
}
