namespace Quarrelkin.Assets.Sound;

/// <summary>
/// One note of a piece, placed in samples from the piece's start: held for <see cref="Held"/> samples, then its
/// release rings on. <see cref="Reverb"/> and <see cref="Echo"/> are its send levels; <see cref="Seed"/> makes its
/// noise (a drum's, a breath's) the same every time it is played.
/// </summary>
public readonly record struct MusicNote(Instrument Instrument, int Start, int Held, float Frequency, float Velocity,
    float Reverb, float Echo, uint Seed);
