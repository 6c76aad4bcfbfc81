/*
 * Checks which camera Camera.Main answers with while two cameras are tagged, switched, moved and
 * destroyed. One scene is booted with an untagged camera and a tagged one under a parent, and the
 * local Seen helper applies a change and asks again within the same frame. The calls to Seen run
 * in a fixed order, as each starts from the state the one before it left.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class CameraTests
{
    [Fact]
    public void TheMainCameraFollowsEveryTagSwitchMoveAndDestroyOnTheNextAsk()
    {
        using var t = new Game();
        Camera? plain = null, tagged = null;
        GameObject? rig = null;
        t.Boot(s =>
        {
            plain = s.CreateObject("plain").AddComponent(new Camera());
            rig = s.CreateObject("rig");
            tagged = rig.AddChild("main").AddComponent(new Camera());
            tagged.GameObject.Tag = "MainCamera";
        });
        var engine = t.Engine;
        // Each change comes a frame after the last ask, which the touch input and the cursor make every frame.
        void Seen(Action change, Camera? expected)
        {
            t.Host.Step();
            // The answer is thrown away: asking before the change gives a remembered camera the
            // chance to go stale.
            _ = Camera.Main(engine);
            change();
            Assert.Same(expected, Camera.Main(engine));
        }

        Seen(() => { }, tagged);
        Seen(() => tagged!.GameObject.Tag = "Untagged", plain);
        Seen(() => tagged!.GameObject.Tag = "MainCamera", tagged);
        Seen(() => tagged!.Enabled = false, plain);
        Seen(() => tagged!.Enabled = true, tagged);
        Seen(() => rig!.SetActive(false), plain);
        Seen(() => rig!.SetActive(true), tagged);
        Seen(() => tagged!.GameObject.SetParent(null), tagged);
        Seen(() => plain!.GameObject.Tag = "MainCamera", plain);
        Seen(() => plain!.GameObject.Destroy(), tagged);
        Seen(() => tagged!.DestroySelf(), null);
        t.Host.Step();
        // This camera has no tag, yet it is found once no tagged one is left.
        var late = engine.Scenes.Active.CreateObject("late").AddComponent(new Camera());
        Assert.Same(late, Camera.Main(engine));
    }
}
