namespace Quarrelkin.Platform;

/// <summary>What a name on the disk stands for, and the length of a file.</summary>
public readonly record struct FileEntry(FileEntryKind Kind, long Length);
