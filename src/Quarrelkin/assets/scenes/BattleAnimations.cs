using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The animator controllers of a battle: the HUD canvas's banners and end screen, and the opponent's moves.</summary>
public static class BattleAnimations
{
    static readonly string[] Banners = ["perfect banner", "hitback banner", "ko", "flash"];

    /// <summary>
    /// Canvas: "perfect" and "hitback" pop a banner, "dead" stamps a knock-out with a flash, "endgame" slides
    /// the end screen in and stays. Bool "reverse" is read by the reversed-controls sign.
    /// </summary>
    public static AnimatorController Canvas()
    {
        var idle = Hide(new AnimationClip("idle", 0.05f));
        var perfect = Banner("perfect", "perfect banner");
        var hitback = Banner("hitback", "hitback banner");
        var dead = Hide(new AnimationClip("dead", 1.1f), "ko", "flash")
            .Active("ko", Keys.At(0f, true), Keys.At(1.1f, false, Ease.Step))
            .Scale("ko", Keys.At(0f, 2.6f), Keys.At(0.18f, 1f, Ease.In), Keys.At(0.26f, 1.08f), Keys.At(0.34f, 1f))
            .Alpha("ko", Keys.At(0f, 0f), Keys.At(0.1f, 1f), Keys.At(0.85f, 1f), Keys.At(1.1f, 0f))
            .Active("flash", Keys.At(0.18f, true, Ease.Step), Keys.At(0.36f, false, Ease.Step))
            .Alpha("flash", Keys.At(0.18f, 0.7f), Keys.At(0.36f, 0f));
        // The panel stack shows the end screen (the health manager opens it); this slides it in.
        var endgame = Hide(new AnimationClip("endgame", 0.7f))
            .Alpha("end screen/dim", Keys.At(0f, 0f), Keys.At(0.3f, BattleHud.EndDim.Alpha))
            .PositionY("end screen/card", Keys.At(0f, -1900f), Keys.At(0.55f, 0f, Ease.OutBack))
            .Scale("end screen/card/title", Keys.At(0f, 0f), Keys.At(0.45f, 0f), Keys.At(0.7f, 1f, Ease.OutBack));

        var c = new AnimatorController()
            .Trigger("perfect").Trigger("hitback").Trigger("endgame").Trigger("dead").Bool("reverse")
            .State("idle", idle).State("perfect", perfect).State("hitback", hitback).State("dead", dead).State("endgame", endgame)
            .Default("idle");
        // The end screen is the last word: nothing leaves it, so it is not listed as a source.
        foreach (var from in new[] { "idle", "perfect", "hitback", "dead" })
        {
            c.Transition(from, "endgame", t => t.When("endgame"));
            c.Transition(from, "dead", t => t.When("dead").AllowSelf(false));
            c.Transition(from, "perfect", t => t.When("perfect"));
            c.Transition(from, "hitback", t => t.When("hitback"));
        }
        foreach (var from in new[] { "perfect", "hitback", "dead" }) c.Transition(from, "idle", t => t.AtExit());
        return c;
    }

    static AnimationClip Banner(string name, string path) =>
        Hide(new AnimationClip(name, 0.8f), path)
            .Active(path, Keys.At(0f, true), Keys.At(0.8f, false, Ease.Step))
            .Scale(path, Keys.At(0f, 0.2f), Keys.At(0.22f, 1f, Ease.OutBack), Keys.At(0.6f, 1.05f), Keys.At(0.8f, 1.25f))
            .Alpha(path, Keys.At(0f, 0f), Keys.At(0.08f, 1f), Keys.At(0.6f, 1f), Keys.At(0.8f, 0f));

    // A state shows only its own banners: whatever another state left on screen goes.
    static AnimationClip Hide(AnimationClip clip, params string[] except)
    {
        foreach (var b in Banners)
            if (Array.IndexOf(except, b) < 0) clip.Active(b, Keys.At(0f, false));
        return clip;
    }

