/*
 * Checks the sponsor clip provider through its callback: one bool for each Show, true only when
 * the clip ran out. Started builds a game with a provider that is installed and initialised, plus
 * an empty list whose Add the tests hand to Show. The tests then move game time with the host, and
 * read the list and the provider's state. Initialize has to come before Show, or the request is
 * turned down.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

/// <summary>The local sponsor clip as the engine runs it, frame by frame of game time.</summary>
public class LocalRewardedVideoTests
{
    /// <summary>
    /// The caller owns the returned Game, so each test puts it in a using variable straight after
    /// taking the tuple apart.
    /// </summary>
    static (Game Test, LocalRewardedVideo Video, List<bool> Results) Started(float clip = 3f, float cooldown = 5f)
    {
        var test = new Game();
        var video = new LocalRewardedVideo { ClipSeconds = clip, CooldownSeconds = cooldown };
        test.Engine.RewardedVideo = video;
        video.Initialize();
        return (test, video, []);
    }

    [Fact]
    public void TheEngineOffersTheLocalClipUntilAHostSetsAnotherProvider()
    {
        using var test = new Game();
        Assert.IsType<LocalRewardedVideo>(test.Engine.RewardedVideo);
        Assert.False(test.Engine.RewardedVideo.IsAvailable());
        test.Engine.RewardedVideo.Initialize();
        Assert.True(test.Engine.RewardedVideo.IsAvailable());
    }

    [Theory]
    // Watched to the end, closed at once, closed a moment before the end.
    [InlineData(3.1f, false, true)]
    [InlineData(0f, true, false)]
    [InlineData(2.8f, true, false)]
    public void AClipReportsOnceWhetherItWasWatchedToTheEnd(float watchFor, bool close, bool watched)
    {
        var (test, video, results) = Started();
        using var _ = test;
        video.Show(results.Add);
        Assert.True(video.IsPlaying);
        Assert.False(video.IsAvailable());
        // Against the 3 second clip, 3.1 runs past the end, while 2.8 leaves about 0.2 for Close
        // to cut off.
        test.Host.StepSeconds(watchFor);
        if (close) video.Close();
        // Five more seconds would expose a second report, from the countdown of a closed clip for
        // example.
        test.Host.StepSeconds(5f);
        Assert.Equal([watched], results);
        Assert.False(video.IsPlaying);
    }

    [Fact]
    public void TheCountdownRunsInGameTimeAndStandsStillWhileTheGameIsPaused()
    {
        var (test, video, results) = Started(clip: 2f);
        using var _ = test;
        video.Show(results.Add);
        test.Host.StepSeconds(1f);
        Assert.Equal(1f, video.SecondsLeft, 0.05f);
        Assert.Equal(0.5f, video.Progress, 0.03f);
        test.Engine.Time.TimeScale = 0f;
        // Ten seconds is five times the clip's length, so any leak of unscaled time would end it
        // here. Afterwards 1 + 1.1 seconds of game time pass the 2 second mark.
        test.Host.StepSeconds(10f);
        Assert.Empty(results);
        test.Engine.Time.TimeScale = 1f;
        test.Host.StepSeconds(1.1f);
        Assert.Equal([true], results);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNextClipIsReadyAfterTheCooldownWhetherOrNotTheLastWasWatched(bool watchLast)
    {
        var (test, video, results) = Started(clip: 1f, cooldown: 4f);
        using var _ = test;
        video.Show(results.Add);
        if (watchLast) test.Host.StepSeconds(1.1f);
        else video.Close();
        Assert.False(video.IsAvailable());
        // A watched clip ended about 0.1 seconds ago, leaving near 3.9 of the 4; a closed one has
        // the full 4 left. The 3.7 seconds below therefore end just short of readiness in both
        // cases, and 0.4 more passes it.
        Assert.InRange(video.CooldownLeft, 3.85f, 4f);

        // A new scene's set-up does not cut the wait short.
        video.Initialize();
        test.Host.StepSeconds(3.7f);
        Assert.False(video.IsAvailable());
        test.Host.StepSeconds(0.4f);
        Assert.True(video.IsAvailable());
        Assert.Equal(0f, video.CooldownLeft);
    }

    [Fact]
    public void AskingForAClipWhenNoneIsReadyReportsNotWatchedAtOnceAndLeavesThePlayingOneAlone()
    {
        var (test, video, first) = Started();
        using var _ = test;
        var second = new List<bool>();
        video.Show(first.Add);
        // The refusal arrives inside Show itself, with no frame stepped, and is not counted in
        // ClipsShown.
        video.Show(second.Add);
        Assert.Equal([false], second);
        Assert.True(video.IsPlaying);
        Assert.Equal(1, video.ClipsShown);

        var uninitialised = new LocalRewardedVideo();
        var never = new List<bool>();
        uninitialised.Show(never.Add);
        Assert.Equal([false], never);
    }

    [Fact]
    public void AFaultyCallbackIsReportedAndTheEngineGoesOn()
    {
        var (test, video, _) = Started(clip: 0.5f);
        using var __ = test;
        video.Show(_ => throw new InvalidOperationException("boom"));
        // The throw happens inside a frame: the engine counts it instead of letting it out of the
        // step, and the clip still leaves its playing state.
        test.Host.StepSeconds(1f);
        Assert.Equal(1, test.Engine.UnhandledErrors);
        Assert.False(video.IsPlaying);
    }
}
