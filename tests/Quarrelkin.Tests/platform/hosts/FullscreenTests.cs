using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

/// <summary>Fullscreen is the engine's to ask for and the window's to say: the game's wish is carried out next
/// frame, the player's F11 shows in the same state.</summary>
public class FullscreenTests
{
    /// <summary>A window that goes fullscreen and back when told, and lets a test press F11.</summary>
    sealed class ToggleWindow : StubWindow
    {
        public int Toggles;
        public bool F11;
        bool fullscreen;

        public ToggleWindow() => FrameTime = 1f / 60f;

        public override bool Fullscreen => fullscreen;
        public override int Width => fullscreen ? 1280 : 540;
        public override int Height => fullscreen ? 1024 : 960;

        public override void ToggleFullscreen()
        {
            Toggles++;
            fullscreen = !fullscreen;
        }

        public override void ReadInput(WindowInputFrame into)
        {
            into.Clear();
            if (F11) into.Pressed.Add(Key.F11);
            F11 = false;
        }
    }

    [Fact]
    public void TheGamesWishIsCarriedOutOnceAndF11ShowsInTheSameState()
    {
        using var t = new Game();
        t.Boot(_ => { });
        var window = new ToggleWindow();
        var loop = new WindowLoop(t.Engine, window);
        var seen = new List<bool>();
        t.Engine.Screen.FullscreenChanged += seen.Add;

        t.Engine.Screen.SetFullscreen(true);
        loop.Frame();
        Assert.Equal((1, true, 1280), (window.Toggles, t.Engine.Screen.Fullscreen, t.Engine.Screen.Width));
        // asking for what the screen already is changes nothing
        t.Engine.Screen.SetFullscreen(true);
        loop.Frame();
        Assert.Equal(1, window.Toggles);

        // F11 toggles the window during a frame; the next frame's state says so
        window.F11 = true;
        loop.Frame();
        loop.Frame();
        Assert.Equal((2, false), (window.Toggles, t.Engine.Screen.Fullscreen));
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void HeadlessTheScreenIsWhatWasLastAskedFor()
    {
        using var t = new Game();
        t.Boot(_ => { });
        var screen = t.Engine.Screen;
        screen.ToggleFullscreen();
        Assert.False(screen.Fullscreen);
        t.Host.Step();
        Assert.True(screen.Fullscreen);
        // two toggles before a frame cancel out
        screen.ToggleFullscreen();
        screen.ToggleFullscreen();
        t.Host.Step();
        Assert.True(screen.Fullscreen);
        screen.SetFullscreen(false);
        t.Host.Step();
        Assert.False(screen.Fullscreen);
    }
}
