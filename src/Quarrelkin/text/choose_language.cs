using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>The language menu, on the object of its drop-down (English, Japanese, simplified, traditional Chinese).</summary>
public sealed class choose_language : Component
{
    Dropdown? dropdown;

    /// <summary>Raised once a chosen language is stored and its texts are loaded, for screens that keep texts of their own.</summary>
    public event Action? LanguageChanged;

    /// <summary>Runs on the menu's first frame: shows the stored language, then listens for the player's choice.</summary>
    protected override void Start()
    {
        var stored = Engine.Preferences.GetString("language", I18n.English);
        Engine.Log.Info(stored);
        dropdown = GameObject.GetComponent<Dropdown>();
        if (dropdown is null)
        {
            Engine.Log.Error($"choose_language on \"{GameObject.Name}\" has no drop-down");
            return;
        }
        // Before any language is stored the texts follow the system language: show that one, not an "English" that
        // is not in use.
        var shown = Engine.Preferences.HasKey("language") ? stored : I18n.defaultLanguage(Engine);
        dropdown.SetValueWithoutNotify(IndexOf(shown));
        // Subscribed only now, so showing the stored choice is not taken for a new one.
        var menu = dropdown;
        dropdown.OnValueChanged.AddListener(_ => DropdownItemSelected(menu));
    }

    /// <summary>The menu index of a language code; anything unknown is English.</summary>
    public static int IndexOf(string language) => language switch
    {
        I18n.Japanese => 1,
        I18n.ChineseSimplified => 2,
        I18n.ChineseTraditional => 3,
        _ => 0,
    };

    /// <summary>Stores the language of the drop-down's current index.</summary>
    public void DropdownItemSelected(Dropdown menu)
    {
        switch (menu.Value)
        {
            case 1: chooseJP(); break;
            case 2: chooseZH_CN(); break;
            case 3: chooseZH_TW(); break;
            default: chooseEN(); break;
        }
    }

    public void chooseEN() => Choose(I18n.English, "set to english");

    public void chooseJP() => Choose(I18n.Japanese, "set to japanese");

    public void chooseZH_CN() => Choose(I18n.ChineseSimplified, "set to simply chinese");

    public void chooseZH_TW() => Choose(I18n.ChineseTraditional, "set to triditional chinese");

    // The table is reloaded at once: labels take the new font at the next frame, and the old language's text
    // in it would draw with missing glyphs until the next scene.
    void Choose(string language, string logLine)
    {
        Engine.Preferences.SetString("language", language);
        Engine.Preferences.SetInt("Setlanguage", 1);
        Engine.Log.Info(logLine);
        Engine.Preferences.Save();
        I18n.LoadLanguage(Engine);
        try
        {
            LanguageChanged?.Invoke();
        }
        catch (Exception e)
        {
            Engine.ReportException("language change handler", e);
        }
    }
}
