namespace Quarrelkin.Platform;

/// <summary>One line of the engine's log.</summary>
public readonly record struct LogLine(bool IsError, string Text);

/// <summary>
/// The engine's log: plain and error lines, echoed to standard output (errors to standard error) and to a log
/// file when one is opened. Tests read <see cref="Lines"/>.
/// </summary>
public sealed class Log : IDisposable
{
    readonly List<LogLine> lines = [];
    TextWriter? file;

    /// <summary>Whether lines are echoed to the console. Tests turn it off to keep their output quiet.</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>Every line written since the log was made (or last cleared), oldest first.</summary>
    public IReadOnlyList<LogLine> Lines => lines;

    /// <summary>Raised after each line is written.</summary>
    public event Action<LogLine>? Written;

    /// <summary>Appends every later line to <paramref name="path"/> as well (created or appended to).</summary>
    public void OpenFile(string path)
    {
        file?.Dispose();
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Info(string text) => Write(new LogLine(false, text));

    public void Error(string text) => Write(new LogLine(true, text));

    public void Clear() => lines.Clear();

    /// <summary>Whether a line with exactly this text was written.</summary>
    public bool Contains(string text, bool? isError = null) =>
        lines.Any(l => l.Text == text && (isError is null || l.IsError == isError));

    void Write(LogLine line)
    {
        lines.Add(line);
        if (EchoToConsole)
        {
            if (line.IsError) Console.Error.WriteLine(line.Text);
            else Console.WriteLine(line.Text);
        }
        try
        {
            file?.WriteLine((line.IsError ? "ERROR " : "") + line.Text);
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it; the console still has the line.
        }
        Written?.Invoke(line);
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
