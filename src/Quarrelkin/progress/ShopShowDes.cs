using System.Globalization;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Progress;

/// <summary>
/// The upgrade screen's stat panel: three labels that show health, strength and luck, or, once its button is
/// pressed, what each stat does. A bought upgrade brings the values back.
/// </summary>
public sealed class ShopShowDes : Component
{
    public TextLabel? hp_text;
    public TextLabel? str_text;
    public TextLabel? luk_text;

    /// <summary>Label sizes (before the language's own scale) for a value and for a description.</summary>
    public float valueSize = 60f;
    public float descriptionSize = 34f;
    /// <summary>The toggle's face, lit while descriptions show.</summary>
    public Image? toggleFace;
    public Sprite? valuesFace;
    public Sprite? descriptionsFace;

    int shownHp = int.MinValue;
    int shownStr = int.MinValue;
    float shownLuk = float.NaN;
    bool showingValues;

    upgrade_manager? Manager => Engine.Instance<upgrade_manager>();

    protected override void Update()
    {
        var showing = Manager?.showDes ?? false;
        if (toggleFace is not null) toggleFace.Sprite = showing ? descriptionsFace : valuesFace;
        if (showing || Engine.Instance<player_state>() is not { } record) return;
        if (!showingValues)
        {
            showingValues = true;
            shownHp = shownStr = int.MinValue;
            shownLuk = float.NaN;
            foreach (var label in Labels()) Resize(label, valueSize);
        }
        if (record.playerHP != shownHp && hp_text is not null) hp_text.Text = (shownHp = record.playerHP).ToString(CultureInfo.InvariantCulture);
        if (record.str != shownStr && str_text is not null) str_text.Text = (shownStr = record.str).ToString(CultureInfo.InvariantCulture);
        if (!record.luk.Equals(shownLuk) && luk_text is not null) luk_text.Text = (shownLuk = record.luk).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The panel's button: descriptions in place of the values, or the values back (on the next frame).</summary>
    public void showdes()
    {
        if (Manager is not { } manager) return;
        if (manager.showDes)
        {
            manager.showDes = false;
            return;
        }
        Describe(hp_text, "hp");
        Describe(str_text, "str");
        Describe(luk_text, "luk");
        showingValues = false;
        manager.showDes = true;
    }

    /// <summary>Writes the descriptions again if they show (the language may have changed while the screen was closed).</summary>
    public void Refresh()
    {
        if (Manager is not { showDes: true }) return;
        Describe(hp_text, "hp");
        Describe(str_text, "str");
        Describe(luk_text, "luk");
    }

    void Describe(TextLabel? label, string key)
    {
        if (label is null) return;
        label.Text = Description(Engine, key);
        Resize(label, descriptionSize);
    }

    /// <summary>
    /// What a stat's key says it does. Its first text is the stat's name (the battle's health bar shows it too),
    /// so the description is the key's second text; a key with one text shows that.
    /// </summary>
    public static string Description(Engine engine, string key)
    {
        if (I18n.Fields.TryGetValue(key, out var parts) && parts.Length > 0) return parts.Length > 1 ? parts[1] : parts[0];
        return I18n.Text(engine, key) ?? "";
    }

    IEnumerable<TextLabel> Labels()
    {
        if (hp_text is not null) yield return hp_text;
        if (str_text is not null) yield return str_text;
        if (luk_text is not null) yield return luk_text;
    }

    static void Resize(TextLabel label, float size)
    {
        if (label.GameObject.GetComponent<LanguageFont>() is { } font) font.BaseSize = size;
        label.FontSize = size * FontLibrary.LanguageScale(I18nTextTranslator.FontLanguage(label.Engine), text: label.Text) * AssistPreferences.TextScale(label.Engine);
    }
}
