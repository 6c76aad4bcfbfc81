using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Animation;

public class AnimatorParameterRelayTests
{
    [Fact]
    public void TheRelayPassesOnEveryChangeAFrameLaterWhateverSetItAndOnlyChanges()
    {
        using var t = new Game();
        Animator? canvas = null, other = null;
        AnimatorParameterRelay? relay = null;
        var heard = new List<string>();
        t.Boot(s =>
        {
            canvas = s.CreateObject("canvas").AddComponent(new Animator(new AnimatorController().Trigger("freeze").Bool("reverse").Int("tut")));
            other = s.CreateObject("other").AddComponent(new Animator(new AnimatorController().Trigger("freeze").Bool("reverse").Int("tut")));
            relay = s.CreateObject("relay").AddComponent(new AnimatorParameterRelay());
            relay.source = canvas;
            relay.OnTrigger("freeze", () => heard.Add("freeze"))
                .OnBool("reverse", on => heard.Add($"reverse {on}"))
                // An action that sets the source again: the new value is passed on the next frame.
                .OnInt("tut", step =>
                {
                    heard.Add($"tut {step}");
                    if (step == 1) canvas!.SetInteger("tut", 2);
                });
        });
        t.Host.Step(2);
        Assert.Empty(heard);

        canvas!.SetTrigger("freeze");
        canvas.SetBool("reverse", true);
        t.Host.Step();
        Assert.Equal(["freeze", "reverse True"], heard);
        Assert.False(canvas.IsTriggerSet("freeze"));
        // Set to what it holds: nothing to pass on.
        canvas.SetBool("reverse", true);
        t.Host.Step(3);
        Assert.Equal(2, heard.Count);

        canvas.SetInteger("tut", 1);
        t.Host.Step(2);
        Assert.Equal(["freeze", "reverse True", "tut 1", "tut 2"], heard);

        // A bool the source already holds, asked for after the relay last read: it is passed on, the source unchanged.
        heard.Clear();
        relay!.OnBool("reverse", on => heard.Add($"late {on}"));
        t.Host.Step();
        Assert.Equal(["late True"], heard);

        // Another source is read afresh.
        heard.Clear();
        other!.SetTrigger("freeze");
        relay.source = other;
        t.Host.Step();
        Assert.Equal(["freeze", "reverse False", "late False", "tut 0"], heard);
    }
}
