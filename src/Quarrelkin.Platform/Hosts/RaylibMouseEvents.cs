using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>
/// Keeps every press and release of the left mouse button. Raylib stores only the button's state at each poll, so a
/// press and release handled in one poll (a touchpad's tap-to-click sends both at once) leaves no trace. Where the
/// raylib library carries its symbol table (the Linux build does), this puts a handler in front of raylib's own
/// mouse-button handler that notes each edge and passes it on. Elsewhere it stays off and the window's short poll
/// slices are all there is.
/// </summary>
internal static unsafe class RaylibMouseEvents
{
    static delegate* unmanaged<nint, int, int, int, void> previous;
    static readonly MouseButtonEdges edges = new();

    /// <summary>Whether the handler is in place for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>The edges the handler noted, while it is in place.</summary>
    public static MouseButtonEdges? Edges => Installed ? edges : null;

    /// <summary>Puts the handler in place for the window just opened; false (and no change) where it cannot.</summary>
    public static bool TryInstall(Log log)
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var path = LoadedLibraryPath("libraylib.so");
            if (path is null) return false;
            var symbols = ElfSymbols.Find(path, ["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"]);
            if (symbols.Count < 3) return false;
            var library = NativeLibrary.Load(path);
            var exported = NativeLibrary.GetExport(library, "GetWindowHandle");
            var based = exported - (nint)symbols["GetWindowHandle"];
            var currentContext = (delegate* unmanaged<nint>)(based + (nint)symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
                (based + (nint)symbols["glfwSetMouseButtonCallback"]);
            var window = currentContext();
            if (window == 0) return false;
            previous = setCallback(window, &OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentException)
        {
            log.Info($"Quick clicks are read per poll only: {e.Message}");
            return false;
        }
    }

    /// <summary>Forgets the handler when the window closes (the next window installs it again).</summary>
    public static void Closed()
    {
        Installed = false;
        previous = null;
        edges.Take();
    }

    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        edges.OnGlfwButton(button, action);
        if (previous != null) previous(window, button, action, mods);
    }

    static string? LoadedLibraryPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith(name, StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }
}
