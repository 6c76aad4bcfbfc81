using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quarrelkin.Platform;

/// <summary>
/// The parent console on Windows, where the game is a windowed program: the system opens no console for it (so a
/// double-click shows none) and gives it no standard output, so text meant for a console attaches to the one of
/// the program that started it, if any. Output already sent to a file or a pipe stays there. Elsewhere standard
/// output always reaches the terminal, and attaching does nothing.
/// </summary>
public sealed partial class ParentConsole : IParentConsole
{
    const int AttachParentProcess = -1;
    const int StandardOutput = -11;
    const int StandardError = -12;
    const uint GenericWrite = 0x40000000;
    const uint ShareWrite = 0x2;
    const uint OpenExisting = 3;

    /// <summary>The console of this process's parent.</summary>
    public static readonly ParentConsole OfThisProcess = new();

    bool tried;

    ParentConsole() { }

    public void Attach()
    {
        if (tried || !OperatingSystem.IsWindows()) return;
        tried = true;
        var outputGoes = Usable(GetStdHandle(StandardOutput));
        var errorGoes = Usable(GetStdHandle(StandardError));
        if (outputGoes && errorGoes) return;
        if (!AttachConsole(AttachParentProcess)) return;
        if (!outputGoes && ConsoleWriter() is { } output) Console.SetOut(output);
        if (!errorGoes && ConsoleWriter() is { } error) Console.SetError(error);
    }

    static bool Usable(nint handle) => handle != 0 && handle != -1;

    static TextWriter? ConsoleWriter()
    {
        var handle = CreateFile("CONOUT$", GenericWrite, ShareWrite, 0, OpenExisting, 0, 0);
        if (handle.IsInvalid) return null;
        // The line that follows the prompt the console already printed: a windowed program is not waited for.
        var writer = new StreamWriter(new FileStream(handle, FileAccess.Write), new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        writer.WriteLine();
        return writer;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", EntryPoint = "CreateFileW", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial SafeFileHandle CreateFile(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
