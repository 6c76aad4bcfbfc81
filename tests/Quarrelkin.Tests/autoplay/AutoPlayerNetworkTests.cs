/*
 * Plays one seeded game three times, against a time service that answers after three frames, one
 * that stays silent and one that refuses, then compares the traces. Each trace line carries its
 * frame number, so an answer that shifted a scene change or a logged reward by a single frame
 * would make the runs differ.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Autoplay;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Assets.Scenes;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Autoplay;

/// <summary>A seeded headless run replays: the network's answer, late, never or refused, changes no frame of it.</summary>
public class AutoPlayerNetworkTests
{
    [Fact]
    public void The_same_seed_and_save_play_the_same_game_whether_the_time_service_answers_late_never_or_refuses()
    {
        using var late = new FakeTimeService(answerAfterFrames: 3);
        using var silent = new FakeTimeService(answerAfterFrames: null);
        // ToList plays all three games here, once each; a lazy query would play them again at each
        // later read.
        var runs = new[] { late.Url, silent.Url, FakeTimeService.Refusing() }.Select(url => Play(url, url == late.Url ? late : null)).ToList();
        // Without this, three runs that never left the menu could agree and prove nothing about a
        // battle.
        Assert.Contains(runs[0], l => l.StartsWith("scene battle"));
        Assert.Equal(runs[0], runs[1]);
        Assert.Equal(runs[0], runs[2]);
    }

    /// <summary>A returning player's new day from the menu on: each scene change and the daily reward, by frame.</summary>
    static List<string> Play(string url, FakeTimeService? service)
    {
        using var t = new Game(seed: 3, settings: new Dictionary<string, string> { [GameSettings.TimeServiceUrl] = url });
        if (service is not null) t.Host.Stepped += service.Stepped;
        SceneRegistry.RegisterAll(t.Engine);
        t.BootQuietMenu(r =>
        {
            r.stage = 24;
            r.Last_playDate = [2020, 1, 1];
        }, load: false);
        t.Engine.Preferences.DeleteKey("Setlanguage");
        var trace = new List<string>();
        // Subscribed before the menu loads, so lines logged while it loads are traced too.
        t.Log.Written += l => { if (l.Text is "get reward" or "normal win") trace.Add($"{t.Engine.Time.FrameCount} {l.Text}"); };
        t.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
        AutoPlayer.Attach(t.Engine, seed: 3);
        var scene = "";
        for (var frame = 0; frame < 30 * 90; frame++)
        {
            t.Host.Step();
            if (t.Engine.Scenes.Active.Name == scene) continue;
            scene = t.Engine.Scenes.Active.Name;
            trace.Add($"scene {scene} at {t.Engine.Time.FrameCount}");
        }
        return trace;
    }
}
