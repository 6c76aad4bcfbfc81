namespace Quarrelkin.Platform;

/// <summary>
/// The engine's way to the disk for the player's own files (save, preferences, log). Every member is virtual so
/// a test can stand in a disk that refuses, fills up or cannot move a file, which running as root cannot show.
/// </summary>
public class FileSystem
{
    /// <summary>The local disk.</summary>
    public static readonly FileSystem Local = new();

    /// <summary>What is at <paramref name="path"/>, links followed to their end; nothing is opened.</summary>
    public virtual FileEntry Probe(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            try
            {
                info = File.ResolveLinkTarget(path, returnFinalTarget: true) ?? info;
            }
            catch (IOException)
            {
                // A loop of links leads nowhere.
                return new FileEntry(FileEntryKind.Other, 0);
            }
            // A link to a file not made yet: the first write makes it.
            if (!info.Exists && !Directory.Exists(info.FullName)) return new FileEntry(FileEntryKind.Missing, 0);
        }
        if (Directory.Exists(info.FullName)) return new FileEntry(FileEntryKind.Directory, 0);
        if (!File.Exists(info.FullName)) return new FileEntry(FileEntryKind.Missing, 0);
        // Pipes and devices look like files to .NET: opening one to read can block for ever or never end.
        if (UnixFileType.IsRegular(info.FullName) == false) return new FileEntry(FileEntryKind.Special, 0);
        // Where the system cannot tell, a pipe or a device still shows a length of 0, and no reader opens that.
        return new FileEntry(FileEntryKind.File, new FileInfo(info.FullName).Length);
    }

    /// <summary>Whether something (a file, a folder, a link, even a broken one) has this name.</summary>
    public virtual bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    public virtual Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>A new file, or an old one emptied, open for writing by this process alone.</summary>
    public virtual Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Opens (or creates) a file to add to its end; others may read it meanwhile.</summary>
    public virtual Stream OpenAppend(string path) => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    /// <summary>Renames a file, a link or a folder. A folder never replaces anything.</summary>
    public virtual void Move(string from, string to, bool overwrite)
    {
        if (Directory.Exists(from) && new FileInfo(from).LinkTarget is null) Directory.Move(from, to);
        else File.Move(from, to, overwrite);
    }

    public virtual void Delete(string path) => File.Delete(path);

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>The file a chain of links ends at (it may not exist yet); the path itself when it is no link.</summary>
    public virtual string FinalTarget(string path)
    {
        var full = Path.GetFullPath(path);
        if (new FileInfo(full).LinkTarget is null) return full;
        return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
    }

    /// <summary>The files in <paramref name="directory"/> whose names match <paramref name="pattern"/> (* and ?).</summary>
    public virtual IEnumerable<string> Files(string directory, string pattern) =>
        Directory.Exists(directory) ? Directory.EnumerateFiles(directory, pattern) : [];
}
