using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// The text table of the current language, and the component whose creation (re)loads it. Put it on a scene's
/// first object so the table is filled before the scene's other components start. The table outlives scenes and
/// belongs to the engine (<see cref="TextTable"/>); <see cref="Fields"/> and <see cref="Resources"/> are the
/// current engine's.
/// </summary>
public sealed class I18n : Component
{
    public const string English = "en";
    public const string Japanese = "jp";
    public const string ChineseSimplified = "zh_cn";
    public const string ChineseTraditional = "zh_tw";

    /// <summary>The four language codes, in the language menu's order.</summary>
    public static IReadOnlyList<string> Languages { get; } = [English, Japanese, ChineseSimplified, ChineseTraditional];

    static readonly Dictionary<string, string> SystemLanguageCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Afrikaans"] = "AF", ["Arabic"] = "AR", ["Basque"] = "EU", ["Belarusian"] = "BY", ["Bulgarian"] = "BG",
        ["Catalan"] = "CA", ["Chinese"] = "ZH", ["Czech"] = "CS", ["Danish"] = "DA", ["Dutch"] = "NL",
        ["English"] = "EN", ["Estonian"] = "ET", ["Faroese"] = "FO", ["Finnish"] = "FI", ["French"] = "FR",
        ["German"] = "DE", ["Greek"] = "EL", ["Hebrew"] = "IW", ["Hungarian"] = "HU", ["Icelandic"] = "IS",
        ["Indonesian"] = "IN", ["Italian"] = "IT", ["Japanese"] = "JA", ["Korean"] = "KO", ["Latvian"] = "LV",
        ["Lithuanian"] = "LT", ["Norwegian"] = "NO", ["Polish"] = "PL", ["Portuguese"] = "PT", ["Romanian"] = "RO",
        ["Russian"] = "RU", ["SerboCroatian"] = "SH", ["Serbo-Croatian"] = "SH", ["Slovak"] = "SK",
        ["Slovenian"] = "SL", ["Spanish"] = "ES", ["Swedish"] = "SV", ["Thai"] = "TH", ["Turkish"] = "TR",
        ["Ukrainian"] = "UK", ["Vietnamese"] = "VI", ["ChineseSimplified"] = "ZH_CN", ["ChineseTraditional"] = "ZH_TW",
    };

    /// <summary>The current engine's text table: key to the "@"-separated parts of its text. Outlives scenes; each load refills it.</summary>
    public static Dictionary<string, string[]> Fields
    {
        get => Table.Fields;
        set => Table.Fields = value;
    }

    /// <summary>The language files the current engine's table is read from (tests swap these).</summary>
    public static LanguageResources Resources
    {
        get => Table.Resources;
        set => Table.Resources = value;
    }

    // With no engine running there is no table: reads find nothing and what is written goes with it.
    static TextTable Table => Engine.Current is { } engine ? TextTable.Of(engine) : new TextTable();

    /// <summary>The <see cref="I18n"/> of the running scene, set when it is created.</summary>
    public static I18n? instance => Engine.Current?.Instance<I18n>();

    /// <summary>Runs when the component is created: publishes it and loads the table.</summary>
    protected override void Awake()
    {
        Engine.Register(this);
        LoadLanguage(Engine);
    }

    /// <summary>Empties the engine's <see cref="Fields"/> and fills it from the file of <see cref="defaultLanguage"/> (English when that has none).</summary>
    public static I18nLoadResult LoadLanguage(Engine engine)
    {
        var table = TextTable.Of(engine);
        var fields = table.Fields;
        fields.Clear();
        table.Reloaded();
        var code = defaultLanguage(engine);
        // Only the four codes ever name a file: a stored preference must not steer a resource path.
        var text = (IsLanguage(code) ? table.Resources.Read(code) : null) ?? table.Resources.Read(English);
        if (text is null)
        {
            engine.Log.Error("File not found for I18n: Assets/Resources/I18n/" + code + ".txt");
            return I18nLoadResult.Missing;
        }
        var repeated = LanguageFile.Parse(text, fields);
        if (repeated is null) return I18nLoadResult.Loaded;
        engine.Log.Error($"I18n: the key \"{repeated}\" appears twice in the language file for \"{code}\"; the rest of the file is not read");
        return I18nLoadResult.Stopped;
    }

    /// <summary>The language code to load: the player's choice once made, otherwise the system language's.</summary>
    public static string defaultLanguage(Engine engine)
    {
        // Every label asks every frame: the answer is kept until the preferences or the system language change.
        var memo = engine.Service(static _ => new LanguageMemo());
        var preferences = engine.Preferences;
        if (memo.Preferences == preferences && memo.Version == preferences.Version && ReferenceEquals(memo.System, engine.SystemLanguage))
            return memo.Code;
        memo.Code = preferences.GetInt("Setlanguage", 0) != 0
            ? preferences.GetString("language", "")
            : Get2LetterISOCodeFromSystemLanguage(engine.SystemLanguage) switch
            {
                "ZH_TW" => ChineseTraditional,
                "ZH_CN" => ChineseSimplified,
                "JA" => Japanese,
                _ => English,
            };
        (memo.Preferences, memo.Version, memo.System) = (preferences, preferences.Version, engine.SystemLanguage);
        return memo.Code;
    }

    sealed class LanguageMemo
    {
        public Preferences? Preferences;
        public int Version;
        public string? System;
        public string Code = "";
    }

    /// <summary>The code of the device's system language.</summary>
    public static string Get2LetterISOCodeFromSystemLanguage(Engine engine) => Get2LetterISOCodeFromSystemLanguage(engine.SystemLanguage);

    /// <summary>The code of a system language name ("Japanese" → "JA"); an unknown name gives "EN".</summary>
    public static string Get2LetterISOCodeFromSystemLanguage(string systemLanguage) =>
        SystemLanguageCodes.GetValueOrDefault(systemLanguage, "EN");

    /// <summary>Whether <paramref name="code"/> is one of the four language codes (exact).</summary>
    // A pattern, not a search of the list: labels ask every frame, and that must make no garbage.
    public static bool IsLanguage(string code) => code is English or Japanese or ChineseSimplified or ChineseTraditional;

    /// <summary>The first text of <paramref name="key"/>, or null with an error line when the table lacks it.</summary>
    public static string? Text(Engine engine, string key)
    {
        if (TryText(engine, TextTable.Of(engine), key, out var text)) return text;
        engine.Log.Error(MissingKeyMessage(key));
        return null;
    }

    /// <summary>The first text of <paramref name="key"/> in the current engine's table, without a log line.</summary>
    public static bool TryText(string key, out string text)
    {
        if (Engine.Current is { } engine) return TryText(engine, TextTable.Of(engine), key, out text);
        text = "";
        return false;
    }

    static bool TryText(Engine engine, TextTable table, string key, out string text)
    {
        if (table.Fields.TryGetValue(key, out var parts) && parts.Length > 0)
        {
            text = ControlWording.NameBoundControls(engine, table, parts[0]);
            return true;
        }
        text = "";
        return false;
    }

    internal static string MissingKeyMessage(string key) => $"I18n: no text for the key \"{key}\"";
}
