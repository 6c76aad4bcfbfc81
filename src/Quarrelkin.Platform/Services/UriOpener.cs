using System.Diagnostics;

namespace Quarrelkin.Platform;

/// <summary>
/// Opens a link with the operating system's handler. The address is passed as one argument to the opener program,
/// never through a shell. Only web addresses (http, https) and the two social apps' links (fb, instagram) are
/// opened; an app link whose scheme no installed application handles opens its https page instead.
/// </summary>
public sealed class UriOpener
{
    /// <summary>The app schemes a link may use besides the web's.</summary>
    public static readonly IReadOnlyList<string> AppSchemes = ["fb", "instagram"];

    readonly Log log;
    readonly Func<ProcessStartInfo, bool> launch;
    readonly Func<string, bool> hasHandler;

    /// <param name="log">Where refusals and failures of <see cref="Open"/> are written.</param>
    /// <param name="launch">Starts the opener (tests record it instead).</param>
    /// <param name="hasHandler">Whether an application is registered for a scheme (tests answer it themselves).</param>
    public UriOpener(Log log, Func<ProcessStartInfo, bool>? launch = null, Func<string, bool>? hasHandler = null)
    {
        this.log = log;
        this.launch = launch ?? Launch;
        this.hasHandler = hasHandler ?? HasSystemHandler;
    }

    /// <summary>Opens <paramref name="address"/>; returns false (with an error line) when it is not a link we open or no opener runs.</summary>
    public bool Open(string address)
    {
        if (Parse(address, allowApp: true) is not { } uri)
        {
            log.Error($"Not opened, not a web address: {address}");
            return false;
        }
        var result = Start(uri);
        if (result.Error is { } error) log.Error(error);
        return result.Succeeded;
    }

    /// <summary>
    /// Opens an app link, or <paramref name="webAddress"/> (https only) where no application takes the app's scheme.
    /// Asking the system takes a moment, so this runs off the frame; it writes no log line (the caller does, on
    /// the main thread, from the result).
    /// </summary>
    public Task<UriOpenResult> OpenAppAsync(string appAddress, string webAddress) => Task.Run(() => OpenApp(appAddress, webAddress));

    /// <summary>The work of <see cref="OpenAppAsync"/>, on the calling thread.</summary>
    public UriOpenResult OpenApp(string appAddress, string webAddress)
    {
        if (Parse(appAddress, allowApp: true) is not { } app || !AppSchemes.Contains(app.Scheme))
            return new UriOpenResult(null, $"Not opened, not an app link: {appAddress}");
        if (Parse(webAddress, allowApp: false) is not { } web || web.Scheme != Uri.UriSchemeHttps)
            return new UriOpenResult(null, $"Not opened, not a secure web address: {webAddress}");
        bool handled;
        try
        {
            handled = hasHandler(app.Scheme);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            handled = false;
        }
        return Start(handled ? app : web);
    }

    /// <summary>The address when it is one we open: absolute, web or (when allowed) an app link of plain printable ASCII.</summary>
    static Uri? Parse(string address, bool allowApp)
    {
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) return uri;
        // An app link goes to its app as written, so nothing in it may need escaping.
        return allowApp && AppSchemes.Contains(uri.Scheme) && address.All(c => c is > ' ' and <= '~') ? uri : null;
    }

    UriOpenResult Start(Uri uri)
    {
        var text = Text(uri);
        try
        {
            return launch(StartInfoFor(uri)) ? new UriOpenResult(text, null) : new UriOpenResult(null, $"Could not open {text}: no opener started");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return new UriOpenResult(null, $"Could not open {text}: {e.Message}");
        }
    }

    // Web addresses in their normal form; app links exactly as written (their apps read the query as given).
    static string Text(Uri uri) => AppSchemes.Contains(uri.Scheme) ? uri.OriginalString : uri.AbsoluteUri;

    /// <summary>The opener program and its single argument for this system.</summary>
    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        var text = Text(uri);
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(text) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(text);
        return info;
    }

    static bool Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    /// <summary>Whether the system has an application for <paramref name="scheme"/>. macOS is not asked: its page opens.</summary>
    static bool HasSystemHandler(string scheme)
    {
        if (OperatingSystem.IsWindows())
        {
            using var key = Microsoft.Win32.Registry.ClassesRoot.OpenSubKey(scheme);
            return key?.GetValue("URL Protocol") is not null;
        }
        if (OperatingSystem.IsMacOS()) return false;
        var info = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("query");
        info.ArgumentList.Add("default");
        info.ArgumentList.Add($"x-scheme-handler/{scheme}");
        using var process = Process.Start(info);
        if (process is null) return false;
        var answer = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(2000))
        {
            try { process.Kill(); } catch (InvalidOperationException) { }
            return false;
        }
        return process.ExitCode == 0 && answer.Wait(500) && answer.Result.Trim().Length > 0;
    }
}
