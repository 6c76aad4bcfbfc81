/*
 * Checks the captions that explain an opponent's skill or a battle event the first time a save
 * meets it. Battle starts a battle on the real scene, OpponentUses and Begin bring on a skill or
 * an event, and the small readers below them look at the caption's panel, title and place on
 * screen. Whether a meeting has been seen is read from the preferences file on disk, not from the
 * running game, because that is what a restart depends on.
 */
using System.Numerics;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Battle;

/// <summary>The first-meeting captions on the real battle scene.</summary>
public class FirstMeetingCaptionsTests
{
    /// <summary>A battle at stage 25 with its opponent's entrance over; <paramref name="dataFolder"/> fills the data
    /// folder before the game starts.</summary>
    static Game Battle(Action<string>? dataFolder = null, string? language = null)
    {
        var h = new Game(scenes: BattleScenes.Register, systemLanguage: language, dataFolder: dataFolder);
        h.Boot("battle", record: r =>
        {
            r.stage = 25;
            r.luk = 0;
        });
        // The log is cleared after the entrance, so that Errors holds only what the test itself
        // brings about.
        h.Host.StepSeconds(1f);
        h.Log.Clear();
        return h;
    }

    /// <summary>The opponent has gathered its mana: it uses the skill as it does in a battle, as its turn begins.</summary>
    static void OpponentUses(Game h, int skill)
    {
        var c = h.Find<battleManager>();
        c.enemy_have_ability = true;
        c.enemy_ability = skill;
        c.mana = 100_000;
        var clock = h.Find<timer>();
        // A full clock on the opponent's side puts the battle at the start of its turn; the two
        // frames that follow let the controller act on it.
        clock.YourTurn = false;
        clock.current_time = clock.time;
        h.Host.Step(2);
    }

    /// <summary>
    /// Starts an event by calling its method directly. The numbers follow the order of
    /// FirstMeeting.Events: 0 the pop-out, 1 the passer-by, anything else the mascot.
    /// </summary>
    static void Begin(Game h, int kind)
    {
        var events = h.Find<specialEvent>();
        Action begin = kind switch { 0 => events.character_Pop_out, 1 => events.CharacterWalkThrough, _ => events.MascotAppear };
        begin();
        h.Host.Step();
    }

    static FirstMeetingCaptions Captions(Game h) => h.Find<FirstMeetingCaptions>();

    static bool Shown(Game h) => Captions(h).Panel!.ActiveInHierarchy;

    /// <summary>
    /// The cast relies on the real scene giving the caption a TextLabel; another kind of text
    /// holder would throw here.
    /// </summary>
    static string Title(Game h) => ((TextLabel)Captions(h).Title!).Text;

    /// <summary>What the preferences file on disk holds for a key: what a restarted game reads.</summary>
    static int Stored(Game h, string key) => new Preferences(h.Preferences.Path, new Log { EchoToConsole = false }).GetInt(key);

    static RectF Card(Game h) => Captions(h).Panel!.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Drops the depth, and gives a point in the same screen coordinates as Card, so the two can be
    /// compared.
    /// </summary>
    static Vector2 OnScreen(Game h, Vector3 world) => Camera.Main(h.Engine)!.WorldToScreen(new Vector2(world.X, world.Y));

