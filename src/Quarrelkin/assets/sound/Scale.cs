namespace Quarrelkin.Assets.Sound;

/// <summary>A seven-note mode: scale degrees (0 the tonic, 7 the tonic an octave up, −1 the note below it) to semitones.</summary>
public sealed class Scale
{
    readonly int[] steps;

    Scale(int[] steps) => this.steps = steps;

    public static Scale Major { get; } = new([0, 2, 4, 5, 7, 9, 11]);

    /// <summary>Natural minor: the cheerful tunes turned tense keep their shape and lose their sunshine.</summary>
    public static Scale Minor { get; } = new([0, 2, 3, 5, 7, 8, 10]);

    public bool IsMinor => steps[2] == 3;

    public int Semitones(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return 12 * octave + steps[degree - 7 * octave];
    }
}
