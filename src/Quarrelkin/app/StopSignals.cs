using System.Runtime.InteropServices;
using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// Turns the operating system's requests to stop (SIGTERM, and Ctrl+C or a closed terminal) into the game's own
/// quit, which saves like a closed window. The quit itself waits for the game's next frame; a second request
/// while the first is still pending ends the process the usual way.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = [];
    readonly Engine engine;
    int asked;

    StopSignals(Engine engine) => this.engine = engine;

    public static StopSignals Listen(Engine engine)
    {
        var signals = new StopSignals(engine);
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

    /// <summary>Runs on the signal's thread: it only asks, the engine quits at a frame boundary.</summary>
    public void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref asked) > 1) return;
        context.Cancel = true;
        engine.AskToQuit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
