using System.Numerics;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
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
    public void The_framing_follows_the_window_and_the_scenery_keeps_its_scale_laying_more_tiles_beside_it()
    {
        using var t = new Game();
        Camera? camera = null;
        BattleBackdrop? backdrop = null;
        t.Boot(s =>
        {
            var cam = s.CreateObject("cam");
            camera = cam.AddComponent<Camera>();
            // A 14.4 × 26.4 picture, as the battle's backdrops are, with a side tile each way.
            var bg = s.CreateObject("bg");
            var picture = new Sprite("bg", new PixelImage(144, 264), pixelsPerUnit: 10);
            backdrop = bg.AddComponent(new BattleBackdrop
            {
                Centre = bg.AddChild("picture").AddComponent(new SpriteRenderer()),
                Sides = [bg.AddChild("left").AddComponent(new SpriteRenderer()), bg.AddChild("right").AddComponent(new SpriteRenderer())],
            });
            backdrop.Sprite = picture;
            cam.AddComponent(new BattleFraming { Camera = camera, Backdrop = backdrop });
        });
        t.Host.Step();
        Assert.Equal(9.6f, camera!.OrthographicSize, 3);
        Assert.Equal(1f, backdrop!.Centre!.Transform.LocalScale.X, 3);
        Assert.All(backdrop.Sides, side => Assert.False(side.GameObject.ActiveSelf));

        // Landscape: 28.8 units of width, the picture as big as before and a tile on each side.
        t.Engine.Screen.Resize(960, 640);
        t.Host.Step();
        Assert.Equal(9.6f, camera.OrthographicSize, 3);
        Assert.Equal(1f, backdrop.Centre.Transform.LocalScale.X, 3);
        Assert.Equal([-14.4f, 14.4f], backdrop.Sides.Select(side => MathF.Round(side.Transform.LocalPosition.X, 2)));
        Assert.All(backdrop.Sides, side => Assert.True(side.GameObject.ActiveSelf));
        Assert.All(backdrop.Sides, side => Assert.Same(backdrop.Centre.Sprite, side.Sprite));

        // Past what the tiles can cover, and only then, they grow together.
        t.Engine.Screen.Resize(3000, 640);
        t.Host.Step();
        var wide = BattleFraming.Framing(3000, 640).View.X;
        Assert.True(backdrop.Scale > 1f);
        Assert.Equal(wide + 2 * backdrop.Margin, 3 * 14.4f * backdrop.Scale, 2);

        t.Engine.Screen.Resize(540, 1260);
        t.Host.Step();
        Assert.Equal(12.6f, camera.OrthographicSize, 3);
        Assert.Equal(1f, backdrop.Scale, 3);
    }
}
