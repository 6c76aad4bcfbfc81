using System.Net;
using System.Net.Sockets;
using System.Text;
using Quarrelkin.Menu;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;

using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Progress;

/// <summary>The daily check against a time service on loopback: it waits for the request without holding a frame, and goes on whatever the answer.</summary>
public class TimeManagerTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);
    const int Frames = 200_000;
    /// <summary>How long a test waits on a loopback answer before it calls the answer lost (never reached when all is well).</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    static Game Menu(int port) => MainMenuGame.Daily(Noon, r =>
    {
        r.Last_playDate[0] = 2026;
        r.Last_playDate[1] = 3;
        r.Last_playDate[2] = 13;
        r.mission_complete_time[0] = 4;
    }, $"http://127.0.0.1:{port}/api/ip");

    static void AssertNewDayRan(Game m)
    {
        m.Step("the new day ran", () =>
        {
            Assert.True(m.DailyCheck.Checked);
            Assert.Equal(5, m.Quests.missionBoxes.Count);
            Assert.Equal(0, m.Record.mission_complete_time[0]);
        });
        // The window comes once the menu has popped in.
        m.Until("the reward window comes", () => m.RewardWindow.ActiveSelf, (int)(MenuOffers.FirstOfferDelay * 30) + 2);
    }

    [Fact]
    public async Task The_menu_runs_while_the_service_has_not_answered_and_the_check_follows_the_answer()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var m = Menu(((IPEndPoint)listener.LocalEndpoint).Port);
        // The window's way: the check follows the network (headless runs settle it at the time-out's frame).
        m.Engine.Http.SettlesOnFrames = false;
        var accepted = listener.AcceptTcpClientAsync();
        m.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        // The give-up is not under test here: no loaded machine's clock reaches it before the answer.
        m.DailyCheck.timeOut = 600f;
        m.Until("the check asks", () => m.DailyCheck.request is not null, 30);
        using var client = await accepted.WaitAsync(Patience);

        // Asked but not answered: frames go on, the menu is up, the daily entry waits.
        m.Step("unanswered, the menu runs and the daily entry waits", () =>
        {
            var frame = m.Engine.Time.FrameCount;
            m.Host.StepSeconds(1.5f);
            Assert.True(m.Engine.Time.FrameCount > frame);
            Assert.True(m.Root("menu canvas").Find("content")!.ActiveSelf);
            Assert.False(m.DailyCheck.Checked);
            Assert.Empty(m.Quests.missionBoxes);
            Assert.Equal(4, m.Record.mission_complete_time[0]);
        });

        var stream = client.GetStream();
        var buffer = new byte[4096];
        _ = await stream.ReadAsync(buffer);
        const string body = "{\"datetime\":\"1999-01-01T00:00:00+00:00\"}";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
        await m.DailyCheck.request!.Finished.WaitAsync(Patience);
        m.Until("the check follows the answer", () => m.DailyCheck.Checked, 2);
        m.Step("the device's date decides, not the answer's", () =>
        {
            Assert.True(m.DailyCheck.request!.Succeeded);
            // The answer's date is not read: the device's date decides.
            Assert.Equal(Noon, m.DailyCheck.time);
        });
        AssertNewDayRan(m);
    }

    [Fact]
    public async Task A_service_that_never_answers_is_given_up_on_and_the_check_goes_on()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var m = Menu(((IPEndPoint)listener.LocalEndpoint).Port);
        m.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        Assert.Equal(5f, m.DailyCheck.timeOut);
        // The same give-up as the 5 s one, shortened so the suite does not wait for it.
        m.DailyCheck.timeOut = 0.3f;
        var accepted = listener.AcceptTcpClientAsync();
        m.Until("the check gives up", () => m.DailyCheck.Checked, Frames);
        using var silent = accepted.IsCompleted ? await accepted : null;
        // Given up on at the time-out's frame, answered or not by the clock on the wall.
        m.Step("given up at the time-out's frame, with a line", () =>
        {
            Assert.False(m.DailyCheck.request!.Succeeded);
            Assert.InRange(m.Engine.Time.UnscaledTime, 0.3, 0.5);
            Assert.Contains(m.Log.Lines, l => !l.IsError && l.Text.StartsWith("time service not reached"));
        });
        m.Host.StepSeconds(1f);
        AssertNewDayRan(m);
    }

    [Fact]
    public void With_no_service_listening_the_check_runs_once_the_request_has_failed()
    {
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        using var m = Menu(port);
        m.LoadAndWaitForTheCheck(Frames);
        m.Step("the request failed without an error line", () =>
        {
            Assert.False(m.DailyCheck.request!.Succeeded);
            Assert.DoesNotContain(m.Log.Lines, l => l.IsError);
        });
        AssertNewDayRan(m);
    }

    [Fact]
    public void The_address_comes_from_the_settings_and_a_stored_date_that_is_no_date_counts_as_a_new_day()
    {
        using var m = MainMenuGame.Daily(Noon, r =>
        {
            r.Last_playDate[0] = 2026;
            r.Last_playDate[1] = 2;
            r.Last_playDate[2] = 31;
            r.mission_complete_time[1] = 2;
        });
        m.LoadMenu();
        Assert.Equal("", m.DailyCheck._url);
        Assert.Contains(m.Log.Lines, l => l.IsError && l.Text.Contains("Last_playDate 2026-2-31"));
        Assert.Equal(0, m.Record.mission_complete_time[1]);
        Assert.Equal([2026, 3, 14], m.Record.Last_playDate);
        Assert.Equal("https://worldtimeapi.org/api/ip", GameSettings.Default(GameSettings.TimeServiceUrl));
    }

    [Fact]
    public void A_new_games_first_check_is_a_new_day_without_an_error_line()
    {
        using var m = MainMenuGame.Daily(Noon);
        // No save yet: the record is a new game's, which has played on no day.
        File.Delete(Path.Combine(m.DataFolder, "Quarrelkin.save"));
        m.LoadMenu();
        Assert.DoesNotContain(m.Log.Lines, l => l.IsError && l.Text.Contains("Last_playDate"));
        Assert.Equal([2026, 3, 14], m.Record.Last_playDate);
    }

    [Theory]
    [InlineData("Content-Length: 9000000000000")]
    [InlineData("Transfer-Encoding: chunked")]
    public async Task A_service_that_answers_without_end_is_read_no_further_than_a_small_start(string framing)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var m = Menu(((IPEndPoint)listener.LocalEndpoint).Port);
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            _ = await stream.ReadAsync(new byte[4096]);
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{framing}\r\n\r\n"));
            var chunk = framing.StartsWith("Transfer") ? Encoding.ASCII.GetBytes($"10000\r\n{new string('x', 0x10000)}\r\n") : new byte[0x10000];
            try
            {
                while (true) await stream.WriteAsync(chunk);
            }
            catch (IOException)
            {
                // The game hung up.
            }
        });
        // The client's own reading is what is under test: the check follows the network, as in the window.
        m.Engine.Http.SettlesOnFrames = false;
        m.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        // Long enough that a client reading the whole answer would still be at it when the check gives up.
        m.DailyCheck.timeOut = 600f;

        m.Until("the check asks", () => m.DailyCheck.request is not null, 30);
        await m.DailyCheck.request!.Finished.WaitAsync(Patience);
        m.Until("the check finishes", () => m.DailyCheck.Checked, 2);
        m.Step("the answer read no further than a small start", () =>
        {
            Assert.True(m.DailyCheck.request!.Succeeded);
            Assert.InRange(m.DailyCheck.request!.Text.Length, 1, Quarrelkin.Platform.HttpService.MaxAnswerBytes);
        });
        await server;
        AssertNewDayRan(m);
    }
}
