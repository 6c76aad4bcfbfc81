/*
 * Checks that the sound settings keep volumes within 0 to 1 and impose them on the tagged audio
 * sources, and that quitting still saves the game when another quit handler throws. The volume
 * tests fill the preferences first, then boot a scene holding the settings component and step the
 * host so that it can act. The last test reads the save file on disk instead.
 */
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Player;

[Collection("scenes")]
public class Control_SFX_BGMTests
{
    [Theory]
    [InlineData(float.MaxValue, 1f)]
    [InlineData(float.MinValue, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Volumes_load_and_store_within_0_to_1(float stored, float volume)
    {
        using var t = new Game();
        // Stored before Boot, because the component takes its volumes from the preferences when it
        // starts.
        t.Engine.Preferences.SetFloat(Control_SFX_BGM.SfxKey, stored);
        t.Engine.Preferences.SetFloat(Control_SFX_BGM.BgmKey, stored);
        Control_SFX_BGM? sound = null;
        t.Boot(s => sound = s.CreateObject("sound settings").AddComponent<Control_SFX_BGM>());
        t.Host.Step();

        Assert.Equal((volume, volume), (sound!.sfxVolume, sound.bgmVolume));
        // The raw value goes in again, so what is saved shows the clamping on the way out: 1.5 is
        // stored as 1.
        sound.setSFX(stored);
        sound.saveVolume();
        Assert.Equal(volume, t.Engine.Preferences.GetFloat(Control_SFX_BGM.SfxKey));
    }

    [Fact]
    public void Every_frame_the_tagged_sources_are_put_back_to_the_volumes_whatever_changed_them()
    {
        using var t = new Game();
        t.Engine.Preferences.SetFloat(Control_SFX_BGM.SfxKey, 0.5f);
        Control_SFX_BGM? sound = null;
        AudioSource? slap = null, music = null;
        t.Boot(s =>
        {
            slap = s.CreateObject("slap").AddComponent<AudioSource>();
            slap.GameObject.Tag = Control_SFX_BGM.SfxTag;
            music = s.CreateObject("music").AddComponent<AudioSource>();
            music.GameObject.Tag = Control_SFX_BGM.BgmTag;
            sound = s.CreateObject("sound settings").AddComponent<Control_SFX_BGM>();
        });
        t.Host.Step(3);
        // Nothing was stored for the music, so it gets the default of 1.
        Assert.Equal((0.5f, 1f), (slap!.Volume, music!.Volume));

        slap.Volume = 0.9f;
        t.Host.Step();
        Assert.Equal(0.5f, slap.Volume);

        sound!.setBGM(0.25f);
        t.Host.Step();
        Assert.Equal(0.25f, music.Volume);

        // A second source on a tagged object is written too, however quiet the frames before were.
        var echo = slap.GameObject.AddComponent(new AudioSource { Volume = 0.1f });
        t.Host.Step();
        Assert.Equal(0.5f, echo.Volume);
    }

    [Fact]
    public void A_quit_handler_that_fails_never_stops_the_save_on_close()
    {
        using var game = SaveFiles.Game();
        game.Engine.Quitting += () => throw new IOException("the preferences could not be written");
        game.Start().money = 4321;

        game.Engine.Quit();

        // Read back from disk: the handler's exception must not keep the 4321 from being written,
        // and it is counted as one unhandled error.
        Assert.Equal(4321, SaveFileReader.ToSaveData(SaveFileReader.Decode(File.ReadAllBytes(game.SavePath))).money);
        Assert.Equal(1, game.Engine.UnhandledErrors);
    }
}
