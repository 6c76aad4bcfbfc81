/*
 * Checks how the engine quits: its Quitting handlers run in the order they were added even when
 * some throw, and a request from another thread is carried out by the thread that steps the
 * engine.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

public class EngineQuitTests
{
    [Fact]
    public void Every_quit_handler_runs_though_an_earlier_one_fails()
    {
        using var t = new Game();
        var ran = new List<string>();
        t.Engine.Quitting += () => { ran.Add("first"); throw new InvalidOperationException("broken"); };
        t.Engine.Quitting += () => ran.Add("second");
        t.Engine.Quitting += () => throw new IOException("disk");
        t.Engine.Quitting += () => ran.Add("fourth");

        t.Engine.Quit();

        Assert.Equal(["first", "second", "fourth"], ran);
        // Two of the four handlers throw, and each exception is counted without leaving Quit.
        Assert.Equal(2, t.Engine.UnhandledErrors);
    }

    [Fact]
    public void A_stop_asked_from_another_thread_quits_on_the_engines_thread_at_the_next_frame()
    {
        using var t = new Game();
        var mine = Environment.CurrentManagedThreadId;
        int? quitOn = null;
        t.Engine.Quitting += () => quitOn = Environment.CurrentManagedThreadId;

        var signal = new Thread(t.Engine.AskToQuit);
        signal.Start();
        signal.Join();
        // The other thread has finished by now, yet nothing has quit: AskToQuit only leaves a
        // request that the next frame acts on.
        Assert.False(t.Engine.QuitRequested);
        t.Host.Step();

        Assert.True(t.Engine.QuitRequested);
        Assert.Equal(mine, quitOn);
    }
}
