/*
 * Checks the animator by driving a real headless game a frame at a time and reading back state
 * names, times, parameters, scene values and the log. Boot builds a game with one "canvas" object
 * carrying the animator under test and hands both back in a Rig, whose Step advances frames and
 * whose disposal ends the game. Most cases follow one path: declare a controller, boot it, set
 * parameters or call Play, step, then assert. Setting a parameter moves nothing by itself, so a
 * step has to come between a trigger and the state it leads to. Frame counts rest on the host's
 * default frame of about 1/30 s unless a test sets FrameTime or TimeScale.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Gives the Alpha, Color and Text tracks something to write to: they reach a component through
    /// ITinted and ITextHolder, so plain properties are enough to read the result back.
    /// </summary>
    sealed class Label : Component, ITinted, ITextHolder
    {
        public Color Color { get; set; } = Color.White;
        public string Text { get; set; } = "";
    }

    /// <summary>
    /// Target for Sprite tracks, which find it through ISpriteHolder on the object the track's path
    /// names.
    /// </summary>
    sealed class Picture : Component, ISpriteHolder
    {
        public Sprite? Sprite { get; set; }
    }

    /// <summary>
    /// Counts calls, so that a typed clip event can be seen to reach a component found by its type.
    /// </summary>
    sealed class Effects : Component
    {
        public int Calls;
        public void atk_up() => Calls++;
    }

    /// <summary>
    /// Owns the game: disposing the rig disposes the game, so each test holds it in a using
    /// declaration.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public required Game T { get; init; }
        public required Animator Animator { get; init; }
        public required GameObject Root { get; init; }
        public void Step(int frames = 1) => T.Host.Step(frames);
        public void Dispose() => T.Dispose();
        /// <summary>
        /// Counts error lines logged since the game was created, boot included, so a test expecting
        /// none also covers its own set-up.
        /// </summary>
        public int Errors => T.Log.Lines.Count(l => l.IsError);
    }

    /// <summary>
    /// The optional build callback runs before the animator is added, so children and components
    /// that the clips address are already there. The locals are filled inside the boot callback,
    /// which has run by the time T.Boot returns; the null-forgiving reads below depend on that.
    /// </summary>
    static Rig Boot(AnimatorController controller, Action<GameObject>? build = null)
    {
        var t = new Game();
        Animator? animator = null;
        GameObject? root = null;
        t.Boot(s =>
        {
            root = s.CreateObject("canvas");
            build?.Invoke(root);
            animator = root.AddComponent(new Animator(controller));
        });
        return new Rig { T = t, Animator = animator!, Root = root! };
    }

    /// <summary>idle (1 s loop) --"hit"--> hit (0.5 s) --end--> idle.</summary>
    static AnimatorController HitController(AnimationClip? hit = null) => new AnimatorController()
        .Trigger("hit").Bool("reverse").Int("tut").Float("speed", 1f)
        .State("idle", new AnimationClip("idle", 1f, loop: true))
        .State("hit", hit ?? new AnimationClip("hit", 0.5f))
        .Transition("idle", "hit", t => t.When("hit"))
        .Transition("hit", "idle", t => t.AtExit());

    [Fact]
    public void TriggerIsTakenOnTheNextUpdateAndConsumed()
    {
        using var r = Boot(HitController());
        r.Step();
        r.Animator.SetTrigger("hit");
        // SetTrigger only records the request; the state stays as it was until the next update
        // weighs the transitions.
        Assert.Equal("idle", r.Animator.CurrentStateName);

        r.Step();

        Assert.True(r.Animator.IsInState("hit"));
        Assert.False(r.Animator.IsTriggerSet("hit"));
    }

    [Fact]
    public void SettingAKnownTriggerIsToldAtOnceAndAnUnknownOneIsNot()
    {
        using var r = Boot(HitController());
        // The list is taken before anything is set and fills as triggers are set, so it holds
        // "hit" but not the name the controller never declared.
        var told = r.T.TriggersOf(r.Animator);
        r.Animator.SetTrigger("hit");
        r.Animator.SetTrigger("no such trigger");
        r.Step();

        Assert.Equal(["hit"], told);
        Assert.False(r.Animator.IsTriggerSet("hit"));
    }

    [Fact]
    public void TriggerWithoutAWayOutStaysSetUntilATransitionTakesIt()
    {
        using var r = Boot(HitController());
        r.Animator.SetTrigger("hit");
        r.Step();
        // The state is now "hit", whose one way out waits for the clip's end and has no trigger
        // condition, so nothing consumes this second request.
        r.Animator.SetTrigger("hit");
        r.Step(3);
        Assert.True(r.Animator.IsTriggerSet("hit"));

        // Reaching idle by exit time and leaving it on the waiting trigger take separate frames:
        // idle is seen here first, and the next step goes back to "hit".
        r.T.Host.StepUntil(() => r.Animator.IsInState("idle"), 30);
        r.Step();

        Assert.True(r.Animator.IsInState("hit"));
        Assert.False(r.Animator.IsTriggerSet("hit"));
    }

    [Fact]
    public void WhereTriggersAreEventsOneThatNoTransitionTakesIsDroppedNotKeptForLater()
    {
        // EventTriggers changes the lifetime of a trigger: it lasts for one update, taken or not,
        // instead of waiting for a transition.
        using var r = Boot(HitController().EventTriggers());
        r.Animator.SetTrigger("hit");
        r.Step();
        // Fired again while the state has no way out on it: gone, so the state does not replay once back at idle.
        r.Animator.SetTrigger("hit");
        r.Step();
        Assert.False(r.Animator.IsTriggerSet("hit"));
        r.T.Host.StepUntil(() => r.Animator.IsInState("idle"), 30);
        // Three more frames at idle would give a kept trigger time to start "hit" again.
        r.Step(3);
        Assert.True(r.Animator.IsInState("idle"));
    }

    [Fact]
    public void AStateAtRestKeepsCountingItsTimeAndAnswersTheFirstChangeThatOpensAWay()
    {
        // "shown" plays a short one-shot clip, then waits on two conditions: frames in between only count time.
        var controller = new AnimatorController().Bool("go").Int("step")
            .State("shown", new AnimationClip("shown", 0.1f))
            .State("gone")
            .Transition("shown", "gone", t => t.When("go").WhenEquals("step", 2));
        using var r = Boot(controller);
        r.T.Host.FrameTime = 0.1f;
        r.Step(5);
        // Five frames of 0.1 s give 0.5 s, well past the 0.1 s clip: state time goes on counting
        // after a one-shot clip has ended.
        Assert.Equal(0.5f, r.Animator.CurrentStateTime, 3);

        r.Animator.SetInteger("step", 2);
        r.Step();
        // "go" already holds false, so this set changes nothing. With "step" at 2 only one of the
        // two conditions is met, and the state must stay.
        r.Animator.SetBool("go", false);
        r.Step();
        Assert.True(r.Animator.IsInState("shown"));
        // Seven frames in all, 0.7 s: neither parameter change restarted the state or made it skip
        // a frame.
        Assert.Equal(0.7f, r.Animator.CurrentStateTime, 3);

        r.Animator.SetBool("go", true);
        r.Step();
        Assert.True(r.Animator.IsInState("gone"));
    }

    [Fact]
    public void ATriggerSetOnAnAnimatorNeverEnabledIsNoThrow()
    {
        // The child is switched off before its animator is added, so that animator has never been
        // enabled when its trigger is set.
        using var r = Boot(HitController(), root => root.AddChild("quests").SetActive(false));
        var sleeping = r.Root.Find("quests")!.AddComponent(new Animator(HitController()));
        sleeping.SetTrigger("hit");
        Assert.True(sleeping.IsTriggerSet("hit"));
        Assert.DoesNotContain(r.T.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void ResetTriggerDropsAPendingTrigger()
    {
        using var r = Boot(HitController());
        r.Animator.SetTrigger("hit");
        // Both calls fall between two updates, so no transition ever sees the trigger.
        r.Animator.ResetTrigger("hit");
        r.Step(3);
        Assert.Equal("idle", r.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("hit")]
    [InlineData("dead")]
    public void AnyStateTransitionLeavesWhicheverStateIsCurrent(string start)
    {
        // "dead" can be entered from any state, itself included, because self transitions are
        // allowed unless AllowSelf(false) is given.
        var c = HitController().Trigger("dead").State("dead", new AnimationClip("dead", 2f))
            .FromAny("dead", t => t.When("dead"));
        using var r = Boot(c);
        r.Step();
        // Play puts the animator into the start state directly, which reaches "hit" and "dead"
        // without their triggers.
        r.Animator.Play(start);
        r.Step(2);

        r.Animator.SetTrigger("dead");
        r.Step();

        Assert.Equal("dead", r.Animator.CurrentStateName);
        // One frame of about 0.033 s is below the limit. For the start "dead" this proves a
        // restart: carrying on from the two earlier frames would read about 0.1 s.
        Assert.True(r.Animator.CurrentStateTime < 0.05f, "entered afresh");
    }

    /// <summary>idle --"show"--> shown (1 s: switches "spark" on and grows it; only its last key hides it) --end--> idle;
    /// "cut" leads from any state to "other".</summary>
    static AnimatorController SparkController() => new AnimatorController()
        .Trigger("show").Trigger("cut")
        .State("idle")
        .State("shown", new AnimationClip("shown", 1f)
            .Active("spark", Keys.At(0f, true), Keys.At(1f, false, Ease.Step))
            .Scale("spark", Keys.At(0f, 0.2f), Keys.At(1f, 1f)))
        .State("other", new AnimationClip("other", 0.5f))
        .Transition("idle", "shown", t => t.When("show"))
        .Transition("shown", "idle", t => t.AtExit())
        .Transition("other", "idle", t => t.AtExit())
        .FromAny("other", t => t.When("cut"))
        .FinishOnExit("shown");

    [Theory]
    [InlineData("transition")]
    [InlineData("play")]
    [InlineData("restart")]
    public void AStateThatFinishesOnExitLeavesNothingBehindWhicheverWayItIsCutShort(string way)
    {
        // The spark starts inactive, so only the clip can have switched it on.
        using var r = Boot(SparkController(), root => root.AddChild("spark").SetActive(false));
        var spark = r.Root.Find("spark")!;
        r.Animator.SetTrigger("show");
        // Five frames are about 0.17 s into a 1 s clip, so the scale is near 0.2 + 0.8 × 0.17 =
        // 0.33 and the key that hides the spark is far off.
        r.Step(5);
        Assert.True(spark.ActiveSelf);

        switch (way)
        {
            case "transition":
                r.Animator.SetTrigger("cut");
                r.Step();
                Assert.Equal("other", r.Animator.CurrentStateName);
                break;
            case "play":
                // No step follows: Play itself has to apply the end of the state it leaves, before
                // it returns.
                r.Animator.Play("idle");
                break;
            default:
                // Switching the component off and on restarts the animator, which counts as
                // cutting the current state short.
                r.Animator.Enabled = false;
                r.Animator.Enabled = true;
                break;
        }

        // FinishOnExit writes the clip's last keys on the way out: active false and scale 1,
        // instead of the half-grown, visible spark the cut would leave.
        Assert.False(spark.ActiveSelf);
        Assert.Equal(1f, spark.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ExitBehavioursRunEachTimeTheStateIsLeftEndedOrCutShort()
    {
        var exits = new List<string>();
        // The behaviour records the current state's name when it runs. Reading "hit" shows that it
        // runs before the animator moves on to the next state.
        var c = HitController().OnExit("hit", a => exits.Add(a.CurrentStateName));
        using var r = Boot(c);
        r.Animator.SetTrigger("hit");
        r.Step();
        // Twenty frames are about 0.67 s, so the 0.5 s clip ends and the exit comes from the
        // exit-time transition.
        r.Step(20);
        Assert.Equal(["hit"], exits);

        r.Animator.SetTrigger("hit");
        r.Step();
        // The second exit is forced mid-clip, and the list is checked without a step, so the
        // behaviour runs inside Play.
        r.Animator.Play("idle");
        Assert.Equal(["hit", "hit"], exits);
        Assert.Equal(0, r.Errors);
    }

    [Fact]
    public void AnyStateTransitionCanRefuseToRestartItsOwnTarget()
    {
        var c = new AnimatorController().Bool("open")
            .State("closed").State("open", new AnimationClip("open", 1f))
            .FromAny("open", t => t.When("open").AllowSelf(false));
        using var r = Boot(c);
        r.Animator.SetBool("open", true);
        r.Step(10);
        // Ten frames add up to about 0.33 s, reached only if the state was entered once and left
        // to run.
        Assert.True(r.Animator.CurrentStateTime > 0.3f);
    }

    [Fact]
    public void ExitTimeTransitionHappensWhenTheClipEnds()
    {
        using var r = Boot(HitController());
        r.Animator.SetTrigger("hit");
        r.Step();

        // The frame that took the trigger already counts towards "hit", so these make 14 frames,
        // about 0.47 s of 0.5 s. The next one, the 15th, reaches the end.
        r.Step(13);
        Assert.Equal("hit", r.Animator.CurrentStateName);
        r.Step();

        Assert.Equal("idle", r.Animator.CurrentStateName);
    }

    [Fact]
    public void ExitTimeWaitsForItsConditions()
    {
        var c = new AnimatorController().Bool("go")
            .State("a", new AnimationClip("a", 0.2f)).State("b", new AnimationClip("b", 1f))
            .Transition("a", "b", t => t.AtExit().WhenNot("go").When("go"));
        // Contradictory conditions never hold: the clip ends and the state stays.
        using var r = Boot(c);
        // About 1 s passes on a 0.2 s clip, so the exit time is long past and only the conditions
        // hold the state back.
        r.Step(30);
        Assert.Equal("a", r.Animator.CurrentStateName);
        Assert.True(r.Animator.CurrentNormalizedTime >= 1f);
    }

    [Fact]
    public void ExitTimeTransitionCarriesTheLeftoverTimeIntoTheNextState()
    {
        var c = new AnimatorController()
            .State("a", new AnimationClip("a", 0.3f)).State("b", new AnimationClip("b", 1f))
            .Transition("a", "b", t => t.AtExit());
        using var r = Boot(c);
        r.T.Host.FrameTime = 0.1f;
        // One frame of 0.1 s at five times speed is 0.5 s of animation: "a" uses 0.3 s and the
        // other 0.2 s must land in "b". Dropping the remainder would make chained states drift
        // with the frame rate.
        r.T.Engine.Time.TimeScale = 5f;

        r.Step();

        Assert.Equal("b", r.Animator.CurrentStateName);
        Assert.Equal(0.2f, r.Animator.CurrentStateTime, 3);
    }

    [Theory]
    [InlineData(2f, 1f, 2f)]
    [InlineData(2f, 2f, 1f)]
    [InlineData(0.5f, 0.5f, 1f)]
    public void CurrentStateLengthIsClipLengthOverSpeed(float clip, float speed, float expected)
    {
        // Speed divides the length: a 2 s clip at speed 2 lasts 1 s, and a 0.5 s clip at speed 0.5
        // also lasts 1 s.
        var c = new AnimatorController().State("s", new AnimationClip("s", clip), speed);
        using var r = Boot(c);
        Assert.Equal(expected, r.Animator.CurrentStateLength, 4);
    }

    [Fact]
    public void ClipsPlayingCountsTheBaseLayerClip()
    {
        var c = new AnimatorController().Trigger("born")
            .State("empty").State("born", new AnimationClip("born", 1f))
            .Transition("empty", "born", t => t.When("born"));
        using var r = Boot(c);
        r.Step();
        // A state declared without a clip plays nothing, so both the count and the length are
        // zero.
        Assert.Equal(0, r.Animator.ClipsPlayingCount);
        Assert.Equal(0f, r.Animator.CurrentStateLength);

        r.Animator.SetTrigger("born");
        r.Step();

        Assert.Equal(1, r.Animator.ClipsPlayingCount);
    }

    [Theory]
    [InlineData(0.0625f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void EventFiresOnceAtItsTime(float frameTime)
    {
        var calls = new List<float>();
        Rig? rig = null;
        // The callback needs the rig, but the clip has to exist before the rig is built, so it
        // captures a variable that is assigned once Boot returns.
        var clip = new AnimationClip("once", 1f).Event(0.5f, () => calls.Add(rig!.Animator.CurrentStateTime));
        using var r = rig = Boot(new AnimatorController().State("s", clip));
        r.T.Host.FrameTime = frameTime;

        // Stops one frame short of 0.5 s. Taking off 0.01 matters where the time is a whole number
        // of frames: at 0.0625 s, 0.5 / 0.0625 = 8 becomes 7 frames, or 0.4375 s.
        r.Step((int)MathF.Floor(0.5f / frameTime - 0.01f));
        Assert.Empty(calls);
        r.Step(60);

        var at = Assert.Single(calls);
        // The event may come late by at most the frame that crosses its time; the small extra
        // allows for float rounding in the summed frames.
        Assert.InRange(at, 0.5f, 0.5f + frameTime + 1e-4f);
    }

    [Fact]
    public void EventsFireOnceWhenOneFrameJumpsPastThem()
    {
        var calls = new List<string>();
        // The events are added out of order on purpose: they must fire by time, and one placed
        // exactly at the clip's end must not be lost.
        var clip = new AnimationClip("jump", 1f)
            .Event(0.6f, () => calls.Add("b")).Event(0.2f, () => calls.Add("a")).Event(1f, () => calls.Add("end"));
        using var r = Boot(new AnimatorController().State("s", clip));
        // A single frame now covers about 2 s, twice the clip's length, so all three event times
        // are crossed in one update.
        r.T.Engine.Time.TimeScale = 60f;

        r.Step();
        r.Step(5);

        Assert.Equal(["a", "b", "end"], calls);
    }

    [Fact]
    public void EventAtTimeZeroFiresOnEnteringTheState()
    {
        var entered = 0;
        var hit = new AnimationClip("hit", 0.5f).Event(0f, () => entered++);
        using var r = Boot(HitController(hit));
        r.Step(3);
        // Nothing fires while idle plays: the event belongs to the clip of a state not yet
        // entered.
        Assert.Equal(0, entered);

        r.Animator.SetTrigger("hit");
        r.Step();
        // Time zero is included in the pass of the entering frame, so the event does not wait for
        // a later one.
        Assert.Equal(1, entered);
        r.Step(5);

        Assert.Equal(1, entered);
    }

    [Theory]
    [InlineData(0.0625f, 32, 3, 2)]
    [InlineData(1f / 30f, 55, 2, 2)]
    [InlineData(0.1f, 24, 3, 2)]
    public void LoopingClipFiresItsEventsOncePerLoop(float frameTime, int frames, int atStart, int atMiddle)
    {
        int start = 0, middle = 0;
        var clip = new AnimationClip("loop", 1f, loop: true).Event(0f, () => start++).Event(0.5f, () => middle++);
        using var r = Boot(new AnimatorController().State("s", clip));
        r.T.Host.FrameTime = frameTime;

        r.Step(frames);

        // The start event counts once on entry and once for each wrap. At 0.0625 s, 32 frames make
        // 2 s, so it fires at 0, 1 and 2, the middle one at 0.5 and 1.5. At 1/30 s, 55 frames make
        // 1.83 s and the wrap at 2 is not reached.
        Assert.Equal(atStart, start);
        Assert.Equal(atMiddle, middle);
    }

    [Fact]
    public void EventCallsAnOperationOfAComponentOnTheAnimatorsObject()
    {
        Effects? effects = null;
        // The typed event looks up an Effects component on the animator's own object when it
        // fires, so the clip can be built before that component exists.
        var clip = new AnimationClip("bonus", 1f).Event<Effects>(0.1f, e => e.atk_up());
        using var r = Boot(new AnimatorController().State("s", clip), o => effects = o.AddComponent<Effects>());
        r.Step(10);
        Assert.Equal(1, effects!.Calls);
    }

    [Fact]
    public void AtTimeScaleZeroNothingAdvancesUnlessUnscaled()
    {
        using var scaled = Boot(HitController());
        using var unscaled = Boot(HitController());
        unscaled.Animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        foreach (var r in new[] { scaled, unscaled })
        {
            r.T.Engine.Time.TimeScale = 0;
            // The trigger is set in both games. At time scale zero the scaled animator does not
            // even take the transition, while the unscaled one goes on by real frame time.
            r.Animator.SetTrigger("hit");
            r.Step(5);
        }

        Assert.Equal("idle", scaled.Animator.CurrentStateName);
        Assert.Equal(0f, scaled.Animator.CurrentStateTime);
        Assert.Equal("hit", unscaled.Animator.CurrentStateName);
        Assert.True(unscaled.Animator.CurrentStateTime > 0.1f);
    }

    [Fact]
    public void UnknownParameterIsOneErrorLineNamingItAndTheObject()
    {
        using var r = Boot(HitController());
        r.Animator.SetTrigger("perfcet");
        r.Animator.SetTrigger("perfcet");
        // The same unknown name through another setter adds no second line, so the report is made
        // once for the name and not once for each kind of call.
        r.Animator.SetBool("perfcet", true);
        r.Step();

        var line = Assert.Single(r.T.Log.Lines, l => l.IsError);
        Assert.Contains("\"perfcet\"", line.Text);
        Assert.Contains("canvas", line.Text);
        Assert.Equal("idle", r.Animator.CurrentStateName);
    }

    [Fact]
    public void UnknownStateAndWrongParameterTypeAreLoggedOnce()
    {
        using var r = Boot(HitController());
        r.Animator.Play("nowhere");
        r.Animator.Play("nowhere");
        Assert.False(r.Animator.IsInState("nowhere"));
        // "hit" is declared, but as a trigger, so this reports a type mismatch instead of an
        // unknown name.
        r.Animator.SetBool("hit", true);
        r.Animator.SetBool("hit", true);

        // Four faulty calls give two lines: one for the missing state and one for the mistyped
        // parameter.
        Assert.Equal(2, r.Errors);
        Assert.Contains(r.T.Log.Lines, l => l.Text.Contains("\"nowhere\""));
        Assert.Contains(r.T.Log.Lines, l => l.Text.Contains("\"hit\" is a Trigger"));
    }

    [Fact]
    public void ParametersReadBackWhatWasSet()
    {
        using var r = Boot(HitController());
        // A float declared with a default reads as that default before anything sets it.
        Assert.Equal(1f, r.Animator.GetFloat("speed"));
        r.Animator.SetBool("reverse", true);
        r.Animator.SetInteger("tut", 3);
        r.Animator.SetFloat("speed", 2.5f);
        Assert.True(r.Animator.GetBool("reverse"));
        Assert.Equal(3, r.Animator.GetInteger("tut"));
        Assert.Equal(2.5f, r.Animator.GetFloat("speed"));
    }

    [Theory]
    [InlineData(2, "two")]
    [InlineData(5, "big")]
    [InlineData(-1, "small")]
    [InlineData(0, "none")]
    public void IntegerConditionsChooseTheState(int value, string expected)
    {
        var c = new AnimatorController().Int("tut")
            .State("none").State("two").State("big").State("small")
            .Transition("none", "two", t => t.WhenEquals("tut", 2))
            .Transition("none", "big", t => t.WhenGreater("tut", 2))
            .Transition("none", "small", t => t.WhenLess("tut", 0).WhenNotEquals("tut", 2));
        using var r = Boot(c);
        r.Animator.SetInteger("tut", value);
        r.Step();
        Assert.Equal(expected, r.Animator.CurrentStateName);
    }

    [Fact]
    public void BuildingWithAnUnknownNameFailsAtOnce()
    {
        var c = new AnimatorController().Trigger("go").State("a");
        // Names and types are checked while the controller is being built: a missing target state,
        // a missing parameter, then a numeric condition on a trigger. No game is needed to find
        // the mistake.
        Assert.Throws<ArgumentException>(() => c.Transition("a", "b"));
        Assert.Throws<ArgumentException>(() => c.Transition("a", "a", t => t.When("og")));
        Assert.Throws<ArgumentException>(() => c.Transition("a", "a", t => t.WhenGreater("go", 1)));
    }

    [Fact]
    public void TracksDrivePositionAlphaActiveAndText()
    {
        Label? label = null;
        GameObject? badge = null;
        // Paths are relative to the animator's object: the empty path is the object itself, and
        // "panel/badge" is a grandchild.
        var clip = new AnimationClip("show", 1f)
            .PositionY("", Keys.At(0f, 0f), Keys.At(1f, 2f))
            .Alpha("panel", Keys.At(0f, 0f), Keys.At(1f, 1f))
            .Active("panel/badge", Keys.At(0f, false), Keys.At(0.5f, true))
            .Text("panel", Keys.At(0f, "3"), Keys.At(0.5f, "2"), Keys.At(0.9f, "1"));
        using var r = Boot(new AnimatorController().State("show", clip), o =>
        {
            var panel = o.AddChild("panel");
            label = panel.AddComponent(new Label { Color = new Color(10, 20, 30) });
            badge = panel.AddChild("badge");
        });
        // 0.0625 is exact in binary, so eight frames land precisely on the 0.5 s keys without
        // rounding.
        r.T.Host.FrameTime = 0.0625f;

        r.Step(4);
        Assert.Equal(0.5f, r.Root.Transform.LocalPosition.Y, 4);
        // At 0.25 s the alpha is 255 × 0.25 = 63.75, rounded to 64. The red channel keeps its 10,
        // since an Alpha track writes alpha only.
        Assert.Equal(64, label!.Color.A);
        Assert.Equal((byte)10, label.Color.R);
        Assert.False(badge!.ActiveSelf);
        // Text and active keys do not blend: a value holds until the next key's time is reached,
        // and at exactly that time the new one applies.
        Assert.Equal("3", label.Text);

        r.Step(4);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("2", label.Text);

        // Eighteen frames make 1.125 s, past the end, so the values asserted are those of the last
        // keys.
        r.Step(10);
        Assert.Equal(2f, r.Root.Transform.LocalPosition.Y, 4);
        Assert.Equal(255, label.Color.A);
        Assert.Equal("1", label.Text);
    }

    [Fact]
    public void TracksDriveColourSpriteAndComponentSwitches()
    {
        var open = new Sprite("open", 4, 4, _ => { });
        var shut = new Sprite("shut", 4, 4, _ => { });
        Picture? picture = null;
        Label? label = null;
        var clip = new AnimationClip("blink", 1f)
            .Color("", Keys.At(0f, Color.Black), Keys.At(1f, Color.White))
            .Sprite("", Keys.At(0f, (Sprite?)open), Keys.At(0.5f, (Sprite?)shut))
            .Enabled<Label>("", Keys.At(0f, true), Keys.At(0.75f, false));
        using var r = Boot(new AnimatorController().State("blink", clip), o =>
        {
            picture = o.AddComponent<Picture>();
            label = o.AddComponent<Label>();
        });
        r.T.Host.FrameTime = 0.0625f;

        r.Step(8);
        // Half of 255 is 127.5, which rounds up to 128 in each colour channel.
        Assert.Equal(new Color(128, 128, 128), label!.Color);
        Assert.Same(shut, picture!.Sprite);
        Assert.True(label.Enabled);

        // Twelve frames make 0.75 s, exactly the key that switches the label off.
        r.Step(4);
        Assert.False(label.Enabled);
    }

    [Fact]
    public void EventThatJumpsToAnotherStateEndsTheOldClipsPass()
    {
        var later = 0;
        Rig? rig = null;
        var clip = new AnimationClip("a", 1f).Event(0.1f, () => rig!.Animator.Play("b")).Event(0.2f, () => later++);
        var c = new AnimatorController().State("a", clip).State("b", new AnimationClip("b", 1f));
        using var r = rig = Boot(c);
        // One frame now spans about 0.33 s and crosses both events. The first moves to "b", and
        // the rest of the old clip's events must then be dropped.
        r.T.Engine.Time.TimeScale = 10f;

        r.Step();

        Assert.Equal("b", r.Animator.CurrentStateName);
        Assert.Equal(0, later);
    }

    [Fact]
    public void OutBackOvershootsBeforeSettling()
    {
        // The ease sits on the key being arrived at, so it shapes the way from 0 to 1.
        var clip = new AnimationClip("pop", 1f).Scale("", Keys.At(0f, 0f), Keys.At(1f, 1f, Ease.OutBack));
        using var r = Boot(new AnimatorController().State("pop", clip));
        var peak = 0f;
        for (var i = 0; i < 40; i++)
        {
            r.Step();
            peak = Math.Max(peak, r.Root.Transform.LocalScale.X);
        }
        // The curve passes its target by about a tenth before coming back, so a peak near 1.1
        // tells it from an ease that never exceeds 1.
        Assert.InRange(peak, 1.08f, 1.12f);
        Assert.Equal(1f, r.Root.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void FinishedAndLeftClipsNoLongerWrite()
    {
        var c = HitController(new AnimationClip("hit", 0.5f).PositionX("", Keys.At(0f, 1f), Keys.At(0.5f, 3f)));
        using var r = Boot(c);
        r.Animator.SetTrigger("hit");
        r.Step(20);
        // The clip ended between two frames, yet the value is its last key's 3 and not the last
        // frame's in-between one.
        Assert.Equal(3f, r.Root.Transform.LocalPosition.X, 4);

        // Something else moves the object after the clip is over. Twenty more frames in idle must
        // leave the 7 alone, or animation would fight code for the position.
        r.Root.Transform.LocalPosition = new(7, 0, 0);
        r.Step(20);

        Assert.Equal(7f, r.Root.Transform.LocalPosition.X);
    }

    [Fact]
    public void MissingTrackTargetIsOneErrorLine()
    {
        // The clip loops, so a target looked up and reported again on later frames or passes would
        // give more than one line.
        var clip = new AnimationClip("show", 1f, loop: true).Alpha("nothing/here", Keys.At(0f, 1f));
        using var r = Boot(new AnimatorController().State("s", clip));
        r.Step(10);
        var line = Assert.Single(r.T.Log.Lines, l => l.IsError);
        Assert.Contains("nothing/here", line.Text);
    }

    [Fact]
    public void ReactivationRestartsFromTheDefaultStateWithDefaultParameters()
    {
        var pops = 0;
        var c = new AnimatorController().Trigger("open").Bool("tap")
            .State("pop", new AnimationClip("pop", 0.3f).Event(0f, () => pops++))
            .State("idle", new AnimationClip("idle", 1f, loop: true))
            .Transition("pop", "idle", t => t.AtExit());
        using var r = Boot(c);
        r.Step(20);
        r.Animator.SetBool("tap", true);
        // No transition uses "open", so the trigger is still pending when the object is switched
        // off and would show if it survived.
        r.Animator.SetTrigger("open");
        Assert.Equal("idle", r.Animator.CurrentStateName);

        r.Root.SetActive(false);
        r.Step();
        r.Root.SetActive(true);

        // Checked before any step: reactivation itself resets the state and the parameters. The
        // pop's event at time zero fires on the next update, which makes the second count.
        Assert.Equal("pop", r.Animator.CurrentStateName);
        Assert.False(r.Animator.GetBool("tap"));
        Assert.False(r.Animator.IsTriggerSet("open"));
        r.Step();
        Assert.Equal(2, pops);
    }

    [Fact]
    public void InactiveAnimatorDoesNotAdvance()
    {
        using var r = Boot(HitController());
        r.Root.SetActive(false);
        r.Animator.SetTrigger("hit");
        r.Step(5);
        // Time stays at zero although frames pass and a trigger is waiting, since an inactive
        // object is not updated.
        Assert.Equal(0f, r.Animator.CurrentStateTime);
    }
}
