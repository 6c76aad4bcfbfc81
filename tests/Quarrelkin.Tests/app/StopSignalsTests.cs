/*
 * Sends stop signals to a game in three conditions: answering, stuck between frames and stuck
 * inside a frame. StopSignals.Handle starts a watchdog thread, which the tests join before they
 * look at the outcome. Exit codes go into a list instead of ending the test process, and the saved
 * money shows which state reached the disk.
 */
using System.Runtime.InteropServices;
using Quarrelkin.App;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Player;

namespace Quarrelkin.Tests.App;

public class StopSignalsTests
{
    /// <summary>A frame that hangs in the game's own code until the test lets it go.</summary>
    sealed class Hang : Component
    {
        /// <summary>
        /// Entered tells the test that the frame is inside Update; Release lets that frame finish.
        /// </summary>
        public readonly ManualResetEventSlim Entered = new(), Release = new();
        public bool Armed;

        protected internal override void Update()
        {
            if (!Armed) return;
            Entered.Set();
            Release.Wait();
        }
    }

    /// <summary>
    /// Reads the money from the save file on disk, not from the running game, so it shows only what
    /// was really saved.
    /// </summary>
    static int Money(Game game) =>
        SaveFileReader.ToSaveData(SaveFileReader.Decode(File.ReadAllBytes(game.SavePath))).money;

    [Fact]
    public void A_game_that_answers_quits_on_its_own_thread_and_the_watchdog_stands_down()
    {
        using var game = SaveFiles.Game();
        game.Start().money = 700;
        var exits = new List<int>();
        // With an endless wait the watchdog cannot time out, so the Join below returns only
        // because Dispose wakes it.
        var signals = new StopSignals(game.Engine, Timeout.InfiniteTimeSpan, TimeSpan.Zero, exits.Add);

        signals.Handle(new PosixSignalContext(PosixSignal.SIGTERM));
        game.Host.Step();
        signals.Dispose();
        signals.Watchdog!.Join();

        Assert.True(game.Engine.QuitRequested);
        Assert.Equal(700, Money(game));
        Assert.Empty(exits);
    }

    /// <summary>
    /// The exit codes follow the shell convention of 128 plus the signal's number: SIGTERM is 15,
    /// giving 143, and SIGINT is 2, giving 130.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGINT, 130)]
    public void A_game_stuck_between_frames_is_saved_and_ended_from_the_signals_thread(PosixSignal signal, int code)
    {
        // Stuck outside the game's code (the sound's refill, the draw): the record is whole, so it is saved.
        using var game = SaveFiles.Game();
        game.Start().money = 900;
        var exits = new List<int>();
        // With no waiting time and no Step, the game gets no chance to answer and the watchdog
        // acts at once.
        var signals = new StopSignals(game.Engine, TimeSpan.Zero, TimeSpan.Zero, exits.Add);

        signals.Handle(new PosixSignalContext(signal));
        signals.Watchdog!.Join();

        Assert.Equal([code], exits);
        Assert.Equal(900, Money(game));
        Assert.Contains("the game did not answer the stop signal: it saved and ended", game.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_game_stuck_inside_a_frame_is_ended_without_saving_its_half_changed_record()
    {
        using var game = SaveFiles.Game();
        game.Start().money = 100;
        game.Save.Savedata();
        var hang = game.Engine.Scenes.Active.CreateObject("hang").AddComponent<Hang>();
        // One ordinary frame runs while the component is still unarmed; only the next one hangs.
        game.Host.Step();
        hang.Armed = true;
        // Changed after the save, so the file holds 100 and memory 5; finding 100 at the end
        // proves that nothing was saved.
        game.State.money = 5;
        var frame = new Thread(() => game.Host.Step());
        frame.Start();
        // The signal must come while the frame is inside Update; any earlier and the game would
        // count as stuck between frames, and be saved.
        hang.Entered.Wait();
        var exits = new List<int>();
        var signals = new StopSignals(game.Engine, TimeSpan.Zero, TimeSpan.Zero, exits.Add);

        signals.Handle(new PosixSignalContext(PosixSignal.SIGTERM));
        signals.Watchdog!.Join();
        Assert.Equal([143], exits);
        Assert.Equal(100, Money(game));

        // Without the release the frame's thread would never end and the Join would wait for ever.
        hang.Release.Set();
        frame.Join();
    }
}
