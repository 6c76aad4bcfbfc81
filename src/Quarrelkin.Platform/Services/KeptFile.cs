namespace Quarrelkin.Platform;

/// <summary>
/// A small file that holds the player's own data (the save, the preferences). It is read only when it is a file
/// of at most <see cref="MaxBytes"/>, written whole through any link to it, and never written over while it holds
/// something that could not be read: such a file is moved aside, and when even that fails the file is held —
/// left as it is for the rest of the run while writes are kept in memory.
/// </summary>
public sealed class KeptFile
{
    /// <summary>Far more than any save or preferences file holds, far less than a stray big file or an endless device.</summary>
    public const long DefaultMaxBytes = 4L << 20;

    readonly FileSystem files;
    readonly Func<DateTime> now;
    readonly Log? log;
    byte[]? memory;
    bool swept;

    /// <summary>A guard of <paramref name="path"/> on <paramref name="files"/> (the local disk by default); set-aside
    /// names take their time from <paramref name="now"/>, and <paramref name="log"/> hears of each leftover of an
    /// interrupted write that the first read removes. Files over <paramref name="maxBytes"/> are not read.</summary>
    public KeptFile(string path, FileSystem? files = null, Func<DateTime>? now = null, Log? log = null, long maxBytes = DefaultMaxBytes)
    {
        this.log = log;
        Path = System.IO.Path.GetFullPath(path);
        this.files = files ?? FileSystem.Local;
        this.now = now ?? (() => DateTime.Now);
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Why the file is held (it could be neither read nor moved aside); <see cref="FileProblem.None"/> while it is used normally.</summary>
    public FileProblem HeldBecause { get; private set; }

    public bool Held => HeldBecause != FileProblem.None;

    /// <summary>The problem of the latest write; <see cref="FileProblem.None"/> once a write reached the disk.</summary>
    public FileProblem LastWriteProblem { get; private set; }

    /// <summary>
    /// The file's bytes. A held file answers from memory (what this run wrote last, or nothing) and the disk is not
    /// touched again. Reading never blocks on a pipe and never takes more than <see cref="MaxBytes"/>.
    /// </summary>
    public KeptFileRead Read()
    {
        if (Held) return new KeptFileRead(memory, FileProblem.None, "", FromMemory: true);
        try
        {
            if (!swept)
            {
                swept = true;
                foreach (var leftover in AtomicFile.RemoveLeftovers(files, Path))
                    log?.Info($"removed {leftover}, left over from an interrupted write");
            }
            var entry = files.Probe(Path);
            switch (entry.Kind)
            {
                case FileEntryKind.Missing: return new KeptFileRead(null, FileProblem.None, "", FromMemory: false);
                case FileEntryKind.Directory: return Problem(FileProblem.NotAFile, "it is a folder");
                case FileEntryKind.Other: return Problem(FileProblem.NotAFile, "it is a loop of links");
                case FileEntryKind.Special: return Problem(FileProblem.NotAFile, "it is no regular file but a pipe, a device or a socket");
            }
            if (entry.Length == 0) return Problem(FileProblem.Empty, "it holds no data");
            if (entry.Length > MaxBytes) return Problem(FileProblem.TooLarge, $"it is {entry.Length} bytes, more than the {MaxBytes} such a file can be");
            using var stream = files.OpenRead(Path);
            var bytes = ReadAtMost(stream, MaxBytes + 1);
            if (bytes.Length > MaxBytes) return Problem(FileProblem.TooLarge, $"it reads as more than {MaxBytes} bytes");
            return new KeptFileRead(bytes, FileProblem.None, "", FromMemory: false);
        }
        catch (FileNotFoundException)
        {
            return new KeptFileRead(null, FileProblem.None, "", FromMemory: false);
        }
        catch (UnauthorizedAccessException e)
        {
            return Problem(FileProblem.Denied, $"it cannot be opened: {e.Message}");
        }
        catch (IOException e)
        {
            return Problem(FileProblem.ReadError, $"it cannot be read: {e.Message}");
        }
    }

    /// <summary>
    /// Moves a file that could not be read out of the way, keeping it for the player, and says what happened for
    /// the log line. When it cannot be moved it is held: nothing writes over it for the rest of the run.
    /// </summary>
    public string SetAside(FileProblem why)
    {
        if (Held) return "it is left as it is";
        try
        {
            return "set aside as " + AtomicFile.SetAside(files, Path, now());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HeldBecause = why == FileProblem.None ? FileProblem.Damaged : why;
            return $"it cannot be moved aside ({e.Message}), so it is left as it is and nothing is written over it: this run keeps its changes in memory only";
        }
    }

    /// <summary>
    /// Replaces the file whole (the old one stays until the new one is complete); a held file keeps the bytes in
    /// memory instead. Returns null on success, else what went wrong (the old file is then unchanged).
    /// </summary>
    public string? Write(ReadOnlySpan<byte> bytes)
    {
        if (Held)
        {
            memory = bytes.ToArray();
            return null;
        }
        try
        {
            AtomicFile.Write(files, Path, bytes);
            LastWriteProblem = FileProblem.None;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastWriteProblem = IsDiskFull(e) ? FileProblem.DiskFull : FileProblem.WriteError;
            return e.Message;
        }
    }

    static KeptFileRead Problem(FileProblem problem, string detail) => new(null, problem, detail, FromMemory: false);

    static byte[] ReadAtMost(Stream stream, long limit)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (buffer.Length < limit)
        {
            var n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length));
            if (n <= 0) break;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>ENOSPC where errno shows through (Linux, macOS); ERROR_DISK_FULL or ERROR_HANDLE_DISK_FULL on Windows.</summary>
    public static bool IsDiskFull(Exception e) =>
        e is IOException && (e.HResult == 28 || (uint)e.HResult is 0x80070070 or 0x80070027);
}
