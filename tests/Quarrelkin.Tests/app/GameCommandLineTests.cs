/*
 * Starts the game through GameCommandLine.Run with one argument line per case and checks three
 * results together: the exit code, how often the parent console was attached, and whether any text
 * came out. A counting console and two string writers take the place of the terminal. Each case
 * works in a fresh temporary folder, which is deleted even when an assertion fails.
 */
using Quarrelkin.App;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.App;

public class GameCommandLineTests
{
    sealed class CountingConsole : IParentConsole
    {
        /// <summary>
        /// A count rather than a flag, so attaching twice in one run fails the test too.
        /// </summary>
        public int Attached;

        public void Attach() => Attached++;
    }

    [Theory]
    [InlineData("--help", 0, true)]
    [InlineData("--version", 0, true)]
    [InlineData("--no-such-option", GameCommandLine.UsageError, true)]
    [InlineData("--frames 0", GameCommandLine.UsageError, true)]
    [InlineData("--headless --scene nowhere", GameCommandLine.UsageError, true)]
    // A game played (here headless) has nothing to say on a console: a double-clicked one never reaches for one.
    [InlineData("--headless --frames 2", 0, false)]
    public void The_console_it_was_started_from_is_attached_only_when_there_is_text_for_it(string line, int exitCode, bool attached)
    {
        var data = Path.Combine(Path.GetTempPath(), "quarrelkin-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Settings.FileName), """{ "time_service_url": "" }""");
        var console = new CountingConsole();
        var output = new StringWriter();
        var error = new StringWriter();
        try
        {
            // The game's own runs keep their files in the test's folder; --version stands alone.
            string[] args = line.StartsWith("--headless", StringComparison.Ordinal) ? [.. line.Split(' '), "--data-dir", data] : line.Split(' ');
            var code = GameCommandLine.Run(args, output, error, console);

            Assert.Equal(exitCode, code);
            Assert.Equal(attached ? 1 : 0, console.Attached);
            // Both streams are joined, so it does not matter which of them carries the text.
            Assert.Equal(attached, (output.ToString() + error.ToString()).Length > 0);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
