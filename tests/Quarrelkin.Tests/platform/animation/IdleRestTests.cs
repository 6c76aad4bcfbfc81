using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Animation;

/// <summary>Idle loops play while the player is there, slow to a stop on the pose they show when left alone, and
/// wake at the next input of any kind.</summary>
public class IdleRestTests
{
    const float RestAfter = 2f, SlowDown = 0.5f, WakeUp = 0.2f;

    sealed class Rig : IDisposable
    {
        public readonly Game T = new();
        public Animator Bob = null!;
        public IdleRest Rest = null!;

        public Rig()
        {
            T.Boot(s =>
            {
                var bobbing = s.CreateObject("bobbing");
                Bob = bobbing.AddComponent(new Animator(new AnimatorController()
                    .State("bob", new AnimationClip("bob", 1f, loop: true)
                        .PositionY("", Keys.At(0f, 0f), Keys.At(0.5f, 10f, Ease.InOut), Keys.At(1f, 0f, Ease.InOut)))));
                Rest = s.CreateObject("idle").AddComponent(new IdleRest { RestAfter = RestAfter, SlowDown = SlowDown, WakeUp = WakeUp });
                Rest.Add(Bob);
            });
        }

        public float Y => Bob.Transform.LocalPosition.Y;

        public HeadlessHost Host => T.Host;

        /// <summary>Whether the loop moves over the next few frames.</summary>
        public bool Moving()
        {
            var before = Y;
            Host.Step(3);
            return Y != before;
        }

        public void Dispose() => T.Dispose();
    }

    public static TheoryData<string> Inputs => ["pointer move", "click", "key", "touch", "scroll", "typed character"];

    static void Give(HeadlessHost host, string input)
    {
        switch (input)
        {
            case "pointer move": host.Input.QueuePointerMove(new Vector2(10, 10)); break;
            case "click": host.Tap(new Vector2(10, 10)); return;
            case "key": host.PressKey(Key.Space); return;
            case "touch": host.Input.QueueTouchDown(1, new Vector2(5, 5)); break;
            case "scroll": host.Input.QueueScroll(1); break;
            default: host.Input.QueueCharacter('a'); break;
        }
        host.Step();
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void TheLoopPlaysWhileThePlayerIsThereRestsWhenLeftAloneAndWakesAtTheNextInput(string input)
    {
        using var r = new Rig();
        // the player keeps doing something: the loop never slows, however long
        for (var i = 0; i < 8; i++)
        {
            r.Host.Input.QueuePointerMove(new Vector2(i, i));
            r.Host.StepSeconds(RestAfter * 0.75f);
            Assert.Equal(1f, r.Bob.SpeedScale);
        }
        Assert.True(r.Moving());

        // left alone: it slows smoothly, never faster than it played, then stands on the pose it shows
        r.Host.Input.QueuePointerMove(Vector2.Zero);
        r.Host.StepSeconds(RestAfter - 0.2f);
        Assert.Equal(1f, r.Bob.SpeedScale);
        var speeds = new List<float>();
        while (!r.Rest.Resting && speeds.Count < 100)
        {
            r.Host.Step();
            speeds.Add(r.Bob.SpeedScale);
        }
        Assert.True(r.Rest.Resting);
        Assert.InRange(speeds.Count, SlowDown * 30 - 1, SlowDown * 30 + 10);
        Assert.Equal(speeds.OrderByDescending(s => s), speeds);
        Assert.All(speeds.Zip(speeds.Skip(1)), p => Assert.InRange(p.First - p.Second, 0f, 0.1f));
        var pose = r.Y;
        r.Host.StepSeconds(5f);
        Assert.Equal(pose, r.Y);

        // any input wakes it, back to its own pace within the wake-up time
        Give(r.Host, input);
        r.Host.StepSeconds(WakeUp);
        Assert.Equal(1f, r.Bob.SpeedScale);
        Assert.False(r.Rest.Resting);
        Assert.True(r.Moving());
    }

    [Fact]
    public void SwitchedOffTheLoopsPlayAsAuthoredAgain()
    {
        using var r = new Rig();
        r.Host.StepSeconds(RestAfter + SlowDown + 0.5f);
        Assert.Equal(0f, r.Bob.SpeedScale);

        r.Rest.Enabled = false;

        Assert.Equal(1f, r.Bob.SpeedScale);
        Assert.True(r.Moving());
    }
}
