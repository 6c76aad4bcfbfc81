using Quarrelkin.Assets.Scenes;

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
}
