using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>
/// One pass of a piece as a loop plays it from the second time round: the stream first plays the end of the
/// piece silently, so the notes and reverb that ring across the loop point are already sounding at the start.
/// </summary>
public sealed class MusicTurn : IAudioChunkSource
{
    readonly MusicStream stream;
    readonly float[] discard = new float[InstrumentVoice.MaxBlock];
    int preroll;
    int left;

    public MusicTurn(MusicPiece piece)
    {
        preroll = piece.Preroll;
        stream = new MusicStream(piece, loop: true, from: piece.SampleCount - preroll);
        left = piece.SampleCount;
    }

    public int Read(Span<float> chunk)
    {
        while (preroll > 0)
        {
            var skipped = stream.Read(discard.AsSpan(0, Math.Min(discard.Length, preroll)));
            if (skipped == 0) break;
            preroll -= skipped;
        }
        var n = stream.Read(chunk[..Math.Min(chunk.Length, left)]);
        left -= n;
        return n;
    }
}
