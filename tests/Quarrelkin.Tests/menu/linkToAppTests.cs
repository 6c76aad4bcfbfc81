/*
 * Checks which address linkToApp hands to the system, and which addresses UriOpener agrees to
 * open. The Links helper boots a game whose opener records launches instead of starting anything,
 * so the first two tests press the component's methods and read the recorded list. The last test
 * calls a UriOpener directly, without a game.
 */
using System.Diagnostics;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Menu;

public class linkToAppTests
{
    sealed class Links : IDisposable
    {
        public readonly Game Test;
        public readonly List<string> Launched = [];
        public readonly linkToApp Link;

        public Links(bool appsInstalled, Dictionary<string, string>? settings = null)
        {
            Test = new Game(settings: settings);
            // The recorder notes the first argument if there is one and the file name otherwise,
            // so the address is caught whichever way the opener passes it. The last function
            // answers the same for any app it is asked about.
            Test.Engine.Uris = new UriOpener(Test.Log, info => { Launched.Add(info.ArgumentList.Count > 0 ? info.ArgumentList[0] : info.FileName); return true; }, _ => appsInstalled);
            Link = Test.Boot(s => { }).CreateObject("links").AddComponent<linkToApp>();
            Test.Host.Step();
        }

        /// <summary>
        /// For presses that do open something: LastOpen is set by the press and awaited here, then
        /// two frames run. A refused press leaves it null, so the refusal test calls the methods
        /// directly.
        /// </summary>
        public async Task Press(Action press)
        {
            press();
            await Link.LastOpen!;
            Test.Host.Step(2);
        }

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [InlineData(true, "fb://page/61557000000001", "instagram://user?username=quarrelkin.game")]
    [InlineData(false, "https://www.facebook.com/61557000000001", "https://www.instagram.com/quarrelkin.game/")]
    public async Task The_apps_link_opens_where_an_app_takes_it_and_the_web_page_where_none_does(bool installed, string page, string profile)
    {
        using var l = new Links(installed);
        await l.Press(l.Link.OpenFacebookPage);
        await l.Press(l.Link.OpenIGPage);
        Assert.Equal([page, profile], l.Launched);
        Assert.True(l.Test.Log.Contains("opened " + page));
        Assert.DoesNotContain(l.Test.Log.Lines, x => x.IsError);
    }

    /// <summary>
    /// The page id fails on a space, a letter or no characters, the profile name on slashes, a
    /// semicolon or an ampersand. In username=a&amp;x=1 the ampersand would start a second query
    /// parameter.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.SocialPageId, "123 --help")]
    [InlineData(GameSettings.SocialPageId, "12a")]
    [InlineData(GameSettings.SocialPageId, "")]
    [InlineData(GameSettings.SocialProfileName, "../../etc/passwd")]
    [InlineData(GameSettings.SocialProfileName, "name;rm -rf")]
    [InlineData(GameSettings.SocialProfileName, "a&x=1")]
    public void An_id_or_name_from_the_settings_that_is_not_one_never_becomes_part_of_a_link(string setting, string value)
    {
        using var l = new Links(true, new() { [setting] = value });
        if (setting == GameSettings.SocialPageId) l.Link.OpenFacebookPage();
        else l.Link.OpenIGPage();
        l.Test.Host.Step();
        Assert.Null(l.Link.LastOpen);
        Assert.Empty(l.Launched);
        // The refusal must leave one error in the log, as well as launching nothing.
        Assert.Single(l.Test.Log.Lines, x => x.IsError);
    }

    /// <summary>
    /// The refused rows each break one condition: a scheme other than the two, a fallback page on
    /// http, a space inside the app link, and a file address.
    /// </summary>
    [Theory]
    [InlineData("fb://page/1", "https://www.facebook.com/1", true)]
    [InlineData("instagram://user?username=a", "https://www.instagram.com/a/", true)]
    [InlineData("mailto:x@y.z", "https://www.facebook.com/1", false)]
    [InlineData("fb://page/1", "http://www.facebook.com/1", false)]
    [InlineData("fb://page/1 2", "https://www.facebook.com/1", false)]
    [InlineData("file:///etc/passwd", "https://www.facebook.com/1", false)]
    public void The_opener_takes_exactly_the_two_app_schemes_with_an_https_page_to_fall_back_on(string app, string web, bool opens)
    {
        var log = new Log { EchoToConsole = false };
        var started = new List<ProcessStartInfo>();
        var opener = new UriOpener(log, info => { started.Add(info); return true; }, _ => true);
        var result = opener.OpenApp(app, web);
        Assert.Equal(opens, result.Succeeded);
        Assert.Equal(opens ? 1 : 0, started.Count);
        if (opens)
        {
            // The address travels as one single argument, so nothing in it can be split into
            // further ones.
            Assert.Single(started[0].ArgumentList);
            Assert.Equal(app, started[0].ArgumentList[0]);
        }
        // Plain opening takes the app schemes too, and nothing else but the web's.
        Assert.Equal(app.StartsWith("fb:") || app.StartsWith("instagram:") ? !app.Contains(' ') : false, opener.Open(app));
    }
}
