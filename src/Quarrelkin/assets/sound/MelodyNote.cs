namespace Quarrelkin.Assets.Sound;

/// <summary>One note of a tune: its beat from the tune's start, its length in beats, its scale degree (0 the
/// tonic, 7 an octave up) and a chromatic shift.</summary>
public readonly record struct MelodyNote(double Beat, double Length, int Degree, int Shift)
{
    /// <summary>
    /// Reads a tune written as scale degrees: "5/2" is the fifth degree for two eighths, "1'" the tonic an octave
    /// up, "7," the seventh an octave down, "b3" flattened, "r/2" a quarter's rest; a plain token is one eighth.
    /// Bar lines are checked: every bar must add up to <paramref name="beatsPerBar"/> beats.
    /// </summary>
    public static IReadOnlyList<MelodyNote> Parse(string tune, int beatsPerBar = 4)
    {
        var notes = new List<MelodyNote>();
        var beat = 0.0;
        var bar = 0;
        foreach (var token in tune.Replace("|", " | ").Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                bar++;
                if (Math.Abs(beat - bar * beatsPerBar) > 1e-9)
                    throw new FormatException($"bar {bar} of \"{tune}\" holds {beat - (bar - 1) * beatsPerBar} beats");
                continue;
            }
            var slash = token.IndexOf('/');
            var length = slash < 0 ? 0.5 : double.Parse(token[(slash + 1)..], System.Globalization.CultureInfo.InvariantCulture) / 2;
            var pitch = slash < 0 ? token : token[..slash];
            if (pitch != "r") notes.Add(Note(pitch, beat, length, token));
            beat += length;
        }
        if (Math.Abs(beat - Math.Ceiling(beat / beatsPerBar - 1e-9) * beatsPerBar) > 1e-9)
            throw new FormatException($"\"{tune}\" ends inside a bar");
        return notes;
    }

    static MelodyNote Note(string pitch, double beat, double length, string token)
    {
        var i = 0;
        var shift = 0;
        if (pitch[i] is 'b' or '#') shift = pitch[i++] == 'b' ? -1 : 1;
        if (i >= pitch.Length || pitch[i] is < '1' or > '7') throw new FormatException($"\"{token}\" is not a note");
        var degree = pitch[i++] - '1';
        for (; i < pitch.Length; i++)
        {
            degree += pitch[i] switch
            {
                '\'' => 7,
                ',' => -7,
                _ => throw new FormatException($"\"{token}\" is not a note"),
            };
        }
        return new MelodyNote(beat, length, degree, shift);
    }
}
