/*
 * Checks what the reward buttons pay, count and show, using a scene built by World: a player
 * record, an ads_manager, an optional quest list and one advert button. Most tests call GetReward
 * directly or step a frame, then read the record, the boxes and the log. The last one goes through
 * ads_manager instead, to see what a video's report does when it no longer fits. World runs the
 * first frame and clears the log, so the tests start from a settled scene.
 */
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Shell;

/// <summary>The reward buttons' rules on a small scene: the advertisement quest, unknown rewards and the mission way of <see cref="haveAdAndShow"/>.</summary>
public class ads_buttonTests
{
    /// <summary>A quest list as the quest screen builds it: boxes of five children (1 claim, 3 progress, 4 advert button).</summary>
    sealed class QuestList : Component, IQuestBoxes
    {
        public GameObject[] boxes = [];

        /// <summary>
        /// A slot past the end gives null rather than throwing, so the caller has to cope with a
        /// missing box.
        /// </summary>
        public GameObject? MissionBox(int slot) => slot < boxes.Length ? boxes[slot] : null;
    }

    sealed class World : IDisposable
    {
        public readonly Game Test = new();
        public player_state Record = null!;
        public ads_button Button = null!;
        public Button Pressable = null!;
        /// <summary>
        /// Stays null in a world built without a quest list, so Box may be used only where there is
        /// one.
        /// </summary>
        public QuestList? Quests;

        public World(bool questList = true, Action<player_state>? setup = null, HowToGetRuby? way = null, bool videoReady = true)
        {
            // The clip is short so that a test can outlast it with 1.5 seconds of frames, and the
            // cooldown is long enough to still hold on the frame after a video closes.
            var video = new LocalRewardedVideo { ClipSeconds = 1f, CooldownSeconds = 2f };
            Test.Engine.RewardedVideo = video;
            Test.Boot(s =>
            {
                Record = SaveLoad.AddPlayerData(s.CreateObject("player data"));
                // Setup changes the record before the first frame, so the components start from
                // the values the test wants.
                setup?.Invoke(Record);
                s.CreateObject("ads").AddComponent(new ads_manager { player_State = Record });
                var canvas = Canvas.Create(s, "canvas", 10).GameObject;
                if (questList)
                {
                    Quests = canvas.AddComponent<QuestList>();
                    Quests.boxes = [.. Enumerable.Range(0, 5).Select(i =>
                    {
                        var box = canvas.AddChild($"box {i}");
                        // The claim starts hidden and the other children shown, the reverse of
                        // what children 1, 3 and 4 must be once the quest is counted.
                        for (var c = 0; c < 5; c++) box.AddChild($"child {c}").SetActive(c != 1);
                        return box;
                    })];
                }
                var obj = canvas.AddChild("advert");
                obj.AddComponent<RectTransform>();
                obj.AddComponent<Image>();
                Pressable = obj.AddComponent(new Button { Interactable = false });
                Button = obj.AddComponent(new ads_button { rewardID = ads_manager.QuestReward });
                // Without a way, no haveAdAndShow is added and the video's readiness does not
                // drive the button through it.
                if (way is { } w) obj.AddComponent(new haveAdAndShow { way = w });
            });
            Test.Host.Step();
            if (!videoReady)
            {
                // Showing and closing a video starts its cooldown, which is how the world gets a
                // video that is not ready; the result is of no interest here.
                video.Show(_ => { });
                video.Close();
            }
            // Lines from booting and from the first frame are dropped, so log checks see only what
            // the test itself causes.
            Test.Log.Clear();
        }

