using System.Numerics;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Shell;

public class BattleFramingTests
{
    [Theory]
    [InlineData(540, 960, 9.6f, 10.8f, 19.2f)]    // the phone shape: exactly the play area
    [InlineData(960, 640, 9.6f, 28.8f, 19.2f)]    // landscape: full height, more background at the sides
    [InlineData(540, 1260, 12.6f, 10.8f, 25.2f)]  // taller than 9:16: full width, more background above and below
    public void The_camera_always_shows_the_whole_play_area(int w, int h, float size, float viewW, float viewH)
    {
        var (ortho, view) = BattleFraming.Framing(w, h);
        Assert.Equal(size, ortho, 3);
        Assert.Equal(viewW, view.X, 3);
        Assert.Equal(viewH, view.Y, 3);
        Assert.True(view.X >= BattleFraming.PlayWidth - 1e-3f && view.Y >= BattleFraming.PlayHeight - 1e-3f);
    }

    [Fact]
    public void The_framing_follows_the_window_when_it_is_resized()
    {
        using var t = new TestEngine();
        Camera? camera = null;
        SpriteRenderer? background = null;
        t.Boot(s =>
        {
            var cam = s.CreateObject("cam");
            camera = cam.AddComponent<Camera>();
            background = s.CreateObject("bg").AddComponent(new SpriteRenderer { Sprite = new Sprite("bg", new PixelImage(1080, 1920)) });
            cam.AddComponent(new BattleFraming { Camera = camera, Background = background, Bleed = 1f });
        });
        t.Host.Step();
        Assert.Equal(9.6f, camera!.OrthographicSize, 3);
        var portrait = background!.Transform.LocalScale.X;

        t.Engine.Screen.Resize(960, 640);
        t.Host.Step();
        Assert.Equal(9.6f, camera.OrthographicSize, 3);
        // 28.8 units of width to cover with a picture whose height fitted 19.2 before.
        Assert.Equal(portrait * 28.8f / 10.8f, background.Transform.LocalScale.X, 3);

        t.Engine.Screen.Resize(540, 1260);
        t.Host.Step();
        Assert.Equal(12.6f, camera.OrthographicSize, 3);
    }
}
