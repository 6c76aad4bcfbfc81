/*
 * Covers platform services: random draws, preferences, atomic writes, HTTP requests, the opening
 * of addresses, language tags and game time. The tests are independent of each other, and those
 * that touch the disk work in the data folder of a game made for that test. The HTTP test runs its
 * own loopback server, and the address opener gets a starter that only notes its argument, so
 * neither an outside host nor a browser is involved.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Services;

public class ServicesTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(10, 16)]
    [InlineData(-2, 2)]
    public void IntegerDrawsNeverReachTheUpperBound(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // 5000 seeded draws over at most six values are enough for each to turn up: −2 to 2 must
        // give exactly −2, −1, 0 and 1.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void RealDrawsStayInsideBothEnds()
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 10000; i++) Assert.InRange(random.Range(0f, 1f), 0f, 1f);
        // Equal ends are allowed and give that value, although the upper bound is otherwise
        // excluded.
        Assert.Equal(5, new GameRandom(1).Range(5, 5));
    }

    [Fact]
    public void SameSeedSameDraws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
    }

    [Fact]
    public void PreferencesKeepTypesDefaultsAndSurviveAReload()
    {
        using var t = new Game();
        var p = t.Engine.Preferences;
        Assert.Equal(7, p.GetInt("missing", 7));
        p.SetInt("sfx", 3);
        p.SetFloat("bgm", 0.25f);
        p.SetString("language", "jp");
        p.Save();
        // A second object on the same path, so the values below come from the saved file and not
        // from the memory of the first.
        var again = new Preferences(p.Path, t.Log);
        Assert.Equal(3, again.GetInt("sfx"));
        Assert.Equal(0.25f, again.GetFloat("bgm"));
        Assert.Equal("jp", again.GetString("language"));
        Assert.Equal(9, again.GetInt("bgm", 9)); // a float entry is no integer
        again.DeleteAll();
        again.Save();
        Assert.False(new Preferences(p.Path, t.Log).HasKey("sfx"));
    }

    /// <summary>
    /// One case per kind of damage: broken syntax, valid JSON with a list at the top, and the right
    /// shape with a text where a number belongs. A single wrong entry is enough to set the whole
    /// file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"sfx\":{\"int\":\"three\"}}")]
    public void AnUnreadablePreferencesFileIsSetAsideAndDefaultsApply(string content)
    {
        using var t = new Game();
        var path = Path.Combine(t.DataFolder, "prefs.json");
        File.WriteAllText(path, content);
        var p = new Preferences(path, t.Log);
        Assert.Equal(1, p.GetInt("sfx", 1));
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(t.DataFolder, "prefs.json.unreadable-*"));
        Assert.Single(t.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void AnInterruptedAtomicWriteLeavesTheOldFile()
    {
        using var t = new Game();
        var path = Path.Combine(t.DataFolder, "f.bin");
        AtomicFile.Write(path, [1, 2, 3]);
        // A temp file that cannot be created (its name is taken by a folder) must not harm the old file.
        var temp = Path.Combine(t.DataFolder, $".f.bin.{Environment.ProcessId}.tmp");
        // The name has to match the one AtomicFile builds, process id included; with another name
        // the write would succeed and the next assertion would fail.
        Directory.CreateDirectory(temp);
        Assert.ThrowsAny<Exception>(() => AtomicFile.Write(path, [9]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public async Task HttpGetReportsAnswerAndTimesOutOnLoopback()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var server = Task.Run(async () =>
        {
            using (var c = await listener.AcceptTcpClientAsync())
            {
                var s = c.GetStream();
                var buf = new byte[4096];
                _ = await s.ReadAsync(buf);
                var body = "{\"ip\":\"127.0.0.1\"}";
                // "Connection: close" makes the client connect anew for the second request, which
                // the server accepts but leaves unanswered. Content-Length can count characters
                // because the body is ASCII.
                await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
            }
            // The second client gets no answer at all.
            return await listener.AcceptTcpClientAsync();
        });

        using var http = new HttpService();
        // A time-out no loaded machine reaches: the answer, not the clock, ends this one.
        var ok = http.Get($"http://127.0.0.1:{port}/api/ip", TimeSpan.FromMinutes(2));
        await WaitDone(ok);
        Assert.True(ok.Succeeded);
        Assert.Contains("127.0.0.1", ok.Text);

        // The accepted connection is kept open until the time-out has been seen; closing it
        // earlier could end the request with a different error.
        var silent = http.Get($"http://127.0.0.1:{port}/api/ip", TimeSpan.FromMilliseconds(200));
        await WaitDone(silent);
        Assert.False(silent.Succeeded);
        Assert.Contains("timed out", silent.Error);
        (await server).Dispose();

        // A scheme other than the web's is refused before Get returns, so there is nothing to wait
        // for.
        var notWeb = http.Get("file:///etc/passwd", TimeSpan.FromSeconds(1));
        Assert.True(notWeb.IsDone);
        Assert.False(notWeb.Succeeded);
    }

    static async Task WaitDone(HttpRequest r)
    {
        // Longer than the two-minute time-out used above, so the request's own limit ends it first
        // and this wait only keeps a hang from lasting forever.
        await r.Finished.WaitAsync(TimeSpan.FromMinutes(3));
        Assert.True(r.IsDone);
    }

    [Theory]
    [InlineData("https://example.com/page?a=1&b=$(rm -rf x)", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not a uri", false)]
    public void UrisOpenOnlyWebAddressesAsOneArgument(string address, bool opens)
    {
        var log = new Log { EchoToConsole = false };
        ProcessStartInfo? started = null;
        var opener = new UriOpener(log, info => { started = info; return true; });
        Assert.Equal(opens, opener.Open(address));
        if (!opens)
        {
            Assert.Null(started);
            Assert.Single(log.Lines, l => l.IsError);
            return;
        }
        Assert.False(started!.UseShellExecute && !OperatingSystem.IsWindows());
        Assert.Single(started.ArgumentList);
        // The whole address travels as one argument in its escaped form: the spaces in b become
        // %20 and the $(…) part is not split off.
        Assert.Equal(new Uri(address).AbsoluteUri, started.ArgumentList[0]);
    }

    /// <summary>
    /// The encoding after the dot does not matter, and both _ and - separate the parts. For Chinese
    /// the script or region picks the variant: TW and Hant give Traditional, CN gives Simplified,
    /// and a bare zh stays plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh_CN", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("ko_KR", "Korean")]
    [InlineData("", "Unknown")]
    public void SystemLanguageFromLocaleTags(string tag, string expected) =>
        Assert.Equal(expected, SystemLanguageInfo.FromTag(tag));

    [Fact]
    public void TimeScaleIsGlobalAndFramesAreClamped()
    {
        using var t = new Game();
        t.Boot(s => { }, "a");
        t.Engine.Scenes.Register("b", s => { });
        t.Engine.Time.TimeScale = 0.5f;
        t.Engine.Scenes.Load("b");
        t.Host.Step();
        // Set while scene "a" was current, the scale must outlive the load of "b".
        Assert.Equal(0.5f, t.Engine.Time.TimeScale);
        Assert.Equal(HeadlessHost.DefaultFrameTime * 0.5f, t.Engine.Time.DeltaTime, 5);
        // A frame of 5 s is cut to the limit; the unscaled value is compared, so the scale of 0.5
        // plays no part.
        t.Engine.Step(5f);
        Assert.Equal(GameTime.MaxFrameDelta, t.Engine.Time.UnscaledDeltaTime);
    }
}
