/*
 * Checks the audio device that records plays instead of sounding them. Voices age by the seconds
 * passed to Update, and a bounded history keeps the latest plays. Streamed clips are read only
 * when PullsStreams is set; the counting source shows how many samples were asked for.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Audio;

public class RecordingAudioDeviceTests
{
    [Fact]
    public void The_silent_audio_device_keeps_only_the_latest_plays()
    {
        var device = new RecordingAudioDevice();
        var clip = new AudioClip("blip", 8000, new float[80]);

        for (var i = 0; i < 3 * RecordingAudioDevice.HistoryLimit; i++)
        {
            // The clip lasts 80 / 8000 = 0.01 seconds, so each voice is over after the one-second
            // update. The volume carries the number of the play, which shows below that the newest
            // was kept.
            device.Play(clip, i, 1f, loop: false);
            device.Update(1f);
        }

        Assert.Equal(RecordingAudioDevice.HistoryLimit, device.Plays.Count);
        Assert.Equal(3 * RecordingAudioDevice.HistoryLimit - 1, device.Plays[^1].Volume);
        Assert.Empty(device.VoicesOf("blip"));
    }

    sealed class CountingSource : IAudioChunkSource
    {
        public long Read { get; private set; }

        /// <summary>
        /// Implemented explicitly because the counter property already has the name Read. It always
        /// fills the chunk, so this source never ends.
        /// </summary>
        int IAudioChunkSource.Read(Span<float> chunk)
        {
            chunk.Fill(0.25f);
            Read += chunk.Length;
            return chunk.Length;
        }
    }

    static (AudioClip Clip, CountingSource Source) Streamed(float seconds)
    {
        var source = new CountingSource();
        // The same source is returned whatever the loop flag, so the test can watch its counter;
        // that suits a clip played once.
        return (AudioClip.Streamed("piece", 44100, (long)(seconds * 44100), _ => source), source);
    }

    [Fact]
    public void A_streamed_clip_is_aged_like_any_clip_and_made_only_when_streams_are_pulled()
    {
        var (clip, source) = Streamed(2f);
        var device = new RecordingAudioDevice();

        var voice = device.Play(clip, 1f, 1f, loop: false);
        // The clip lasts 2 seconds: 1.5 leaves the voice playing, and the next update brings it to
        // 2.5.
        device.Update(1.5f);
        Assert.True(device.IsPlaying(voice));
        device.Update(1f);
        Assert.False(device.IsPlaying(voice));
        Assert.Equal(0, source.Read);
        Assert.Null(device.StreamOf(voice));
    }

    [Fact]
    public void A_pulled_stream_follows_the_volume_waits_while_sound_is_paused_and_closes_when_stopped()
    {
        var (clip, source) = Streamed(60f);
        var device = new RecordingAudioDevice { PullsStreams = true };
        var voice = device.Play(clip, 0.5f, 1f, loop: true);
        var stream = device.StreamOf(voice)!;
        var sink = (ClockedStreamSink)stream.Sink;

        for (var i = 0; i < 30; i++) device.Update(1 / 30f);
        var heard = source.Read;
        // Thirty updates of 1/30 second use up about 44100 samples; the allowance of three chunks
        // covers those queued or being made.
        Assert.InRange(heard, 44100, 44100 + 3 * AudioStreamVoice.ChunkFrames);

        device.SetVolume(voice, 0.2f);
        Assert.Equal(0.2f, sink.Volume);

        device.SetPaused(true);
        for (var i = 0; i < 30; i++) device.Update(1 / 30f);
        Assert.Equal(heard, source.Read);
        device.SetPaused(false);
        device.Update(0.5f);
        Assert.True(source.Read > heard);

        device.Stop(voice);
        Assert.True(sink.Disposed);
        Assert.Equal(0, device.OpenStreams);
    }
}
