using System.Diagnostics;

namespace Quarrelkin.Platform;

/// <summary>
/// Opens a web address with the operating system's handler. The address is passed as one argument to the
/// opener program, never through a shell, and only http and https addresses are opened.
/// </summary>
public sealed class UriOpener
{
    readonly Log log;
    readonly Func<ProcessStartInfo, bool> launch;

    public UriOpener(Log log, Func<ProcessStartInfo, bool>? launch = null)
    {
        this.log = log;
        this.launch = launch ?? Launch;
    }

    /// <summary>Opens <paramref name="address"/>; returns false (with an error line) when it is not a web address or no opener runs.</summary>
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"Not opened, not a web address: {address}");
            return false;
        }
        var info = StartInfoFor(uri);
        try
        {
            return launch(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>The opener program and its single argument for this system.</summary>
    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    static bool Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