    [Fact]
    public void TheFirstSmokeOfASaveIsCaptionedOnceAndNeitherTheSecondTimeNorAfterARestart()
    {
        using var h = Battle();
        Assert.False(Shown(h));
        h.Step("the first smoke: captioned and marked", () =>
        {
            OpponentUses(h, 0);
            Assert.Equal(FirstMeeting.Skills[0], Captions(h).Showing);
            Assert.True(Shown(h));
            Assert.Equal("Smoke screen!", Title(h));
            Assert.Equal(1, Stored(h, "seen_skill_smoke"));
        });

        h.Step("the caption goes", () =>
        {
            // A tenth of a second over, so that the check does not fall on the very frame in which
            // the caption ends.
            h.Host.StepSeconds(FirstMeetingCaptions.ShownSeconds + 0.1f);
            Assert.False(Shown(h));
        });
        h.Step("the second smoke: no caption", () =>
        {
            OpponentUses(h, 0);
            // A few more frames, so a caption that came late would be caught as well.
            h.Host.Step(5);
            Assert.False(Shown(h));
        });

        // The copy puts the first game's preferences in place before the second game starts, as
        // after a restart. The first game is still open at this point, so its mark must have
        // reached the disk when the caption was shown, not on closing.
        using var restarted = Battle(dir => File.Copy(h.Preferences.Path, Path.Combine(dir, Engine.PreferencesFileName)));
        restarted.Step("after a restart: no caption", () =>
        {
            OpponentUses(restarted, 0);
            h.Host.Step(5);
            Assert.False(Shown(restarted));
        });
        // Each skill has a mark of its own.
        restarted.Step("another skill: its own caption", () =>
        {
            OpponentUses(restarted, 1);
            Assert.Equal(FirstMeeting.Skills[1], Captions(restarted).Showing);
        });
        Assert.Empty(h.Errors);
        Assert.Empty(restarted.Errors);
    }