        public GameObject Box(int slot) => Quests!.boxes[slot];

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [InlineData(false, 0)]
    // Counted and claimable at once, even when claimed already today.
    [InlineData(true, 1)]
    public void TheAdvertQuestIsCountedAndItsClaimShownAtOnce(bool claimed, int before)
    {
        using var w = new World(setup: r =>
        {
            r.mission_complete[3] = claimed;
            r.mission_complete_time[3] = before;
        });
        w.Button.GetReward(ads_manager.QuestReward);
        // The count goes up whatever the claimed flag says: 0 becomes 1, and 1 becomes 2.
        Assert.Equal(before + 1, w.Record.mission_complete_time[3]);
        var box = w.Box(3);
        Assert.Equal((true, false, false), (box.Children[1].ActiveSelf, box.Children[3].ActiveSelf, box.Children[4].ActiveSelf));
        // The neighbouring box keeps its starting state, so only the advert quest's slot was
        // touched.
        Assert.Equal((false, true, true), (w.Box(2).Children[1].ActiveSelf, w.Box(2).Children[3].ActiveSelf, w.Box(2).Children[4].ActiveSelf));
        Assert.True(w.Test.Log.Contains("watch ads"));
        Assert.True(w.Test.Log.Contains("saved"));
    }

    [Fact]
    public void WithoutAQuestListTheQuestIsStillCountedAndSavedAndTheMissingListIsReported()
    {
        using var w = new World(questList: false);
        w.Button.GetReward(ads_manager.QuestReward);
        Assert.Equal(1, w.Record.mission_complete_time[3]);
        Assert.True(w.Test.Log.Contains("saved"));
        // Exactly one error line and no unhandled error: the missing list is reported, not thrown.
        Assert.Single(w.Test.Log.Lines, l => l.IsError);
        Assert.Equal(0, w.Test.Engine.UnhandledErrors);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AnUnknownRewardOnlySaves(int id)
    {
        using var w = new World(setup: r => r.money = 10);
        w.Button.GetReward(id);
        // The sum over all quest counts shows that no slot moved, not just the advert's.
        Assert.Equal((10, 0, 0), (w.Record.money, w.Record.ruby, w.Record.mission_complete_time.Sum()));
        Assert.True(w.Test.Log.Contains("saved"));
        Assert.DoesNotContain(w.Test.Log.Lines, l => l.IsError);
    }

    [Theory]
    // The quest's button comes on with a video and is never greyed out again by it.
    [InlineData(HowToGetRuby.mission, true, false, true)]
    [InlineData(HowToGetRuby.mission, false, false, false)]
    [InlineData(HowToGetRuby.mission, false, true, true)]
    [InlineData(HowToGetRuby.ruby5, true, false, true)]
    [InlineData(HowToGetRuby.ruby5, false, true, false)]
    public void AButtonThatWaitsForAVideoFollowsItsWay(HowToGetRuby way, bool videoReady, bool pressableBefore, bool pressable)
    {
        using var w = new World(way: way, videoReady: videoReady);
        // Set after World's own first frame, so the single step below decides the result.
        w.Pressable.Interactable = pressableBefore;
        w.Test.Host.Step();
        // For the mission way the button ends pressable if it was so before or a video is ready;
        // for ruby5 only the video counts, so a pressable button is switched off without one.
        Assert.Equal(pressable, w.Pressable.Interactable);
    }

    [Fact]
    public void ARubyVideoReportedForAnotherRewardOrAfterTheSceneIsGonePaysNothing()
    {
        using var w = new World();
        var manager = w.Test.Engine.FindObjectOfType<ads_manager>()!;
        manager.rewardID = ads_manager.DoubleCoinsReward;
        // The video is reported as complete, but rewardID names the coin reward, so no ruby may be
        // added.
        manager.videoComplete(true);
        Assert.Equal(0, w.Record.ruby);

        manager.rewardID = ads_manager.RubyReward;
        // The clip lasts 1 second and the scene is replaced at once, so the 1.5 seconds stepped
        // below carry it past its end with the button already gone.
        manager.showVideoRewardAd();
        w.Test.Engine.Scenes.Register("elsewhere", _ => { });
        w.Test.Engine.Scenes.LoadImmediately("elsewhere");
        w.Test.Host.StepSeconds(1.5f);
        // The test still holds the old scene's record, so a late payment to it would show here.
        Assert.Equal(0, w.Record.ruby);
        Assert.Equal(0, w.Test.Engine.UnhandledErrors);
    }
}
