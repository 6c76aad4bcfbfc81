namespace Quarrelkin.Assets.Sound;

/// <summary>Pitch and cutoff glides; exponential glides sound even to the ear.</summary>
public static class Sweep
{
    public static double Exp(double from, double to, double progress) =>
        from * Math.Pow(to / from, Math.Clamp(progress, 0, 1));

    public static double Linear(double from, double to, double progress) =>
        from + (to - from) * Math.Clamp(progress, 0, 1);

    /// <summary>Frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12.0);
}
