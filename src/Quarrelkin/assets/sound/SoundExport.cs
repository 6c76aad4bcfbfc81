namespace Quarrelkin.Assets.Sound;

/// <summary>Writes the whole catalogue as WAV files, for listening to outside the game.</summary>
public static class SoundExport
{
    /// <summary>Writes every clip as NAME.wav into <paramref name="directory"/> (created if missing); returns the paths.</summary>
    public static IReadOnlyList<string> ExportAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        foreach (var clip in SoundLibrary.All())
        {
            var path = Path.Combine(directory, clip.Name + ".wav");
            WavWriter.Write(path, clip);
            paths.Add(path);
        }
        return paths;
    }
}
