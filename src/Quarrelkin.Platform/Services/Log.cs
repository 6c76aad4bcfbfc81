using System.Text;

namespace Quarrelkin.Platform;

/// <summary>One line of the engine's log.</summary>
public readonly record struct LogLine(bool IsError, string Text);

/// <summary>
/// The engine's log: plain and error lines, echoed to standard output (errors to standard error) and to a log
/// file when one is opened. It keeps the latest <see cref="HistoryLimit"/> lines for tests; the file is started
/// afresh once it passes <see cref="MaxFileBytes"/>, the one before kept as <c>NAME-prev.EXT</c>. A disk that
/// refuses the file costs the file's lines, never the game.
/// </summary>
public sealed class Log : IDisposable
{
    public const int DefaultHistoryLimit = 10_000;
    public const long DefaultMaxFileBytes = 2L << 20;

    readonly RecentList<LogLine> lines;
    FileSystem files = FileSystem.Local;
    string? path;
    TextWriter? file;
    long fileBytes;
    long rotateAt;

    public Log(int historyLimit = DefaultHistoryLimit) => lines = new RecentList<LogLine>(historyLimit);

    /// <summary>Whether lines are echoed to the console. Tests turn it off to keep their output quiet.</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>The size at which the log file is started afresh.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public int HistoryLimit => lines.Capacity;

    /// <summary>The latest lines written since the log was made (or last cleared), oldest first.</summary>
    public IReadOnlyList<LogLine> Lines => lines;

    /// <summary>The file the lines go to, if one is open.</summary>
    public string? FilePath => file is null ? null : path;

    /// <summary>Where the file's previous part goes when it is started afresh: <c>Quarrelkin.log</c> → <c>Quarrelkin-prev.log</c>.</summary>
    public static string PreviousFile(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-prev" + Path.GetExtension(path));

    /// <summary>Raised after each line is written.</summary>
    public event Action<LogLine>? Written;

    /// <summary>Appends every later line to <paramref name="filePath"/> as well (created or appended to).</summary>
    public void OpenFile(string filePath, FileSystem? fileSystem = null)
    {
        CloseFile();
        files = fileSystem ?? FileSystem.Local;
        path = Path.GetFullPath(filePath);
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) files.CreateDirectory(dir);
        var entry = files.Probe(path);
        // A pipe would hold the start until someone reads it; a device is no place for a log.
        if (entry.Kind is FileEntryKind.Special or FileEntryKind.Directory) throw new IOException($"{path} is no regular file");
        fileBytes = entry.Kind == FileEntryKind.File ? entry.Length : 0;
        rotateAt = MaxFileBytes;
        if (fileBytes >= rotateAt) MovePrevious();
        file = new StreamWriter(files.OpenAppend(path)) { AutoFlush = true };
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
        if (file is not null) ToFile(line);
        Written?.Invoke(line);
    }

    void ToFile(LogLine line)
    {
        var text = (line.IsError ? "ERROR " : "") + line.Text;
        try
        {
            file!.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not take the game down with it; the console still has the line.
            return;
        }
        fileBytes += Encoding.UTF8.GetByteCount(text) + 1;
        if (fileBytes >= rotateAt) Rotate();
    }

    /// <summary>Keeps the file's lines so far as the previous file and goes on in an empty one.</summary>
    void Rotate()
    {
        CloseFile(keepPath: true);
        MovePrevious();
        file = Open();
    }

    void MovePrevious()
    {
        try
        {
            files.Move(path!, PreviousFile(path!), overwrite: true);
            fileBytes = 0;
            rotateAt = MaxFileBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Try again once the file has grown by as much again, not at every line.
            rotateAt = fileBytes + MaxFileBytes;
        }
    }

    TextWriter? Open()
    {
        try
        {
            return new StreamWriter(files.OpenAppend(path!)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    void CloseFile(bool keepPath = false)
    {
        var open = file;
        file = null;
        if (!keepPath) path = null;
        if (open is null) return;
        try
        {
            open.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Its last buffered line had nowhere to go (a full disk); the file up to there stays.
        }
    }

    public void Dispose() => CloseFile();
}
