namespace Quarrelkin.Platform;

/// <summary>Writes a file so that a crash mid-write never leaves a broken one: a temporary file beside it, flushed, then moved over.</summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(FileSystem.Local, path, bytes);

    /// <summary>Writes through a link to the file it names, so the link stays a link.</summary>
    public static void Write(FileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        var target = files.FinalTarget(path);
        var dir = Path.GetDirectoryName(target)!;
        files.CreateDirectory(dir);
        var temp = Path.Combine(dir, $"{TempPrefix(target)}{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = files.Create(temp))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            files.Move(temp, target, overwrite: true);
        }
        catch
        {
            try { files.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Removes the temporary files an interrupted write of <paramref name="path"/> left behind; returns them.</summary>
    public static IReadOnlyList<string> RemoveLeftovers(FileSystem files, string path)
    {
        var removed = new List<string>();
        var target = files.FinalTarget(path);
        foreach (var leftover in files.Files(Path.GetDirectoryName(target)!, TempPrefix(target) + "*.tmp"))
        {
            try
            {
                files.Delete(leftover);
                removed.Add(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start; it harms nothing.
            }
        }
        return removed;
    }

    /// <summary>Moves an unreadable file aside as <c>NAME.unreadable-yyyyMMdd-HHmmss</c> and returns the new path.</summary>
    public static string SetAside(string path, DateTime now) => SetAside(FileSystem.Local, path, now);

    public static string SetAside(FileSystem files, string path, DateTime now)
    {
        var target = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}";
        for (var i = 1; files.Exists(target); i++) target = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}-{i}";
        files.Move(path, target, overwrite: false);
        return target;
    }

    static string TempPrefix(string target) => $".{Path.GetFileName(target)}.";
}
