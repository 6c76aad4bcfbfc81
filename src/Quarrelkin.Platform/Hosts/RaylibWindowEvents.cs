using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>
/// Notes every press and release of the left mouse button as the window system delivers it, below raylib, which
/// keeps only the button's state at each poll (so a press and release handled in one poll, a touchpad's tap,
/// would leave no trace). Raylib carries GLFW inside and exports none of it, so the way in differs by system:
/// on Linux and macOS the library's symbol table (ELF, Mach-O; both builds keep it) tells where GLFW's functions
/// lie, and a button handler is put in front of raylib's own; on Windows the window's message procedure is
/// wrapped, seeing the button messages before GLFW does. Every one passes each event on unchanged. Where none
/// can be put in place, the window's short poll slices are all there is. The wrapped procedure also hears what
/// GLFW ignores: Windows ending the session (log off, shut down).
/// </summary>
internal static unsafe partial class RaylibWindowEvents
{
    static readonly string[] GlfwNames = ["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];
    const int WindowProcedure = -4;
    const uint WmEndSession = 0x0016;

    static readonly MouseButtonEdges edges = new();
    static delegate* unmanaged<nint, int, int, int, void> previousHandler;
    static nint previousProcedure;
    static nint wrappedWindow;

    /// <summary>Whether the handler is in place for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>The edges the handler noted, while it is in place.</summary>
    public static MouseButtonEdges? Edges => Installed ? edges : null;

    /// <summary>Run when Windows ends the session while the window is open (Windows only). The process is ended
    /// as soon as the message is answered, so what must be kept is kept within this call, not at the next frame.</summary>
    public static Action? SessionEnding { get; set; }

    /// <summary>Puts the handler in place for the window just opened; false (and no change) where it cannot.</summary>
    public static bool TryInstall(Log log)
    {
        if (Installed) return true;
        try
        {
            Installed = OperatingSystem.IsWindows() ? WrapWindowProcedure() : ChainGlfwHandler();
            if (!Installed) log.Info("Quick clicks are read per poll only: no way below raylib on this system");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
            or BadImageFormatException or ArgumentException or IndexOutOfRangeException)
        {
            log.Info($"Quick clicks are read per poll only: {e.Message}");
        }
        return Installed;
    }

    /// <summary>Takes the handler out before the window closes (the next window puts it in again).</summary>
    public static void Closed()
    {
        if (wrappedWindow != 0) SetWindowLongPtr(wrappedWindow, WindowProcedure, previousProcedure);
        wrappedWindow = previousProcedure = 0;
        Installed = false;
        SessionEnding = null;
        previousHandler = null;
        edges.Take();
    }

    static bool ChainGlfwHandler()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var exported = NativeLibrary.GetExport(library, "GetWindowHandle");
        var path = OperatingSystem.IsLinux() ? LoadedLinuxLibrary("libraylib.so") : OperatingSystem.IsMacOS() ? LoadedMacLibrary(exported) : null;
        if (path is null) return false;
        var symbols = OperatingSystem.IsLinux() ? ElfSymbols.Find(path, GlfwNames) : MachOSymbols.Find(path, GlfwNames);
        if (symbols.Count < GlfwNames.Length) return false;
        var based = exported - (nint)symbols["GetWindowHandle"];
        var currentContext = (delegate* unmanaged<nint>)(based + (nint)symbols["glfwGetCurrentContext"]);
        var setHandler = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
            (based + (nint)symbols["glfwSetMouseButtonCallback"]);
        var window = currentContext();
        if (window == 0) return false;
        previousHandler = setHandler(window, &OnGlfwButton);
        return true;
    }

    [UnmanagedCallersOnly]
    static void OnGlfwButton(nint window, int button, int action, int mods)
    {
        edges.OnGlfwButton(button, action);
        if (previousHandler != null) previousHandler(window, button, action, mods);
    }

    static bool WrapWindowProcedure()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        previousProcedure = SetWindowLongPtr(window, WindowProcedure, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&OnWindowMessage);
        if (previousProcedure == 0) return false;
        wrappedWindow = window;
        return true;
    }

    [UnmanagedCallersOnly]
    static nint OnWindowMessage(nint window, uint message, nint wParam, nint lParam)
    {
        edges.OnWindowMessage(message);
        if (message == WmEndSession && wParam != 0) EndSession();
        return CallWindowProc(previousProcedure, window, message, wParam, lParam);
    }

    static void EndSession()
    {
        try
        {
            SessionEnding?.Invoke();
        }
        catch (Exception)
        {
            // Nothing may leave a window procedure; the quit reports its own handlers' failures.
        }
    }

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW")]
    private static partial nint SetWindowLongPtr(nint window, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(nint procedure, nint window, uint message, nint wParam, nint lParam);

    static string? LoadedLinuxLibrary(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith(name, StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    // The file the loader took the library from: the symbol table is read from it.
    static string? LoadedMacLibrary(nint address)
    {
        var system = NativeLibrary.Load("/usr/lib/libSystem.B.dylib");
        var dladdr = (delegate* unmanaged<nint, DlInfo*, int>)NativeLibrary.GetExport(system, "dladdr");
        DlInfo info;
        return dladdr(address, &info) != 0 && info.FileName != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }
}
