namespace Quarrelkin.Assets.Sound;

/// <summary>
/// One chord of a progression: where it sits in its bar, its root as a scale degree and its notes in semitones
/// above the tonic (root position). Written as a degree, "1" to "7", optionally flattened or sharpened ("b7") and
/// given a quality ("m" minor, "M" major, "7" dominant seventh); plain degrees take the scale's own chord.
/// </summary>
public readonly record struct ChordSymbol(double Beat, double Length, int Degree, int Root, int[] Tones)
{
    /// <summary>
    /// Reads a progression: one token a bar, "4/5" for two chords sharing a bar, bar lines optional. In a minor
    /// scale a plain fifth degree is the major dominant (the raised seventh), as a tune in minor wants it.
    /// </summary>
    public static IReadOnlyList<ChordSymbol[]> Parse(string progression, Scale scale, int beatsPerBar = 4)
    {
        var bars = new List<ChordSymbol[]>();
        foreach (var token in progression.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('/');
            var length = beatsPerBar / (double)parts.Length;
            bars.Add([.. parts.Select((p, i) => One(p, i * length, length, scale))]);
        }
        return bars;
    }

    static ChordSymbol One(string text, double beat, double length, Scale scale)
    {
        var i = 0;
        var shift = 0;
        if (i < text.Length && text[i] is 'b' or '#') shift = text[i++] == 'b' ? -1 : 1;
        if (i >= text.Length || text[i] is < '1' or > '7') throw new FormatException($"\"{text}\" is not a chord");
        var degree = text[i++] - '1';
        var quality = text[i..];
        var root = scale.Semitones(degree) + shift;
        int[] intervals = quality switch
        {
            "m" => [0, 3, 7],
            "M" => [0, 4, 7],
            "7" => [0, 4, 7, 10],
            "" when scale.IsMinor && degree == 4 && shift == 0 => [0, 4, 7],
            "" when shift != 0 => [0, 4, 7],
            "" => [0, scale.Semitones(degree + 2) - scale.Semitones(degree), scale.Semitones(degree + 4) - scale.Semitones(degree)],
            _ => throw new FormatException($"\"{text}\" has an unknown chord quality"),
        };
        return new ChordSymbol(beat, length, degree, root, [.. intervals.Select(v => root + v)]);
    }
}
