using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;
using static Quarrelkin.Tests.Assets.Sound.MusicReading;

namespace Quarrelkin.Tests.Assets.Sound;

public class MusicStreamTests
{
    const int Rate = SampleBuffer.Rate;

    /// <summary>Four bars (8 s) with what makes a loop point hard: a pad held across it, a bell and a string ringing
    /// past it, reverb, echo, drums.</summary>
    static MusicPiece Seam()
    {
        var loop = new MusicLoop("seam", bpm: 120);
        loop.Section("only", 4);
        loop.Note(Instrument.Pad, 14, 3, 57, 0.4f, reverb: 0.5f);
        loop.Note(Instrument.Bell, 15.5, 0.5, 81, 0.4f, reverb: 0.5f, echo: 0.5f);
        loop.Note(Instrument.Koto, 15.75, 0.25, 64, 0.4f, reverb: 0.3f);
        for (var b = 0; b < 16; b++) loop.Hit(b % 2 == 0 ? Instrument.Kick : Instrument.Snare, b, 0.6f, reverb: 0.2f);
        loop.Note(Instrument.Bass, 0, 1, 33, 0.5f);
        return loop.Build(new MusicMix(Gain: 0.8f));
    }

    [Fact]
    public void A_piece_streams_the_same_samples_however_its_chunks_are_cut_and_however_often_it_is_composed()
    {
        var count = 6 * Rate;
        var clip = SoundLibrary.Get(SoundNames.BattleMusic);
        var whole = Read(clip.Open(loop: true), count);

        Assert.True(Rms(whole) > 0.05);
        Assert.Equal(whole, Read(clip.Open(loop: true), count, AudioStreamVoice.ChunkFrames));
        Assert.Equal(whole, Read(clip.Open(loop: true), count, 1, 7, 255, 256, 257, 999));
        Assert.Equal(whole, Read(SoundLibrary.Generate(SoundNames.BattleMusic).Open(loop: true), count, 4096));
    }

    [Fact]
    public void The_whole_piece_is_its_chunks_end_to_end_and_a_single_pass_ends_with_it()
    {
        var piece = Seam();
        var whole = new float[piece.SampleCount + 100];
        var once = new MusicStream(piece, loop: false);

        Assert.Equal(piece.SampleCount, once.Read(whole));
        Assert.Equal(0, once.Read(whole));
        Assert.Equal(whole[..piece.SampleCount], Read(new MusicStream(piece, loop: false), piece.SampleCount, AudioStreamVoice.ChunkFrames));
        Assert.Equal(whole[..piece.SampleCount], Read(new MusicStream(piece, loop: false), piece.SampleCount, 100, 3000));
    }

    [Fact]
    public void A_loop_wraps_with_its_tails_ringing_into_the_start_and_every_turn_after_the_first_sounds_alike()
    {
        var piece = Seam();
        var n = piece.SampleCount;
        var played = Read(new MusicStream(piece, loop: true), 3 * n, 4096);
        var first = played[..n];
        var second = played[n..(2 * n)];
        var third = played[(2 * n)..];

        // The pad, the bell and the reverb from the end sound on at the top: no cut at the loop point...
        var head = SampleBuffer.SamplesOf(0.2);
        Assert.True(second.Take(head).Zip(first, (a, b) => Math.Abs(a - b)).Max() > 0.01, "the end's tails are missing at the start");
        // ...and the seam is as smooth as any other moment.
        var steps = Enumerable.Range(1, n - 1).Select(i => Math.Abs(first[i] - first[i - 1])).Order().ToArray();
        Assert.True(Math.Abs(second[0] - first[^1]) <= steps[(int)(steps.Length * 0.99)], "jump at the loop point");

        // From the second time round every turn is the same, and is what a turn of the piece (the exported file) holds.
        Assert.All(second.Zip(third), p => Assert.Equal(p.First, p.Second, 1e-5f));
        var turn = Read(piece.OpenTurn(), n + 10);
        Assert.Equal(n, turn.Length);
        Assert.All(second.Zip(turn), p => Assert.Equal(p.First, p.Second, 1e-5f));
    }

    [Fact]
    public void A_stream_holds_its_voices_and_delay_lines_not_the_piece()
    {
        // The dojo's piece: plucked strings need delay lines of their own.
        var piece = SoundLibrary.Piece(SoundNames.ChapterMusic(2, boss: false));
        var chunk = new float[AudioStreamVoice.ChunkFrames];
        var start = GC.GetAllocatedBytesForCurrentThread();
        var stream = new MusicStream(piece, loop: true);
        for (var read = 0; read < 30 * Rate; read += chunk.Length) stream.Read(chunk);
        var warm = GC.GetAllocatedBytesForCurrentThread();
        for (var read = 0; read < 60 * Rate; read += chunk.Length) stream.Read(chunk);
        var end = GC.GetAllocatedBytesForCurrentThread();

        // The piece whole would be over 11 MB of samples; its stream is a few hundred KB at most, and a minute
        // of playing adds next to nothing (a few voices the busiest moments call for).
        Assert.True(piece.SampleCount * sizeof(float) > 11_000_000);
        Assert.InRange(warm - start, 0, 512 * 1024);
        Assert.InRange(end - warm, 0, 64 * 1024);
        Assert.InRange(piece.MaxVoices, 8, 96);
    }
}
