/*
 * Checks that the sound of real scenes obeys the stored volumes, with sources tagged "bgm" on the
 * music volume and the others on the effects volume. The second test puts a recording device in
 * place of the engine's audio, then follows the battle music's stream through a mute, a pause and
 * a scene change by its volume and the samples it has read.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Assets.Scenes;

public class SceneSoundTests
{
    [Theory]
    [InlineData("battle")]
    [InlineData("story_range1")]
    [InlineData("story_begin")]
    [InlineData("MainMenu")]
    public void EverySceneSoundFollowsTheStoredVolumes(string scene)
    {
        using var h = Game.Real();
        h.Boot(scene, preferences: p =>
        {
            p.SetFloat("sfx", 0.5f);
            p.SetFloat("bgm", 0.25f);
        }, frames: 2);
        var t = h;

        var sources = t.Engine.LoadedObjects().SelectMany(o => o.GetComponents<AudioSource>().Select(s => (o.Tag, s.Volume))).ToList();
        // The check after this one passes on an empty list, so this makes sure the scene has music
        // to check.
        Assert.Contains(sources, s => s.Tag == "bgm");
        Assert.All(sources, s => Assert.Equal(s.Tag == "bgm" ? 0.25f : 0.5f, s.Volume));
    }

    [Fact]
    public void Streamed_music_follows_the_music_volume_and_the_mute_pauses_with_the_sound_and_stops_with_its_scene()
    {
        using var h = Game.Real();
        var device = new RecordingAudioDevice { PullsStreams = true };
        // Set before the boot, so that the battle's music starts on this device and can be found
        // among its voices.
        h.Engine.Audio = device;
        h.Boot("battle", preferences: p => p.SetFloat("bgm", 0.25f), frames: 2);
        var music = device.StreamOf(device.VoicesOf("music_battle_1").Single())!;
        var sink = (ClockedStreamSink)music.Sink;
        h.Step("the battle's music streams at the music volume", () => Assert.Equal(0.25f, sink.Volume));

        h.Step("mute the music", () =>
        {
            h.Find<Control_SFX_BGM>().muteBGM();
            h.Host.Step();
            Assert.Equal(0f, sink.Volume);
        });

        var made = h.Step("muted, it still streams on", () =>
        {
            h.Host.StepSeconds(1);
            var made = music.SamplesRead;
            // A mute must not stop the reading. The count runs from the stream's start, so after
            // one more second it is somewhat over one second of samples, but under two.
            Assert.InRange(made, SampleBuffer.Rate, 2 * SampleBuffer.Rate);
            return made;
        });
        h.Step("the sound paused: the stream waits", () =>
        {
            device.SetPaused(true);
            h.Host.StepSeconds(2);
            // Two seconds pass with the count exactly where the step before left it: a pause holds
            // the stream, where a mute lets it run on.
            Assert.Equal(made, music.SamplesRead);
            device.SetPaused(false);
        });

        h.Step("the main menu: the battle's stream ends, the menu's plays", () =>
        {
            h.Engine.Scenes.LoadImmediately("MainMenu");
            h.Host.Step();
            Assert.True(sink.Disposed);
            var menu = Assert.Single(device.VoicesOf("music_menu"));
            // One open stream means that the battle's was closed and not left running beside the
            // menu's.
            Assert.Equal(1, device.OpenStreams);
            Assert.True(device.StreamOf(menu)!.SamplesRead > 0);
        });
    }
}
