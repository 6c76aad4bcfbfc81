namespace Quarrelkin.Platform;

/// <summary>Why a kept file could not be read or written, in the words the player is told.</summary>
public enum FileProblem
{
    None,
    /// <summary>The system refused to open it.</summary>
    Denied,
    /// <summary>Longer than any file of its kind can be.</summary>
    TooLarge,
    /// <summary>A folder, a link to nothing, or a pipe, a device or a socket.</summary>
    NotAFile,
    /// <summary>Nothing in it to read: an empty file.</summary>
    Empty,
    /// <summary>It was read but does not hold what it should.</summary>
    Damaged,
    /// <summary>Reading failed for another reason (the disk reported an error).</summary>
    ReadError,
    DiskFull,
    /// <summary>Writing failed for another reason.</summary>
    WriteError,
}
