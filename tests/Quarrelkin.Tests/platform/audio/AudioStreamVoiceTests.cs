/*
 * Checks how a streamed clip is fed to a sound device: how much is made ahead, how evenly, in what
 * order, and when the voice counts as finished. RampSource supplies samples that can be computed
 * from their index, so what the sink received can be compared with what the clip holds. Play wires
 * a clip, a clocked sink and a voice together, and Run alternates between letting the sink play
 * and letting the voice refill. The sink moves only when advanced, so no real time or device is
 * involved.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Audio;

public class AudioStreamVoiceTests
{
    const int Rate = 44100;
    const int Chunk = AudioStreamVoice.ChunkFrames;

    /// <summary>A streamed clip whose samples are a known ramp, made on demand like music.</summary>
    sealed class RampSource(long count, bool loop) : IAudioChunkSource
    {
        /// <summary>
        /// Index of the next sample to hand out, kept between reads; a long, because one test uses
        /// a clip far beyond the range of int.
        /// </summary>
        long position;

        public int Reads { get; private set; }

        /// <summary>
        /// Rises from -0.5 in steps of 0.001 and starts over every 1000 samples: index 250 gives
        /// -0.25. A skipped, repeated or swapped stretch mostly shows as a wrong value.
        /// </summary>
        public static float At(long i) => (i % 1000) / 1000f - 0.5f;

        /// <summary>
        /// Returns how many samples were written. A looping source wraps in the middle of a chunk
        /// and fills it; one that does not loop stops at its end with a short count, then returns
        /// 0.
        /// </summary>
        public int Read(Span<float> chunk)
        {
            Reads++;
            var n = 0;
            while (n < chunk.Length)
            {
                if (position == count)
                {
                    if (!loop) break;
                    position = 0;
                }
                chunk[n++] = At(position++);
            }
            return n;
        }
    }

    static AudioClip Ramp(long count) => AudioClip.Streamed("ramp", Rate, count, loop => new RampSource(count, loop));

    static (AudioStreamVoice Voice, ClockedStreamSink Sink, List<short> Heard) Play(AudioClip clip, bool loop)
    {
        var sink = new ClockedStreamSink(clip.SampleRate);
        var heard = new List<short>();
        // Subscribed before the voice is made, because the voice's constructor already writes the
        // first two chunks. The copy keeps the samples after the callback returns.
        sink.Written += chunk => heard.AddRange(chunk.ToArray());
        return (new AudioStreamVoice(clip, loop, sink), sink, heard);
    }

    /// <summary>
    /// The sink plays first and the voice updates after, so each update sees the room that the
    /// frame has just freed.
    /// </summary>
    static void Run(AudioStreamVoice voice, ClockedStreamSink sink, float seconds, float frame = 1 / 60f)
    {
        for (var t = 0f; t < seconds; t += frame)
        {
            sink.Advance(frame);
            voice.Update();
        }
    }

    [Fact]
    public void A_stream_starts_with_both_buffers_full_and_is_fed_as_fast_as_it_is_played()
    {
        var (voice, sink, _) = Play(Ramp(10 * Rate), loop: false);
        Assert.Equal(2, sink.Chunks);
        // It sounds from the frame after the one that started it: that frame may be a long one.
        voice.Update();
        Assert.False(sink.Playing);
        voice.Update();
        Assert.True(sink.Playing);
        Assert.Equal(2, sink.Chunks);

        Run(voice, sink, 1f);

        // A second of play has used up five whole chunks, each replaced at once; a slice of the next is made ahead.
        Assert.Equal(2 + Rate / Chunk, sink.Chunks);
        // The voice has read at least what it has written, plus less than or up to one chunk being
        // prepared for the next write.
        Assert.InRange(voice.SamplesRead, sink.Chunks * (long)Chunk, (sink.Chunks + 1) * (long)Chunk);
    }

    [Fact]
    public void The_synthesis_is_spread_over_the_frames()
    {
        var (voice, sink, _) = Play(Ramp(60 * Rate), loop: true);
        var most = 0L;
        for (var frame = 0; frame < 300; frame++)
        {
            var before = voice.SamplesRead;
            sink.Advance(1 / 60f);
            voice.Update();
            // The first three frames are left out, so that the start of playback does not count
            // towards the peak.
            if (frame > 2) most = Math.Max(most, voice.SamplesRead - before);
        }
        // At 60 frames a second each frame makes one slice ahead, never a whole chunk at once.
        Assert.Equal(AudioStreamVoice.AheadPerUpdate, most);
    }

    /// <summary>A sound card that plays whatever it is given at once (ALSA's null device): it always takes more.</summary>
    sealed class BottomlessSink : IAudioStreamSink
    {
        public int Chunks { get; private set; }
        /// <summary>
        /// A voice that kept writing for as long as the sink takes more would never return from
        /// Update, so the limit has to come from the voice.
        /// </summary>
        public bool CanWrite => true;
        public void Write(ReadOnlySpan<short> chunk) => Chunks++;
        public void Start() { }
        public void SetPaused(bool paused) { }
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
        public void Dispose() { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_device_that_always_takes_more_gets_a_chunk_a_frame_and_the_frame_ends(bool loop)
    {
        var sink = new BottomlessSink();
        var voice = new AudioStreamVoice(Ramp(20 * Chunk), loop, sink);
        Assert.Equal(2, sink.Chunks);
        // Sixty frames at up to one chunk each are ample for the 20 chunks, so the clip that does
        // not loop reaches its end within the test.
        for (var frame = 0; frame < 60; frame++)
        {
            var (chunks, read) = (sink.Chunks, voice.SamplesRead);
            voice.Update();
            Assert.InRange(sink.Chunks - chunks, 0, 1);
            // The worst frame completes one chunk and begins the next by a slice.
            Assert.InRange(voice.SamplesRead - read, 0, Chunk + AudioStreamVoice.AheadPerUpdate);
        }
        // A clip that ends is still heard to its end and finishes.
        Assert.Equal(!loop, voice.Finished);
    }

    [Theory]
    [InlineData(false, 10000)]
    [InlineData(false, 3 * Chunk)]
    [InlineData(true, 10000)]
    public void What_the_sink_is_given_is_the_clip_chunk_after_chunk(bool loop, int count)
    {
        var (voice, sink, heard) = Play(Ramp(count), loop);

        Run(voice, sink, 2f);

        // Only whole chunks reach the sink, so a clip that ends inside one is padded with silence,
        // the 0 here. The count of 3 * Chunk covers a clip ending exactly on a boundary.
        var expected = Pcm16.From(Enumerable.Range(0, heard.Count).Select(i => loop || i < count ? RampSource.At(i % count) : 0f).ToArray());
        Assert.Equal(expected, heard);
        Assert.Equal(!loop, voice.Finished);
        // The padding is not counted as read.
        if (!loop) Assert.Equal(count, voice.SamplesRead);
    }

    [Fact]
    public void A_clip_that_does_not_loop_finishes_only_once_its_last_chunk_has_been_played()
    {
        // Ten samples over one chunk make a second chunk that is nearly all silence, and it still
        // has to be played out.
        var (voice, sink, _) = Play(Ramp(Chunk + 10), loop: false);
        voice.Update();
        voice.Update();

        // Both chunks are queued: the clip is still sounding.
        Assert.False(voice.Finished);
        // Advances by exactly one chunk's playing time, so each of the two steps uses up one
        // queued chunk.
        sink.Advance(Chunk / (float)Rate);
        voice.Update();
        Assert.False(voice.Finished);
        sink.Advance(Chunk / (float)Rate);
        voice.Update();
        Assert.True(voice.Finished);
    }

    [Fact]
    public void A_paused_stream_holds_its_place_and_takes_nothing_from_the_synthesis()
    {
        var (voice, sink, _) = Play(Ramp(60 * Rate), loop: true);
        Run(voice, sink, 0.5f);
        var before = voice.SamplesRead;

        voice.SetPaused(true);
        Run(voice, sink, 5f);
        Assert.False(sink.Playing);
        // Five seconds of updates read nothing, so the stream resumes from the very sample where
        // it stopped.
        Assert.Equal(before, voice.SamplesRead);

        voice.SetPaused(false);
        Run(voice, sink, 0.5f);
        Assert.True(voice.SamplesRead > before);
    }

    [Fact]
    public void A_stream_costs_its_two_chunk_buffers_whatever_the_clip_length_and_pumping_allocates_nothing()
    {
        // Wired by hand instead of through Play, whose list of heard samples would grow and spoil
        // the allocation count.
        var sink = new ClockedStreamSink(Rate);
        var voice = new AudioStreamVoice(Ramp(long.MaxValue / 4), loop: false, sink);
        // One chunk of floats for the synthesis and one of shorts for the device, 4 + 2 = 6 bytes
        // a frame, however long the clip.
        Assert.Equal(Chunk * (sizeof(float) + sizeof(short)), voice.BufferBytes);
        // A second of play first, so that one-time allocations fall outside the measured stretch.
        Run(voice, sink, 1f);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Run(voice, sink, 10f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_in_memory_clip_reads_as_a_stream_too(bool loop)
    {
        var samples = Enumerable.Range(0, 10).Select(i => i / 10f).ToArray();
        var source = new AudioClip("pcm", Rate, samples).Open(loop);
        var into = new float[25];

        var n = source.Read(into);

        // The buffer is larger than the clip: looping, the 10 samples wrap to fill all 25;
        // otherwise the read stops at 10.
        Assert.Equal(loop ? 25 : 10, n);
        Assert.Equal(Enumerable.Range(0, n).Select(i => samples[i % 10]), into.Take(n));
        // A second read goes on from where the first ended: the loop has more to give, the
        // finished clip gives 0.
        Assert.Equal(loop ? 4 : 0, source.Read(into.AsSpan(0, 4)));
    }

    [Fact]
    public void A_streamed_clip_has_no_samples_to_hand_out()
    {
        var clip = Ramp(Rate);
        Assert.True(clip.IsStreamed);
        // Length is in seconds: as many samples as the rate make exactly 1.
        Assert.Equal(1f, clip.Length);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
