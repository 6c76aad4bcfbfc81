namespace Quarrelkin.Platform;

/// <summary>Writes a file so that a crash mid-write never leaves a broken one: a temporary file beside it, flushed, then moved over.</summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Moves an unreadable file aside as <c>NAME.unreadable-yyyyMMdd-HHmmss</c> and returns the new path.</summary>
    public static string SetAside(string path, DateTime now)
    {
        var target = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}";
        for (var i = 1; File.Exists(target); i++) target = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}-{i}";
        File.Move(path, target);
        return target;
    }
}
