namespace Quarrelkin.Platform;

/// <summary>
/// The running synthesis of a streamed clip: each read writes the next samples, so a long piece is made a chunk
/// at a time and never held whole. What it writes must not depend on how the reads are cut.
/// </summary>
public interface IAudioChunkSource
{
    /// <summary>
    /// Writes the next samples into <paramref name="chunk"/> and returns how many: fewer than asked only where a
    /// clip that does not loop ends, 0 after that.
    /// </summary>
    int Read(Span<float> chunk);
}
