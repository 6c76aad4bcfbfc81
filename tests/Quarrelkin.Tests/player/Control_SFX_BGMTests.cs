using Quarrelkin.Platform;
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
        using var t = new TestEngine();
        t.Engine.Preferences.SetFloat(Control_SFX_BGM.SfxKey, stored);
        t.Engine.Preferences.SetFloat(Control_SFX_BGM.BgmKey, stored);
        Control_SFX_BGM? sound = null;
        t.Boot(s => sound = s.CreateObject("sound settings").AddComponent<Control_SFX_BGM>());
        t.Host.Step();

        Assert.Equal((volume, volume), (sound!.sfxVolume, sound.bgmVolume));
        sound.setSFX(stored);
        sound.saveVolume();
        Assert.Equal(volume, t.Engine.Preferences.GetFloat(Control_SFX_BGM.SfxKey));
    }

    [Fact]
    public void A_quit_handler_that_fails_never_stops_the_save_on_close()
    {
        using var game = new SaveScene();
        game.Engine.Quitting += () => throw new IOException("the preferences could not be written");
        game.Start().money = 4321;

        game.Engine.Quit();

        Assert.Equal(4321, SaveFileReader.ToSaveData(SaveFileReader.Decode(File.ReadAllBytes(game.SavePath))).money);
        Assert.Equal(1, game.Engine.UnhandledErrors);
    }
}
