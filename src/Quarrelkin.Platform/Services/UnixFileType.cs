using System.Runtime.InteropServices;

namespace Quarrelkin.Platform;

/// <summary>
/// Whether a name on a Unix disk is a regular file, asked of the system without opening it: .NET tells files from
/// folders but not a pipe or a device from a file, and opening a pipe to find out blocks until someone writes to it.
/// </summary>
internal static unsafe partial class UnixFileType
{
    // The runtime's own shim over stat(2) keeps one layout on every Unix system and processor it ships for (a
    // 32-bit flags word, then the 32-bit mode), unlike the C library's struct stat; the buffer is roomier than it.
    const int StatusBytes = 512;
    const int ModeOffset = 4;
    const int TypeMask = 0xF000;
    const int RegularFile = 0x8000;

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, byte* status);

    /// <summary>True for a regular file, false for a pipe, a device, a socket or a folder (links followed, nothing
    /// opened); null where the system cannot say (Windows, a name that vanished).</summary>
    public static bool? IsRegular(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        var status = stackalloc byte[StatusBytes];
        try
        {
            if (Stat(path, status) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (*(int*)(status + ModeOffset) & TypeMask) == RegularFile;
    }
}
