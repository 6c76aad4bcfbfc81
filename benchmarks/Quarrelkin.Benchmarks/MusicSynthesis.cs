using System.Diagnostics;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;

namespace Quarrelkin.Benchmarks;

/// <summary>
/// What streamed music costs: for each piece, the time to write its score, the processor time a second of it
/// takes to synthesize, the dearest slice a frame makes ahead, and the memory a stream of it holds.
/// </summary>
public static class MusicSynthesis
{
    public static int Run()
    {
        var chunk = new float[AudioStreamVoice.AheadPerUpdate];
        var scores = new Dictionary<string, double>();
        // Scores first, then everything compiled and tiered up: what a frame pays once the game has run a while.
        foreach (var name in SoundLibrary.MusicNames)
        {
            var compose = Stopwatch.StartNew();
            var piece = SoundLibrary.Piece(name);
            scores[name] = compose.Elapsed.TotalMilliseconds;
            var warm = new MusicStream(piece, loop: true);
            for (var read = 0; read < 20 * SampleBuffer.Rate; read += chunk.Length) warm.Read(chunk);
        }
        foreach (var name in SoundLibrary.MusicNames)
        {
            var piece = SoundLibrary.Piece(name);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var stream = new MusicStream(piece, loop: true);
            var worst = 0.0;
            var clock = Stopwatch.StartNew();
            for (var read = 0; read < piece.SampleCount; read += chunk.Length)
            {
                var slice = clock.Elapsed.TotalMilliseconds;
                stream.Read(chunk);
                worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds - slice);
            }
            clock.Stop();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine($"{name,-15} {piece.Seconds,5:0.0} s, {piece.Sections.Sum(s => s.Bars)} bars, score {scores[name],4:0.0} ms, " +
                $"{clock.Elapsed.TotalMilliseconds / piece.Seconds,4:0.0} ms a second of music ({100 * clock.Elapsed.TotalSeconds / piece.Seconds:0.0} % of a core), " +
                $"dearest {chunk.Length}-sample slice {worst:0.00} ms, stream {allocated / 1024} KB, voices {piece.MaxVoices} " +
                $"(whole it would be {piece.SampleCount * sizeof(float) / (1024 * 1024)} MB)");
        }
        return 0;
    }
}
