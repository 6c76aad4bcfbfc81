namespace Quarrelkin.Platform;

/// <summary>
/// What reading a <see cref="KeptFile"/> gave: its bytes; or no bytes and no problem (there is no file); or a
/// problem and the detail for the log line. <see cref="FromMemory"/> says a held file answered from memory.
/// </summary>
public readonly record struct KeptFileRead(byte[]? Bytes, FileProblem Problem, string Detail, bool FromMemory)
{
    public bool Missing => Bytes is null && Problem == FileProblem.None && !FromMemory;
}
