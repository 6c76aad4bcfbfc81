using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

/// <summary>The window host over a window system that, as raylib does, keeps only what its last poll saw.</summary>
public class PacedWindowTests
{
    /// <summary>
    /// A window system on a clock that moves only when it sleeps or works. Events arrive at set times and wait for
    /// the next poll; each poll replaces what the last one left readable, the close request included, as raylib's
    /// copy-and-reset of the platform's close flag does.
    /// </summary>
    sealed class ScriptedSystem : IWindowSystem
    {
        readonly List<(double At, Action<ScriptedSystem> Arrive)> events = [];
        bool closeArrived;
        bool buttonDown;
        bool lastPollDown;
        bool pollPressed;
        bool pollReleased;

        public double Seconds { get; private set; }
        public bool CloseSeen { get; private set; }
        public MouseButtonEdges? ButtonEdges { get; init; }
        public bool Minimised { get; set; }
        public bool Focused => true;
        public int Width => 540;
        public int Height => 960;
        public bool Fullscreen => false;
        public void ToggleFullscreen() { }
        public void CaptureNextFrame(string path) { }

        public void At(double seconds, Action<ScriptedSystem> arrive) => events.Add((seconds, arrive));

        /// <summary>A window manager's close request.</summary>
        public void RequestClose() => closeArrived = true;

        /// <summary>The left button, as the events reach the window: the edge note hears each, the poll only the last state.</summary>
        public void Button(bool down, Action<MouseButtonEdges> note)
        {
            buttonDown = down;
            if (ButtonEdges is { } edges) note(edges);
        }

        public void Sleep(double seconds) => Seconds += seconds;

        /// <summary>Time the game's frame spends before the draw presents (and polls).</summary>
        public void Work(double seconds) => Seconds += seconds;

        public void Poll()
        {
            foreach (var e in events.Where(e => e.At <= Seconds).ToList())
            {
                events.Remove(e);
                e.Arrive(this);
            }
            CloseSeen = closeArrived;
            closeArrived = false;
            pollPressed = buttonDown && !lastPollDown;
            pollReleased = !buttonDown && lastPollDown;
            lastPollDown = buttonDown;
        }

        public void PresentEmpty() => Poll();

        public void Gather(WindowInputFrame pending)
        {
            pending.MousePosition = new Vector2(100, 200);
            pending.MousePressed |= pollPressed;
            pending.MouseReleased |= pollReleased;
            pending.MouseDown = lastPollDown;
        }
    }

    const double FrameWork = 0.004;

    /// <summary>A loop at 60 frames a second whose every drawn frame works 4 ms, then presents with a poll.</summary>
    static (WindowLoop Loop, PacedWindow Window) Loop(Game t, ScriptedSystem system)
    {
        t.Engine.Time.TargetFrameRate = 60;
        var window = new PacedWindow(system);
        var loop = new WindowLoop(t.Engine, window);
        loop.FrameDrawn += _ =>
        {
            system.Work(FrameWork);
            system.Poll();
        };
        return (loop, window);
    }

    /// <summary>Runs the loop until it ends or <paramref name="passes"/> are up; returns the passes it ran.</summary>
    static int Run(WindowLoop loop, int passes)
    {
        for (var i = 1; i <= passes; i++)
            if (!loop.Frame()) return i;
        return passes;
    }

    [Theory]
    // Into the frame's own work: the draw's poll sees it.
    [InlineData(0.001)]
    // Into the wait: its first poll, one halfway, the last before the next frame.
    [InlineData(FrameWork + 0.0005)]
    [InlineData(0.009)]
    [InlineData(1 / 60.0 - 0.0002)]
    public void A_close_request_seen_by_any_poll_ends_the_game_at_the_next_frame_after_it_saved(double intoThirdFrame)
    {
        using var t = new Game();
        var saves = 0;
        t.Engine.Quitting += () => saves++;
        var system = new ScriptedSystem();
        var (loop, _) = Loop(t, system);
        system.At(2 / 60.0 + intoThirdFrame, s => s.RequestClose());

        var passes = Run(loop, 10);

        // Three frames drawn; the pass after the third ends the game.
        Assert.Equal((4, 3, 1), (passes, loop.FramesRun, saves));
        Assert.True(t.Engine.QuitRequested);
    }

    [Fact]
    public void A_close_request_to_a_minimised_window_ends_the_game()
    {
        using var t = new Game();
        var saves = 0;
        t.Engine.Quitting += () => saves++;
        var system = new ScriptedSystem();
        var (loop, _) = Loop(t, system);
        Run(loop, 2);
        system.Minimised = true;
        Run(loop, 5);
        system.At(system.Seconds + 0.005, s => s.RequestClose());

        var passes = Run(loop, 10);

        Assert.Equal((2, 2, 1), (passes, loop.FramesRun, saves));
    }

    /// <summary>Counts the frames in which the game saw the pointer go down and up.</summary>
    sealed class Clicks : Component
    {
        public int Down;
        public int Up;

        protected internal override void Update()
        {
            if (Engine.Input.PointerWentDown) Down++;
            if (Engine.Input.PointerWentUp) Up++;
        }
    }

    /// <summary>The left button's event as each system's handler hears it.</summary>
    static Action<MouseButtonEdges> Event(string system, bool down) => system switch
    {
        // Linux and macOS: GLFW's button handler, chained in front of raylib's (button 0, press 1, release 0).
        "GLFW" => e => e.OnGlfwButton(0, down ? 1 : 0),
        // Windows: the window's messages (WM_LBUTTONDOWN, WM_LBUTTONUP), seen before GLFW handles them.
        _ => e => e.OnWindowMessage(down ? 0x0201u : 0x0202u),
    };

    [Theory]
    [InlineData("GLFW")]
    [InlineData("Windows")]
    public void A_press_and_release_handled_in_one_poll_is_a_click(string system)
    {
        var (press, release) = (Event(system, true), Event(system, false));
        using var t = new Game();
        Clicks clicks = null!;
        t.Boot(s => clicks = s.CreateObject("clicks").AddComponent(new Clicks()));
        var window = new ScriptedSystem { ButtonEdges = new MouseButtonEdges() };
        var (loop, _) = Loop(t, window);
        // A tap: both events come in between two polls of the second frame's wait, and an ordinary click later.
        window.At(1 / 60.0 + 0.009, s =>
        {
            s.Button(true, press);
            s.Button(false, release);
        });
        window.At(3 / 60.0, s => s.Button(true, press));
        window.At(5 / 60.0, s => s.Button(false, release));

        Run(loop, 8);

        Assert.True((2, 2) == (clicks.Down, clicks.Up), $"{system}: {clicks.Down} presses, {clicks.Up} releases");
    }
}
