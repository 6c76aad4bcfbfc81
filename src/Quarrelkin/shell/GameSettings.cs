using System.Text.Json;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// The build's settings that are not the player's choices: the network time service, the leaderboard and the two
/// social links. Their defaults ship inside the game (assets/settings.json); a settings.json in the data folder
/// overrides any of them.
/// </summary>
public static class GameSettings
{
    /// <summary>The address the daily check asks (its answer is not read): any http or https address.</summary>
    public const string TimeServiceUrl = "time_service_url";
    /// <summary>The games service's identifier of the one leaderboard.</summary>
    public const string LeaderboardId = "leaderboard_id";
    /// <summary>The numeric id of the makers' social page.</summary>
    public const string SocialPageId = "social_page_id";
    /// <summary>The user name of the makers' photo profile.</summary>
    public const string SocialProfileName = "social_profile_name";

    static readonly Lazy<IReadOnlyDictionary<string, string>> defaults = new(ReadDefaults);

    /// <summary>The shipped default of <paramref name="key"/> ("" when the build has none).</summary>
    public static string Default(string key) => defaults.Value.GetValueOrDefault(key, "");

    /// <summary>The value <paramref name="engine"/> runs with: an override or the data folder's file, else the shipped default.</summary>
    public static string Get(Engine engine, string key) => engine.Settings.Get(key, Default(key));

    static IReadOnlyDictionary<string, string> ReadDefaults()
    {
        using var stream = typeof(GameSettings).Assembly.GetManifestResourceStream("settings.json")
            ?? throw new InvalidOperationException("the build has no settings.json");
        return JsonSerializer.Deserialize(stream, SettingsJson.Default.DictionaryStringString) ?? [];
    }
}
