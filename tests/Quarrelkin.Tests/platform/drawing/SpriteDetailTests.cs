using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class SpriteDetailTests
{
    static Sprite Procedural(int w, int h, float ppu, Action<VectorCanvas>? paint = null) =>
        new("p", w, h, paint ?? (c => c.FillRoundedRect(new RectF(0, 0, c.Width, c.Height), 0, Color.White)), ppu);

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 0.5625f)]   // landscape: the 9:16 area fits the height
    [InlineData(100, 100, 0.0625f)]     // never below a sixteenth
    [InlineData(545, 968, 0.5625f)]     // a step up as soon as the screen is larger: never paint blurrier than shown
    public void DetailFollowsTheScreenInSixteenths(int w, int h, float expected) =>
        Assert.Equal(expected, ScreenDetail.For(new ScreenInfo(w, h)));

    [Theory]
    [InlineData(0.5f, 560, 1000, 0.5f)]   // a little larger: keep the textures
    [InlineData(0.5f, 720, 1280, 0.6875f)] // a third larger: sharpen
    [InlineData(0.5f, 400, 720, 0.5f)]    // a little smaller: keep
    [InlineData(0.5f, 270, 480, 0.25f)]   // half: paint smaller
    [InlineData(0f, 540, 960, 0.5f)]      // not set yet
    public void DetailChangesOnlyForAClearlyDifferentWindow(float current, int w, int h, float expected) =>
        Assert.Equal(expected, ScreenDetail.Next(current, new ScreenInfo(w, h)));

    [Theory]
    [InlineData(80f, 0.5f, 0.625f)]   // characters: as many pixels as the screen shows
    [InlineData(50f, 0.5f, 1f)]       // backgrounds
    [InlineData(150f, 0.5f, 0.5f)]    // icons keep their extra sharpness
    [InlineData(100f, 1f, 1f)]
    [InlineData(50f, 2f, 2f)]         // capped
    [InlineData(80f, float.NaN, 1f)]
    public void ProceduralSpritesPaintForTheScreen(float ppu, float detail, float expected) =>
        Assert.Equal(expected, Procedural(64, 64, ppu).PaintScaleFor(detail));

    [Fact]
    public void ImageSpritesKeepTheirSize() =>
        Assert.Equal(1f, new Sprite("img", new PixelImage(8, 8), 40f).PaintScaleFor(0.25f));

    [Fact]
    public void ScaledCanvasPaintsTheDesignFrameIntoTheSmallerImage()
    {
        var c = new VectorCanvas(200, 100, 0.5f);
        Assert.Equal((200, 100), (c.Width, c.Height));
        Assert.Equal((100, 50), (c.Image.Width, c.Image.Height));
        c.Save();
        c.Scale(0.5f, 1f);
        c.Restore();
        // the left half of the design frame, after a restore back to the base transform
        c.FillRoundedRect(new RectF(0, 0, 100, 100), 0, Color.White);
        Assert.Equal(255, c.Image[49, 25].A);
        Assert.Equal(0, c.Image[51, 25].A);
    }

    [Fact]
    public void TexturesFollowTheDeviceDetailAndTheOldOneIsDestroyed()
    {
        var device = new RecordingGraphicsDevice { DetailScale = 0.5f };
        var sprite = Procedural(640, 320, 80f);
        Assert.Equal((400, 200), (sprite.TextureOn(device).Width, sprite.TextureOn(device).Height));
        Assert.Equal(1, device.TexturesCreated);

        device.DetailScale = 1f;
        var sharp = sprite.TextureOn(device);
        Assert.Equal((800, 400), (sharp.Width, sharp.Height));
        Assert.Equal((2, 1), (device.TexturesCreated, device.TexturesDestroyed));
        Assert.Equal((640, 320), (sprite.Image.Width, sprite.Image.Height)); // the design-size picture is unchanged
    }

    [Fact]
    public void SpriteRendererDrawsTheWholeTextureWhateverItsResolution()
    {
        using var t = new Game();
        var sprite = Procedural(640, 640, 80f);
        t.Boot(s =>
        {
            s.CreateObject("cam").AddComponent(new Camera { OrthographicSize = 9.6f });
            s.CreateObject("a").AddComponent(new SpriteRenderer { Sprite = sprite });
        });
        var draw = Assert.Single(t.Host.DrawFrame(), r => r.Kind == "texture");
        Assert.Equal(new RectF(0, 0, 400, 400), draw.Source);
        // 8 units at 50 screen pixels a unit
        Assert.Equal(400f, draw.Destination.Width, 0.01f);
    }
}