    /// <summary>
    /// The number is an index into FirstMeeting.Skills when skill is true and into
    /// FirstMeeting.Events when it is false. A new entry in either list needs a row here to be
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    public void EachSkillAndEventHasItsOwnCaptionClearOfTheFaceAndOfWhatItBrings(bool skill, int number)
    {
        using var h = Battle();
        var meeting = skill ? FirstMeeting.Skills[number] : FirstMeeting.Events[number];
        h.Step(skill ? $"the opponent uses skill {number}" : $"event {number} begins", () =>
        {
            if (skill) OpponentUses(h, number);
            else Begin(h, number);
        });

        h.Step("its caption, marked alone", () =>
        {
            Assert.Equal(meeting, Captions(h).Showing);
            Assert.Equal(I18n.Fields[meeting.TitleKey][0], Title(h));
            // The controls it names are named by the keys bound to them.
            Assert.Equal(ControlWording.NameControls(I18n.Fields, h.Engine.Input.Bindings, I18n.Fields[meeting.TextKey][0]), ((TextLabel)Captions(h).Text!).Text);
            Assert.NotNull(Captions(h).Icon!.Sprite);
            Assert.Equal(1, Stored(h, meeting.PreferenceKey));
            // The other meetings must still read 0, or showing one caption would use up another.
            Assert.All(FirstMeeting.All.Where(m => m != meeting), m => Assert.Equal(0, Stored(h, m.PreferenceKey)));
        });

        h.Step("the card keeps clear of the face and of what the event brings", () =>
        {
            // Positions are taken a second later, with the skill or event under way and not in its
            // first frames.
            h.Host.StepSeconds(1f);
            var card = Card(h);
            var screen = h.Engine.Screen;
            // The point is worked out from the scene builder's own constants, so it follows when
            // the opponent is moved there.
            var face = OnScreen(h, new Vector3(0f, BattleSceneBuilder.OpponentY + BattleSceneBuilder.FaceOffset, 0f));
            Assert.False(card.Contains(face), $"the card {card} covers the face at {face}");
            // Screen y grows downwards. On a screen 1000 high, a card at the top must end before
            // 350 and one at the bottom must start after 650, which leaves the middle to the
            // opponent.
            Assert.True(meeting.AtTop ? card.Bottom < screen.Height * 0.35f : card.Y > screen.Height * 0.65f, $"{card}");
            // The characters an event brings stay in sight: the pop-out and the mascot where they wait, the passer-by's walk.
            if (!skill)
            {
                var events = h.Find<specialEvent>();
                var actor = number switch { 0 => events.specialCharacter_pop_out!, 1 => events.specialCharacter_walk!, _ => events.mascot! };
                var at = OnScreen(h, actor.Transform.Position);
                // Only heights are compared, so a card beside the actor at the same height fails
                // too. For the passer-by this keeps the whole level of the walk free, not just the
                // spot reached now.
                Assert.False(card.Y <= at.Y && at.Y <= card.Bottom, $"the card {card} covers the {actor.Name} at {at}");
            }
        });
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void TwoFirstsAtOnceAreCaptionedOneAfterTheOtherAndTheSecondIsMarkedWhenShown()
    {
        using var h = Battle();
        h.Step("a first smoke and a first mascot at once: the smoke's caption", () =>
        {
            OpponentUses(h, 0);
            Begin(h, 2);
            Assert.Equal(FirstMeeting.Skills[0], Captions(h).Showing);
            // The mascot's caption is still waiting, so it must not be marked yet: if the game
            // ended now, it would have to be shown next time.
            Assert.Equal(0, Stored(h, "seen_event_mascot"));
        });

        h.Step("then the mascot's, marked as it shows", () =>
        {
            h.Host.StepSeconds(FirstMeetingCaptions.ShownSeconds + 0.1f);
            Assert.Equal(FirstMeeting.Events[2], Captions(h).Showing);
            Assert.Equal(1, Stored(h, "seen_event_mascot"));
        });
    }

    [Fact]
    public void ACaptionPausesNothingTakesNoTapsAndGoesTheMomentTheBattleIsLost()
    {
        using var h = Battle();
        h.Step("the obstacles' caption", () =>
        {
            OpponentUses(h, 3);
            Assert.True(Shown(h));
        });
        h.Step("the clock runs on under it", () =>
        {
            var clock = h.Find<timer>();
            var left = clock.current_time;
            h.Host.StepSeconds(0.5f);
            // The two checks cover two ways of pausing: slowing the engine's time, and stopping
            // the battle's clock alone.
            Assert.Equal(1f, h.Engine.Time.TimeScale);
            Assert.True(clock.current_time < left);
        });

        // An obstacle under the card goes with a tap on it, through the card.
        h.Step("a tap through the card hits the obstacle under it", () =>
        {
            var ability = h.Find<enemy_ability>();
            var obstacle = ability.ThingsToHits[0];
            var card = Card(h);
            var at = obstacle.GetComponent<RectTransform>()!.ScreenRect.Center;
            var unit = obstacle.Parent!.GetComponent<RectTransform>()!.UnitScale;
            // Moves the obstacle's centre onto the card's. The screen distance is divided by the
            // parent's unit scale to get local units, and y changes sign because it grows
            // downwards on screen but upwards here. If the card's centre is 100 right of and 40
            // below the obstacle's and the scale is 2, the obstacle moves by 50 and -20.
            obstacle.Transform.LocalPosition += new Vector3((card.Center.X - at.X) / unit.X, -(card.Center.Y - at.Y) / unit.Y, 0f);
            // Makes sure the obstacle really lies under the card; otherwise the tap would prove
            // nothing about passing through it.
            Assert.True(card.Contains(obstacle.GetComponent<RectTransform>()!.ScreenRect.Center));
            h.Host.Tap(card.Center);
            Assert.Equal(enemy_ability.ObstacleCount - 1, ability.ThingsToHits.Count);
        });

        h.Step("lose: the caption goes at once", () =>
        {
            h.Find<hp_manager>().Player_current_hp = 0;
            h.Host.Step(2);
            Assert.False(Shown(h));
        });
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    public void EveryCaptionSpeaksTheGamesLanguage(string language)
    {
        using var h = Battle(language: language);
        Assert.All(FirstMeeting.All, m =>
        {
            Assert.False(string.IsNullOrWhiteSpace(I18n.Fields[m.TitleKey][0]), m.TitleKey);
            Assert.False(string.IsNullOrWhiteSpace(I18n.Fields[m.TextKey][0]), m.TextKey);
        });
        OpponentUses(h, 2);
        Assert.Equal(I18n.Fields["firstMirroredTitle"][0], Title(h));
        // The text table is static, so this language's texts would otherwise still be there for
        // the next test.
        I18n.Fields.Clear();
    }
}
