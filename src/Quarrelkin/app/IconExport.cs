using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.App;

/// <summary>Writes the game's icon into a folder in the forms the release builds and desktops take.</summary>
public static class IconExport
{
    public static string PngName(int size) => $"quarrelkin-{size}.png";

    public const string IcoName = "Quarrelkin.ico";
    public const string IcnsName = "Quarrelkin.icns";

    /// <summary>Writes every file into <paramref name="directory"/> (made if missing) and returns their paths.</summary>
    public static IReadOnlyList<string> WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var images = new PixelImage[AppIconArt.Sizes.Length];
        Parallel.For(0, images.Length, i => images[i] = AppIconArt.At(AppIconArt.Sizes[i]));
        var files = new List<string>();
        for (var i = 0; i < images.Length; i++)
        {
            var path = Path.Combine(directory, PngName(AppIconArt.Sizes[i]));
            PngWriter.Save(images[i], path);
            files.Add(path);
        }
        files.Add(Write(Path.Combine(directory, IcoName), IconFileWriter.Ico(images)));
        files.Add(Write(Path.Combine(directory, IcnsName), IconFileWriter.Icns(images)));
        return files;
    }

    static string Write(string path, byte[] bytes)
    {
        AtomicFile.Write(path, bytes);
        return path;
    }
}
