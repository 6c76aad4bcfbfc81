using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The main menu left alone comes to rest and is drawn as one still picture; the player's next input wakes it.</summary>
public class MainMenuRestTests
{
    [Fact]
    public void TheMenuLeftAloneIsOneStillPictureAndMovesAgainAtTheNextInput()
    {
        using var m = MainMenuGame.Menu();
        var device = (RecordingGraphicsDevice)m.Engine.Graphics;
        var idle = m.Root("menu canvas").Find("content")!.GetComponent<IdleRest>()!;
        var halo = m.Menu("hero/halo").Transform;
        m.Host.DrawFrames = true;

        // someone is there: the halo pulses and is drawn over the picture every frame
        m.Step("someone is there: the halo pulses, drawn every frame", () =>
        {
            for (var i = 0; i < 6; i++)
            {
                m.Host.Input.QueuePointerMove(new Vector2(520, 560 + i));
                m.Host.StepSeconds(idle.RestAfter / 2);
            }
            var scale = halo.LocalScale;
            m.Host.Step(2);
            Assert.NotEqual(scale, halo.LocalScale);
            Assert.Contains(device.LastFrameCalls, r => r.Kind != "picture");
        });

        // left alone: every loop stops, and the frame is the picture alone, never composed again
        m.Step("left alone: one still picture", () =>
        {
            m.Host.StepSeconds(idle.RestAfter + idle.SlowDown + 1f);
            Assert.True(idle.Resting);
            var composed = device.PicturesComposed;
            var scale = halo.LocalScale;
            m.Host.StepSeconds(3f);
            Assert.Equal(scale, halo.LocalScale);
            Assert.Equal(composed, device.PicturesComposed);
            Assert.Equal(["picture"], device.LastFrameCalls.Select(r => r.Kind));
            // the picture still shows the whole menu
            Assert.Contains(device.LastFrame, r => r.Text == m.Menu("start").GetComponentInChildren<TextLabel>()!.Text);
        });

        // the pointer moves: the menu breathes again at once
        m.Step("the pointer moves: it breathes again", () =>
        {
            m.Host.Input.QueuePointerMove(new Vector2(500, 560));
            m.Host.StepSeconds(0.3f);
            var scale = halo.LocalScale;
            m.Host.Step(2);
            Assert.NotEqual(scale, halo.LocalScale);
            Assert.Contains(device.LastFrameCalls, r => r.Kind != "picture");
        });
        Assert.Empty(m.Errors);
    }
}
