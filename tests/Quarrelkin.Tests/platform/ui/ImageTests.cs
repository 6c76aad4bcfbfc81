/*
 * Checks what an Image sends to the graphics device, by setting up one image on a canvas and
 * reading the records of the drawn frame. Each test draws through the fixture's default 540 × 960
 * screen, where one reference unit is half a pixel and the centre is (270, 480), and the expected
 * rectangles follow from that. Settings are changed between draws on the same image, so a later
 * Draw shows the effect of the latest change alone.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class ImageTests
{
    /// <summary>
    /// Only the pixel sizes matter to these tests: one sprite is square, the other four times as
    /// wide as it is high.
    /// </summary>
    static readonly Sprite Square = new("square", new PixelImage(10, 10));
    static readonly Sprite Wide = new("wide", new PixelImage(40, 10));

    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(1.1f, 1f)]
    public void RingFollowsTheMaterialFillAmount(float material, float shown)
    {
        using var f = Interface.Fixture();
        var o = Interface.Panel(f.UiRoot, "turn", Vector2.Zero, new Vector2(200, 200));
        var image = o.GetComponent<Image>()!;
        image.Sprite = Square;
        image.FillMethod = ImageFillMethod.Radial360;
        image.FillFromMaterial = true;
        // The fill comes from this material value and not from FillAmount, and 1.1 has to be cut
        // back to a full ring of 1.
        image.SetMaterialFloat("fillAmount", material);

        Assert.Equal(shown, image.EffectiveFill, 4);
        Assert.Equal("radial", f.Draw().Single().Kind);
    }

    [Fact]
    public void HorizontalFillDrawsTheLeftPartAndAnEmptyFillDrawsNothing()
    {
        using var f = Interface.Fixture();
        var image = Interface.Panel(f.UiRoot, "hp", Vector2.Zero, new Vector2(400, 40)).GetComponent<Image>()!;
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillAmount = 0.25f;
        // The 400 × 40 bar is 200 × 20 pixels from (170, 470), and a quarter of its width is 50
        // pixels, kept at the left edge.
        Assert.Equal(new RectF(170, 470, 50, 20), f.Draw().Single().Destination);
        image.FillAmount = 0f;
        Assert.Empty(f.Draw());
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndStretchesItsEdgesAndMiddle()
    {
        using var f = Interface.Fixture();
        var image = Interface.Panel(f.UiRoot, "ring", Vector2.Zero, new Vector2(400, 100)).GetComponent<Image>()!;
        image.Sprite = new Sprite("frame", new PixelImage(40, 40));
        image.SliceBorder = 10;
        var parts = f.Draw();
        var rect = image.ScreenRect;
        // The nine parts come row by row: 0 is the top left corner, 4 the middle and 8 the bottom
        // right corner.
        Assert.Equal(9, parts.Count);
        // One reference unit is half a pixel here: the corners are 5 pixels wide, from the sprite's 10.
        Assert.Equal((new RectF(rect.X, rect.Y, 5, 5), new RectF(0, 0, 10, 10)), (parts[0].Destination, parts[0].Source));
        Assert.Equal((new RectF(rect.X + 5, rect.Y + 5, rect.Width - 10, rect.Height - 10), new RectF(10, 10, 20, 20)), (parts[4].Destination, parts[4].Source));
        Assert.Equal(new RectF(rect.Right - 5, rect.Bottom - 5, 5, 5), parts[8].Destination);

        // Smaller than two corners: the corners meet in the middle and nothing is drawn between them.
        image.GameObject.GetComponent<RectTransform>()!.Size = new Vector2(12, 12);
        var small = f.Draw();
        // 12 units are 6 pixels, less than two 5-pixel corners, so each corner shrinks to 3 and
        // the empty edges and middle are left out.
        Assert.Equal(4, small.Count);
        Assert.All(small, p => Assert.Equal((3f, 3f), (p.Destination.Width, p.Destination.Height)));
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteCentred()
    {
        using var f = Interface.Fixture();
        var image = Interface.Panel(f.UiRoot, "logo", Vector2.Zero, new Vector2(200, 200)).GetComponent<Image>()!;
        image.Sprite = Wide;
        image.PreserveAspect = true;
        // The box is 100 pixels square from (220, 430). A 4:1 sprite fills its width and is 25
        // high, so its top lies at 480 - 12.5 = 467.5.
        Assert.Equal(new RectF(220, 467.5f, 100, 25), f.Draw().Single().Destination);
    }

    [Theory]
    // a picture 60 × 25 whose 40 × 20 frame sits 10 in from the left and 5 down: the frame fills the box, the rest reaches past
    [InlineData(false, 0f, 220f, 455f, 100f, 50f)]
    [InlineData(true, 0f, 220f, 455f, 100f, 50f)]
    [InlineData(true, 90f, 220f, 455f, 100f, 50f)]
    public void AFramedSpriteFitsItsFrameToTheBoxAndReachesPast(bool preserveAspect, float rotation, float fx, float fy, float fw, float fh)
    {
        using var f = Interface.Fixture();
        var image = Interface.Panel(f.UiRoot, "hand", Vector2.Zero, new Vector2(200, 100)).GetComponent<Image>()!;
        // The frame's 2:1 shape matches the 100 × 50 pixel box, so keeping the aspect changes
        // nothing here.
        image.Sprite = new Sprite("framed", new PixelImage(60, 25)) { Frame = new RectF(10, 5, 40, 20) };
        image.PreserveAspect = preserveAspect;
        image.Transform.Rotation = rotation;
        // The whole picture is drawn, 60 × 2.5 = 150 by 25 × 2.5 = 62.5, and starts 10 × 2.5 = 25
        // left of the box and 5 × 2.5 = 12.5 above it.
        var d = f.Draw().Single();
        // 2.5 screen pixels a picture pixel
        Assert.Equal(new RectF(fx - 25, fy - 12.5f, 150, 62.5f), d.Destination);
        Assert.Equal(new RectF(0, 0, 60, 25), d.Source);
        // turned about the laid-out box's centre, not the whole picture's
        if (rotation != 0) Assert.Equal(new Vector2(25 + fw / 2, 12.5f + fh / 2), d.Origin);
    }

    [Fact]
    public void ATurnedImageStaysWhereItIsLaidOutAndTurnsAboutItsPivot()
    {
        using var f = Interface.Fixture();
        var image = Interface.Panel(f.UiRoot, "star", Vector2.Zero, new Vector2(200, 200)).GetComponent<Image>()!;
        image.Sprite = Square;
        var upright = f.Draw().Single().Destination;
        image.Transform.Rotation = 30f;
        var turned = f.Draw().Single();
        // The destination stays the upright rectangle; the turn travels separately as an origin,
        // measured from that rectangle's corner, and an angle whose sign is flipped for the
        // device.
        Assert.Equal(upright, turned.Destination);
        Assert.Equal(new Vector2(upright.Width / 2, upright.Height / 2), turned.Origin);
        Assert.Equal(-30f, turned.Rotation);
    }

    [Fact]
    public void AGradedImageTellsTheDeviceItsGradeAndAPlainOneDrawsPlainly()
    {
        using var f = Interface.Fixture();
        var image = Interface.Panel(f.UiRoot, "face", Vector2.Zero, new Vector2(200, 200)).GetComponent<Image>()!;
        image.Sprite = Square;
        Assert.True(f.Draw().Single().Grade.IsNone);

        image.Desaturate = 0.75f;
        image.Veil = new Color(240, 236, 248, 90);
        var drawn = f.Draw().Single();
        Assert.Equal(new ColorGrade(0.75f, new Color(240, 236, 248, 90)), drawn.Grade);
        // The grade travels beside the tint, so the colour stays the image's own white.
        Assert.Equal(Color.White, drawn.Color);

        // Desaturation past 1 is cut back to 1 by the time it reaches the device.
        image.Desaturate = 3f;
        Assert.Equal(1f, f.Draw().Single().Grade.Desaturate);
    }

    [Fact]
    public void APlainPanelIsGradedLikeAWhitePictureThenTinted()
    {
        using var f = Interface.Fixture();
        var image = Interface.Panel(f.UiRoot, "panel", Vector2.Zero, new Vector2(200, 200), new Color(200, 100, 0)).GetComponent<Image>()!;
        image.Veil = new Color(0, 0, 0, 255);
        // With no sprite the result shows in the drawn colour itself: an opaque black veil turns
        // white to black, and black times the tint stays black.
        Assert.Equal(new Color(0, 0, 0), f.Draw().Single().Color);
    }
}
