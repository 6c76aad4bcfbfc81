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
            device.Play(clip, i, 1f, loop: false);
            device.Update(1f);
        }

        Assert.Equal(RecordingAudioDevice.HistoryLimit, device.Plays.Count);
        Assert.Equal(3 * RecordingAudioDevice.HistoryLimit - 1, device.Plays[^1].Volume);
        Assert.Empty(device.VoicesOf("blip"));
    }
}
