using System.Runtime.InteropServices;
using Quarrelkin.Platform;

namespace Quarrelkin.App;

/// <summary>
/// Turns the operating system's requests to stop (SIGTERM, and Ctrl+C or a closed terminal) into the game's own
/// quit, which saves like a closed window. The quit waits for the game's next frame; a game that has not ended
/// <see cref="Answer"/> later (a frame that hangs) is ended from here, saved first only if it stands between two
/// frames. A second request while the first is still pending ends the process the usual way.
/// </summary>
public sealed class StopSignals : IDisposable
{
    /// <summary>How long the game's thread has to end by itself; with the wait for a frame boundary it stays under a second.</summary>
    public static readonly TimeSpan Answer = TimeSpan.FromMilliseconds(600);

    /// <summary>How long a frame in progress may take to finish before the game is ended without saving.</summary>
    public static readonly TimeSpan FrameBoundary = TimeSpan.FromMilliseconds(300);

    readonly List<PosixSignalRegistration> registrations = [];
    readonly Engine engine;
    readonly TimeSpan answer;
    readonly TimeSpan frameBoundary;
    readonly Action<int> exit;
    readonly ManualResetEventSlim over = new();
    int asked;

    internal StopSignals(Engine engine, TimeSpan answer, TimeSpan frameBoundary, Action<int> exit)
    {
        this.engine = engine;
        this.answer = answer;
        this.frameBoundary = frameBoundary;
        this.exit = exit;
    }

    /// <summary>The watchdog's thread once a stop was asked for (tests join it).</summary>
    internal Thread? Watchdog { get; private set; }

    public static StopSignals Listen(Engine engine)
    {
        var signals = new StopSignals(engine, Answer, FrameBoundary, Environment.Exit);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Not every system knows every signal.
            }
        }
        return signals;
    }

    /// <summary>Runs on the signal's thread: it asks the engine to quit at a frame boundary and starts the watchdog.</summary>
    public void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref asked) > 1) return;
        context.Cancel = true;
        engine.AskToQuit();
        var code = ExitCode(context.Signal);
        Watchdog = new Thread(() => Watch(code)) { IsBackground = true, Name = "stop signal" };
        Watchdog.Start();
    }

    /// <summary>The shell's code for a process ended by this signal.</summary>
    static int ExitCode(PosixSignal signal) => 128 + signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    void Watch(int code)
    {
        if (over.Wait(answer)) return;
        // Between two frames the record is whole and the save is the quit's own; inside one it may be half
        // changed, and the file on disk (replaced whole at every save) is the safer thing to keep.
        var saved = engine.QuitBetweenSteps(frameBoundary);
        try
        {
            engine.Log.Error(saved
                ? "the game did not answer the stop signal: it saved and ended"
                : "the game did not answer the stop signal within a frame: it ended without saving, the last save stays");
        }
        catch (Exception)
        {
            // The log may be in use on the stuck thread; ending matters more than the line.
        }
        exit(code);
    }

    public void Dispose()
    {
        over.Set();
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
