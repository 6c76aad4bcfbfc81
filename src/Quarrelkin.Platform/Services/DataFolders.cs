namespace Quarrelkin.Platform;

/// <summary>Where the game keeps its files on each desktop system (never next to the program).</summary>
public static class DataFolders
{
    public const string AppName = "Quarrelkin";

    /// <summary>Linux <c>$XDG_DATA_HOME/Quarrelkin</c> (default <c>~/.local/share</c>), Windows <c>%APPDATA%</c>, macOS Application Support.</summary>
    public static string Default()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, AppName);
    }
}