    /// <summary>
    /// Opponent: enters with a pop ("born", also its default on arrival), "block" shakes it behind a shield
    /// spark, "miss" leans it away behind whoosh lines, "dead" spins it off the screen (with calmer effects it
    /// is knocked back, squashed flat and drops, without a turn).
    /// </summary>
    public static AnimatorController Opponent(float restY, bool calm = false)
    {
        var born = new AnimationClip("born", 0.5f)
            .Scale("", Keys.At(0f, 0f), Keys.At(0.4f, 1f, Ease.OutBack))
            .Alpha("", Keys.At(0f, 0f), Keys.At(0.15f, 1f))
            .Rotation("", Keys.At(0f, 20f), Keys.At(0.4f, 0f, Ease.Out))
            .Position("", Keys.At(0f, new Vector3(0, restY, 0)))
            .Active("shield", Keys.At(0f, false)).Active("whoosh", Keys.At(0f, false));
        var block = new AnimationClip("block", 0.35f)
            .PositionX("", Keys.At(0f, 0f), Keys.At(0.05f, -0.25f), Keys.At(0.1f, 0.22f), Keys.At(0.16f, -0.14f), Keys.At(0.22f, 0.07f), Keys.At(0.3f, 0f))
            .Active("shield", Keys.At(0f, true), Keys.At(0.35f, false, Ease.Step))
            .Scale("shield", Keys.At(0f, 0.4f), Keys.At(0.12f, 1.2f, Ease.OutBack), Keys.At(0.35f, 1.4f))
            .Alpha("shield", Keys.At(0f, 1f), Keys.At(0.2f, 1f), Keys.At(0.35f, 0f))
            .Rotation("shield", Keys.At(0f, 0f), Keys.At(0.35f, 40f));
        var miss = new AnimationClip("miss", 0.4f)
            .Rotation("", Keys.At(0f, 0f), Keys.At(0.1f, 9f, Ease.Out), Keys.At(0.4f, 0f, Ease.InOut))
            .PositionX("", Keys.At(0f, 0f), Keys.At(0.1f, 0.5f, Ease.Out), Keys.At(0.4f, 0f, Ease.InOut))
            .Active("whoosh", Keys.At(0f, true), Keys.At(0.4f, false, Ease.Step))
            .PositionX("whoosh", Keys.At(0f, 2.2f), Keys.At(0.3f, -2.2f, Ease.Out))
            .Alpha("whoosh", Keys.At(0f, 0.9f), Keys.At(0.15f, 1f), Keys.At(0.35f, 0f));
        var dead = new AnimationClip("dead", 0.9f);
        if (calm)
            dead.Rotation("", Keys.At(0f, 0f), Keys.At(0.12f, -14f, Ease.Out), Keys.At(0.9f, -8f))
                .Scale("", Keys.At(0f, Vector3.One), Keys.At(0.1f, new Vector3(1.35f, 0.7f, 1f), Ease.Out), Keys.At(0.3f, new Vector3(0.9f, 1.1f, 1f)), Keys.At(0.9f, new Vector3(0.5f, 0.5f, 1f), Ease.In));
        else
            dead.Rotation("", Keys.At(0f, 0f), Keys.At(0.9f, 600f, Ease.In))
                .Scale("", Keys.At(0f, 1f), Keys.At(0.12f, 1.15f), Keys.At(0.9f, 0.2f, Ease.In));
        dead
            .PositionY("", Keys.At(0f, restY), Keys.At(0.3f, restY + 1.5f, Ease.Out), Keys.At(0.9f, restY - 14f, Ease.In))
            .Alpha("", Keys.At(0f, 1f), Keys.At(0.7f, 1f), Keys.At(0.9f, 0f))
            .Active("shield", Keys.At(0f, false)).Active("whoosh", Keys.At(0f, false));
        return new AnimatorController()
            .Trigger("block").Trigger("miss").Trigger("dead").Trigger("born")
            .State("born", born).State("idle").State("block", block).State("miss", miss).State("dead", dead)
            .Default("born")
            // A block and a miss cut each other (and the entrance) short: the spark, the lines, the pop go with them.
            .FinishOnExit("born", "block", "miss")
            .Transition("born", "idle", t => t.AtExit())
            .Transition("block", "idle", t => t.AtExit())
            .Transition("miss", "idle", t => t.AtExit())
            .FromAny("dead", t => t.When("dead").AllowSelf(false))
            .FromAny("born", t => t.When("born").AllowSelf(false))
            .FromAny("block", t => t.When("block"))
            .FromAny("miss", t => t.When("miss"));
    }
}
