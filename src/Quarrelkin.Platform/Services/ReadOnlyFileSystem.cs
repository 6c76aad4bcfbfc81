namespace Quarrelkin.Platform;

/// <summary>
/// A disk that is only read: every write, move, removal or new folder is refused as if access were denied. A copy of
/// the game that finds another playing on its data folder runs on it, so it cannot change anything there.
/// </summary>
public sealed class ReadOnlyFileSystem(FileSystem inner) : FileSystem
{
    public override FileEntry Probe(string path) => inner.Probe(path);

    public override bool Exists(string path) => inner.Exists(path);

    public override Stream OpenRead(string path) => inner.OpenRead(path);

    public override string FinalTarget(string path) => inner.FinalTarget(path);

    public override IEnumerable<string> Files(string directory, string pattern) => inner.Files(directory, pattern);

    public override Stream Create(string path) => throw Refused(path);

    public override Stream OpenAppend(string path) => throw Refused(path);

    public override void Move(string from, string to, bool overwrite) => throw Refused(from);

    public override void Delete(string path) => throw Refused(path);

    public override void CreateDirectory(string path) => throw Refused(path);

    static UnauthorizedAccessException Refused(string path) => new($"{path} is not written: another copy of the game plays on the same data folder, and this one changes nothing");
}
