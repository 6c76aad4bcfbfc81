/*
 * Checks how the camera is sized to a backdrop sprite, first as plain arithmetic through
 * OrthographicSize, then through the AspectRatio component in a running scene whose window is
 * resized. The orthographic size is half the visible height: a 16 × 9 sprite on a 2:1 screen gives
 * 4, so the view is 8 high and exactly 16 wide.
 */
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Shell;

public class AspectRatioTests
{
    [Theory]
    [InlineData(2000, 1000, 16f, 9f, 16f / 9f / 2f * 4.5f)] // 2:1 screen, 16:9 sprite: full width
    [InlineData(1333, 1000, 16f, 9f, 4.5f)]                  // 4:3 screen: full height, sides cut
    [InlineData(1600, 900, 16f, 9f, 4.5f)]                   // equal ratios
    [InlineData(540, 960, 14.4f, 19.2f, 9.6f)]               // portrait window, wide backdrop
    public void TheCameraShowsTheWholeSpriteAlongOneAxis(int w, int h, float sx, float sy, float expected) =>
        Assert.Equal(expected, AspectRatio.OrthographicSize(w, h, sx, sy), 3);

    [Fact]
    public void TheFitFollowsTheWindowWhenItIsResized()
    {
        using var t = new Game();
        Camera? camera = null;
        t.Boot(s =>
        {
            var cam = s.CreateObject("cam");
            camera = cam.AddComponent<Camera>();
            // The 1600 × 900 picture measures 16 × 9 units, hence the 4.5 expected below for full
            // height.
            var bg = s.CreateObject("bg").AddComponent(new SpriteRenderer { Sprite = new Sprite("bg", new PixelImage(1600, 900)) });
            cam.AddComponent(new AspectRatio { targetSize = bg });
        });
        t.Engine.Screen.Resize(1333, 1000);
        t.Host.Step();
        Assert.Equal(4.5f, camera!.OrthographicSize, 3);
        // A second resize in the same scene shows that the fit is made again while running, not
        // only at the start.
        t.Engine.Screen.Resize(2000, 1000);
        t.Host.Step();
        Assert.Equal(16f / 9f / 2f * 4.5f, camera.OrthographicSize, 3);
    }
}
