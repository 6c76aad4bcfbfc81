namespace Quarrelkin.Assets.Sound;

/// <summary>Writes the whole catalogue as WAV files, for listening to outside the game.</summary>
public static class SoundExport
{
    /// <summary>
    /// Writes every clip as NAME.wav into <paramref name="directory"/> (created if missing); returns the paths.
    /// Music is written whole, as one turn of its loop (<see cref="MusicPiece.OpenTurn"/>), through the same
    /// chunk synthesis the game streams it with; the pieces are made side by side.
    /// </summary>
    public static IReadOnlyList<string> ExportAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var names = SoundLibrary.Names;
        var paths = names.Select(n => Path.Combine(directory, n + ".wav")).ToArray();
        Parallel.For(0, names.Count, i =>
        {
            var name = names[i];
            if (SoundLibrary.MusicNames.Contains(name))
            {
                var piece = SoundLibrary.Piece(name);
                WavWriter.Write(paths[i], SampleBuffer.Rate, piece.SampleCount, piece.OpenTurn());
            }
            else WavWriter.Write(paths[i], SoundLibrary.Get(name));
        });
        return paths;
    }
}
