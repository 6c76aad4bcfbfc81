using Quarrelkin.Assets.Scenes;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The real main menu, booted headless from a save written by the test, with its screens at hand.</summary>
public sealed class MainMenuBoot : IDisposable
{
    public readonly Game Test = new();

    public MainMenuBoot(Action<player_state>? setup = null, string systemLanguage = "English", LanguageResources? texts = null)
    {
        Engine.SystemLanguage = systemLanguage;
        if (texts is not null) TextTable.Of(Engine).Resources = texts;
        MainMenuScene.Register(Engine);
        Engine.Preferences.SetInt("WatchedAnimation", 1);
        QuietMenu.Boot(Test, setup);
    }

    public Engine Engine => Test.Engine;

    public HeadlessHost Host => Test.Host;

    public IEnumerable<string> Errors => Test.Log.Lines.Where(l => l.IsError).Select(l => l.Text);

    public GameObject Root(string name) => Engine.Scenes.Active.RootObjects.First(o => o.Name == name);

    /// <summary>An object of the menu's own interface, e.g. "dock/library/button".</summary>
    public GameObject Menu(string path) => Root("menu canvas").Find("content/" + path)!;

    /// <summary>An object of a screen's card, e.g. Screen("library", "content/bubble").</summary>
    public GameObject Screen(string name, string path) => Root($"{name} canvas").Find("panel/card/" + path)!;

    public MenuScreen ScreenOf(string name) => Root($"{name} canvas").GetComponent<MenuScreen>()!;

    public GameObject Settings(string path) => Root("settings canvas").Find("panel/" + path)!;

    /// <summary>Tabs through the menu until the keyboard's focus is on <paramref name="button"/>; false if it never gets there.</summary>
    public bool TabTo(GameObject button)
    {
        var navigator = Engine.FindObjectOfType<KeyboardNavigator>()!;
        for (var i = 0; i < 40; i++)
        {
            if (navigator.Focused?.GameObject == button) return true;
            Host.PressKey(Key.Tab);
        }
        return navigator.Focused?.GameObject == button;
    }

    /// <summary>Draws a frame and lists every drawn label under <paramref name="root"/> that does not fit (see <see cref="LabelFit"/>).</summary>
    public List<string> LabelFaults(GameObject root)
    {
        Host.DrawFrame();
        return LabelFit.Drawn(root.GetComponentsInChildren<TextLabel>()).SelectMany(LabelFit.Faults).ToList();
    }

    public void Dispose()
    {
        Test.Dispose();
        I18n.Fields.Clear();
    }
}
