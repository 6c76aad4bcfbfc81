namespace Quarrelkin.Platform;

public enum FileEntryKind
{
    Missing,
    File,
    Directory,
    /// <summary>A loop of links: something that leads to no file.</summary>
    Other,
    /// <summary>Not a regular file: a pipe, a device or a socket (never opened).</summary>
    Special,
}
