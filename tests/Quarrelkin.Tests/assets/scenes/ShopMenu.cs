using Quarrelkin.Assets.Scenes;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>
/// The real main menu booted over a save written by a set-up, with the shop open: what the shop tests press and
/// read. The rewarded-video service is a short local clip unless a test gives its own.
/// </summary>
public sealed class ShopMenu : IDisposable
{
    public const float ClipSeconds = 2f;
    public const float CooldownSeconds = 3f;

    public readonly Game Test = new();

    public ShopMenu(Action<player_state>? setup = null, IRewardedVideoService? video = null, string systemLanguage = "English")
    {
        Engine.SystemLanguage = systemLanguage;
        Engine.RewardedVideo = video ?? new LocalRewardedVideo { ClipSeconds = ClipSeconds, CooldownSeconds = CooldownSeconds };
        foreach (var name in new[] { "battle", "battle_tut", "story_begin", "battle_infinity" })
            Engine.Scenes.Register(name, _ => { });
        MainMenuScene.Register(Engine);
        QuietMenu.Boot(Test, setup);
    }

    public Engine Engine => Test.Engine;

    public HeadlessHost Host => Test.Host;

    public player_state Record => player_state.instance!;

    public IEnumerable<string> Errors => Test.Log.Lines.Where(l => l.IsError).Select(l => l.Text);

    public GameObject Root(string name) => Engine.Scenes.Active.RootObjects.First(o => o.Name == name);

    public GameObject Menu(string path) => Root("menu canvas").Find("content/" + path)!;

    public GameObject Shop(string path) => Root("shop canvas").Find("panel/card/content/" + path)!;

    public GameObject Clip(string path) => Root("sponsor clip canvas").Find(path)!;

    public MenuScreen Screen => Root("shop canvas").GetComponent<MenuScreen>()!;

    public shop_system System => Root("shop canvas").GetComponent<shop_system>()!;

    public SponsorClip SponsorClip => Root("sponsor clip canvas").GetComponent<SponsorClip>()!;

    public GameObject Card(int outfit) => Shop($"outfits/outfit {outfit}");

    public Button CardButton(int outfit) => Card(outfit).GetComponent<Button>()!;

    public GameObject Watch => Shop("rubies/offer/watch");

    public GameObject RubyPopup => Shop("rubies/offer/ruby pop-up");

    public void Open()
    {
        Host.Click(Menu("dock/shop/button"));
        Host.StepSeconds(0.5f);
    }

    public void OpenRubies()
    {
        Open();
        Host.Click(Shop("rubies tab"));
        Host.StepSeconds(0.4f);
    }

    /// <summary>What the save file holds now, read by a fresh record in a scene of its own.</summary>
    public player_state ReadBack()
    {
        Engine.Scenes.Register("read back", s => SaveLoad.AddPlayerData(s.CreateObject("player data")));
        Engine.Scenes.LoadImmediately("read back");
        return player_state.instance!;
    }

    public int Plays(string clip) => ((RecordingAudioDevice)Engine.Audio).Plays.Count(p => p.Clip == clip);

    public void Dispose()
    {
        Test.Dispose();
        I18n.Fields.Clear();
    }
}
