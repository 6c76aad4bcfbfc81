using System.Collections;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Menu;

/// <summary>
/// The two buttons to the makers' social pages. Each opens the app's link ("fb://page/" + page id,
/// "instagram://user?username=" + profile name); where no app takes it, the same page on the web opens instead.
/// The id and name are settings of the build, checked before they become part of a link.
/// </summary>
public sealed class linkToApp : Component
{
    public const string PagePrefix = "fb://page/";
    public const string ProfilePrefix = "instagram://user?username=";
    public const string PageWeb = "https://www.facebook.com/";
    public const string ProfileWeb = "https://www.instagram.com/";

    /// <summary>The makers' numeric page id; null takes the build's setting.</summary>
    public string? pageId;
    /// <summary>The makers' profile name; null takes the build's setting.</summary>
    public string? profileName;

    /// <summary>The last link's opening (it runs off the frame).</summary>
    public Task<UriOpenResult>? LastOpen { get; private set; }

    public void OpenFacebookPage()
    {
        var id = pageId ??= GameSettings.Get(Engine, GameSettings.SocialPageId);
        if (!ValidPageId(id))
        {
            Engine.Log.Error($"social page id \"{id}\" is not a number; the page is not opened");
            return;
        }
        Open(PagePrefix + id, PageWeb + id);
    }

    public void OpenIGPage()
    {
        var name = profileName ??= GameSettings.Get(Engine, GameSettings.SocialProfileName);
        if (!ValidProfileName(name))
        {
            Engine.Log.Error($"social profile name \"{name}\" is not a profile name; the profile is not opened");
            return;
        }
        Open(ProfilePrefix + name, ProfileWeb + name + "/");
    }

    /// <summary>A page id is 1 to 20 digits.</summary>
    public static bool ValidPageId(string? id) => id is { Length: >= 1 and <= 20 } && id.All(char.IsAsciiDigit);

    /// <summary>A profile name is 1 to 30 letters, digits, dots and underscores (ASCII).</summary>
    public static bool ValidProfileName(string? name) =>
        name is { Length: >= 1 and <= 30 } && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');

    void Open(string app, string web)
    {
        LastOpen = Engine.Uris.OpenAppAsync(app, web);
        StartRoutine(Report(LastOpen));
    }

    // The log is written on the main thread, once the system has answered.
    IEnumerator Report(Task<UriOpenResult> opening)
    {
        while (!opening.IsCompleted) yield return null;
        var result = opening.IsCompletedSuccessfully ? opening.Result : new UriOpenResult(null, opening.Exception?.GetBaseException().Message ?? "cancelled");
        if (result.Error is { } error) Engine.Log.Error(error);
        else Engine.Log.Info($"opened {result.Opened}");
    }
}
