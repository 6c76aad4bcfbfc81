/*
 * Checks the text display that steps through a group of lines. The first test drives buttonClick
 * and count on a bare object, without an engine. The second runs the component in a scene with a
 * label, an animator and a language table, and changes textGroup between frames to see what the
 * label shows. That table is static state, so it is swapped in before the scene boots and put back
 * at the end.
 */
using Quarrelkin.Platform;
using Quarrelkin.Progress;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Progress;

public class library_changeTextTests
{
    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    [InlineData(2, new[] { 1, 0, 1 })]
    [InlineData(1, new[] { 0, 0 })]
    [InlineData(0, new[] { 0, 0 })]
    public void The_next_line_control_cycles_through_the_lines(int lines, int[] shown)
    {
        var display = new library_changeText { textGroup = [.. Enumerable.Range(0, lines).Select(i => $"line {i}")] };
        // Count starts at 0 and each click moves it on, wrapping at the end: three lines give 1,
        // 2, 0, 1. With one line or none it stays at 0.
        foreach (var expected in shown)
        {
            display.buttonClick();
            Assert.Equal(expected, display.count);
        }
    }

    [Fact]
    public void The_label_shows_the_line_and_falls_back_to_the_prompt_and_the_canvas_is_pointed_at_meanwhile()
    {
        using var t = new Game();
        I18n.Resources = new LanguageResources(new Dictionary<string, string> { ["en"] = "chooseACharacter=Pick one" });
        try
        {
            library_changeText display = null!;
            Animator canvas = null!;
            TextLabel label = null!;
            t.Boot(s =>
            {
                s.CreateObject("I18n").AddComponent<I18n>();
                var holder = s.CreateObject("canvas");
                // The controller declares both triggers but only an idle state with no
                // transitions, so a trigger that was set can still be read after the frame.
                canvas = holder.AddComponent(new Animator(new AnimatorController()
                    .Trigger(library_changeText.PointTrigger).Trigger(library_changeText.LineTrigger)
                    .State("idle").Default("idle")));
                var obj = s.CreateObject("text");
                label = obj.AddComponent<TextLabel>();
                display = obj.AddComponent(new library_changeText { canvas = holder });
            });
            t.Host.Step();
            // No lines have been given yet, so the label holds the translated prompt and the
            // canvas is not pointed at.
            Assert.Equal("Pick one", label.Text);
            Assert.False(canvas.IsTriggerSet(library_changeText.PointTrigger));

            display.textGroup = ["one", "two"];
            t.Host.Step();
            Assert.Equal("one", label.Text);
            Assert.True(canvas.IsTriggerSet(library_changeText.PointTrigger));
            display.buttonClick();
            t.Host.Step();
            Assert.Equal("two", label.Text);

            // A shorter group swapped in under a later line shows its first line, never past its end.
            display.textGroup = ["only"];
            // Count is still 1 from the click above, while the new group has only index 0.
            t.Host.Step();
            Assert.Equal("only", label.Text);
            Assert.DoesNotContain(t.Log.Lines, l => l.IsError);
        }
        finally
        {
            // Both are static and outlive this game, so they are reset even when an assertion
            // fails.
            I18n.Resources = LanguageResources.Shipped;
            I18n.Fields.Clear();
        }
    }
}
