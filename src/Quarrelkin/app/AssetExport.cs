using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;

namespace Quarrelkin.App;

/// <summary>Writes the game's procedural assets out for review: every sprite on one sheet, every sound as WAV.</summary>
public static class AssetExport
{
    public static int ContactSheet(string path, TextWriter output, TextWriter error) => Guard(error, () =>
    {
        Assets.Art.ContactSheet.Save(Path.GetFullPath(path));
        output.WriteLine($"contact sheet written: {path}");
    });

    public static int Sounds(string directory, TextWriter output, TextWriter error) => Guard(error, () =>
    {
        var files = SoundExport.ExportAll(Path.GetFullPath(directory));
        output.WriteLine($"{files.Count} sounds written to {directory}");
    });

    /// <summary>The game's icon as PNGs at every size the systems use (<c>quarrelkin-N.png</c>), a Windows
    /// <c>Quarrelkin.ico</c> and a macOS <c>Quarrelkin.icns</c>.</summary>
    public static int Icons(string directory, TextWriter output, TextWriter error) => Guard(error, () =>
    {
        var files = IconExport.WriteAll(Path.GetFullPath(directory));
        output.WriteLine($"{files.Count} icon files written to {directory}");
    });

    static int Guard(TextWriter error, Action write)
    {
        try
        {
            write();
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"could not write: {e.Message}");
            return 1;
        }
    }
}
