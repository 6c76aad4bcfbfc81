/*
 * Boots the registered battle scenes without a window, over stubs for the menu and story scenes,
 * and plays them through queued input, button clicks or values written straight into the health
 * manager. Most tests follow one pattern: Battles makes the game, BootAt loads a scene from a save
 * at a chosen stage, the host is stepped, and the scene's objects are read back. SwipeAcrossFace
 * and AssertTextsFit hold the longer shared steps. Frames advance only when a test asks for it, so
 * the step counts and waits are part of what is tested.
 */
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The real battle scenes, headless: what they link, and how a swipe, a win and a loss look on them.</summary>
public class BattleScenesTests
{
    /// <summary>The game's battle scenes; the real main menu is built elsewhere, a bare one is enough to arrive at.</summary>
    static Game Battles() => new Game(scenes: BattleScenes.Register).Stub("MainMenu", "boss_battle_story_start", "boss_battle_story_end");

    /// <summary>Boots <paramref name="scene"/> from a save at <paramref name="stage"/>, read as the scene boots.</summary>
    static void BootAt(Game r, string scene, int stage = 1) => r.Boot(scene, save: s => s.stage = stage);

    /// <summary>A drag across the opponent's face, right to left for a left swipe.</summary>
    static void SwipeAcrossFace(Game r, bool left)
    {
        var camera = Camera.Main(r.Engine)!;
        var face = camera.WorldToScreen(new Vector2(0, BattleSceneBuilder.OpponentY + BattleSceneBuilder.FaceOffset));
        var d = new Vector2(left ? -90 : 90, 0);
        // Press, move and release each get a frame of their own, so the game meets them as a drag
        // in progress and not all at once. A left swipe has d = -90, so it starts 90 pixels right
        // of the face and ends 90 pixels left of it.
        r.Host.Input.QueuePointerDown(face - d);
        r.Host.Step();
        r.Host.Input.QueuePointerMove(face + d);
        r.Host.Step();
        r.Host.Input.QueuePointerUp(face + d);
        r.Host.Step();
    }

    public static TheoryData<string, int> Scenes()
    {
        var data = new TheoryData<string, int> { { "battle", 1 }, { "battle", 45 }, { "battle_infinity", 81 } };
        // The boss scenes are taken in the order of their names array, ten stages apart: index 0
        // is paired with stage 10, index 1 with stage 20.
        for (var i = 0; i < SceneNames.BossBattles.Length; i++) data.Add(SceneNames.BossBattles[i], (i + 1) * 10);
        return data;
    }

    /// <summary>
    /// The two stages either side of the opening are covered: 10 is still locked, in a boss scene,
    /// and 11 is open.
    /// </summary>
    [Theory]
    [InlineData("battle", 5, true)]
    [InlineData("boss_battle_20", 10, true)]
    [InlineData("battle", 11, false)]
    [InlineData("battle_infinity", 81, false)]
    public void The_sanity_bar_shows_a_lock_and_its_stage_while_the_skill_is_out_of_reach(string scene, int stage, bool locked)
    {
        using var r = Battles();
        BootAt(r, scene, stage);
        r.Host.Step(5);
        var glow = r.Find<SanityGlow>();
        var lockMark = r.Named("canvas/lower band/sanity/locked");
        // Compares the component's own answer and the mark on screen in one go, so the two cannot
        // disagree unnoticed.
        Assert.Equal((locked, locked), (glow.ShowsLocked, lockMark.ActiveInHierarchy));
        Assert.Equal(locked, glow.Bar!.Color == SanityGlow.LockedTint);
        if (locked) Assert.Equal("Opens at stage 11", lockMark.Find("opens at")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_sanity_bar_unlocks_and_fills_the_frame_the_stage_allows_it()
    {
        using var r = Battles();
        BootAt(r, "battle", 9);
        var glow = r.Step("stage 9: locked", () =>
        {
            r.Host.Step(5);
            var glow = r.Find<SanityGlow>();
            Assert.True(glow.ShowsLocked);
            return glow;
        });
        r.Step("the stage allows it: unlocked and full that frame", () =>
        {
            // The stage and the sanity are both written before a single step, so the lock, the
            // fill and the colour all have to catch up within that one frame.
            r.Record!.stage = hp_manager.SanityFromStage;
            r.Health.player_current_sanity = 100f;
            r.Host.Step();
            Assert.False(glow.ShowsLocked);
            Assert.False(r.Named("canvas/lower band/sanity/locked").ActiveInHierarchy);
            Assert.Equal(1f, glow.Bar!.FillAmount, 3);
            Assert.NotEqual(SanityGlow.LockedTint, glow.Bar.Color);
        });
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_battle_scene_boots_cleanly_with_its_links_and_the_right_opponent(string scene, int stage)
    {
        using var r = Battles();
        BootAt(r, scene, stage);
        r.Host.Step(30);
        r.Host.DrawFrame();
        // The errors are joined into one string so that a failure prints their text.
        Assert.Empty(string.Join("\n", r.Errors));

        var c = r.Controller;
        // The controller has to be a boss_stage in the scenes whose name starts with "boss", and
        // must not be one in the others.
        Assert.Equal(scene.StartsWith("boss", StringComparison.Ordinal), c is boss_stage);
        // The links are checked one by one because a missing one need not show in the frames
        // stepped so far; it could stay hidden until a slap, a dodge or the end of the battle uses
        // it.
        Assert.NotNull(c.touch); Assert.NotNull(c.timer); Assert.NotNull(c.energy); Assert.NotNull(c.Hp_Manager);
        Assert.NotNull(c.CameraShake); Assert.NotNull(c.stageManager); Assert.NotNull(c.player); Assert.NotNull(c.canvas);
        Assert.NotNull(c.specialPower_button); Assert.NotNull(c.normal_slap_sound?.Clip); Assert.NotNull(c.perfect_slap_sound?.Clip);
        Assert.NotNull(c.dodge_sound?.Clip); Assert.NotNull(c.swing_sound_enemy?.Clip); Assert.NotNull(c.swing_sound_player?.Clip);
        var h = r.Health;
        Assert.NotNull(h.Player_HP_bar); Assert.NotNull(h.Enemy_HP_bar); Assert.NotNull(h.Player_sanity_bar);
        Assert.NotNull(h.scoretext); Assert.NotNull(h.level); Assert.NotNull(h.QuitScoretext); Assert.NotNull(h.changeScene);
        Assert.NotNull(c.timer!.turn); Assert.NotNull(c.timer.turn_cover);
        Assert.NotNull(c.energy!.normal_slap_particle); Assert.NotNull(c.energy.perfect_slap_particle);
        var nav = r.Find<changeScene>();
        Assert.NotNull(nav.canvas); Assert.NotNull(nav.transition);

        // The opponent on screen is the one the battle fights, in its own art.
        var shown = c.enemy!.GetComponent<SpriteRenderer>()!.Sprite;
        Assert.NotNull(shown);
        // After 30 frames the opponent may already be guarding or raising a hand, so any of its
        // poses will do, as long as the picture is one the controller holds.
        Assert.True(shown == c.NormalFace || Array.IndexOf(c.position, shown) >= 0 || Array.IndexOf(c.prepare_attack_pose, shown) >= 0);
        if (c is boss_stage)
        {
            // The boss's index is worked out from the stage, then used to look up both the art and
            // the name. The scene's links and the stage table therefore have to agree on who is
            // being fought.
            var bossIndex = stageManager.stage_classification(stage).bossIndex;
            Assert.Equal("boss", c.enemy.Name);
            Assert.Same(ArtLibrary.Opponent(bossIndex, OpponentPose.NormalFace), c.NormalFace);
            Assert.Equal(HudReadout.NameOf(c.enemy_Info!), ((TextLabel)r.Named("canvas/top band/opponent name").GetComponent<TextLabel>()!).Text);
            Assert.Equal(OpponentLooks.All[bossIndex].Name, HudReadout.NameOf(c.enemy_Info!));
        }
        Assert.NotNull(c.player!.GetComponent<SpriteRenderer>()!.Sprite);
        // The stage is read back from the running scene, not taken from the test's argument, so
        // the backdrop is compared with the stage the battle really uses.
        var chapter = stageManager.stage_classification(r.Find<player_state>().stage).chapter;
        Assert.Same(ArtLibrary.Backdrop(chapter), r.Named("background/picture").GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(ArtLibrary.Edge(chapter), r.Named("opponent edge/tile 0").GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// A left swipe lands when the guard is 0 and is blocked when it is 1; for a right swipe it is
    /// the other way round. The four rows cover each pairing.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, true)]
    public void A_real_swipe_across_the_face_lands_on_the_open_side_and_is_blocked_on_the_guarded_one(bool left, int guard, bool blocked)
    {
        using var r = Battles();
        BootAt(r, "battle");
        r.Step("the opponent makes its entrance", () => r.Host.Step(20));
        var c = r.Controller;
        // Hold the guard still so the swipe meets a known pose.
        r.Step($"hold the guard at {(OpponentStance)guard}", () =>
        {
            // The controller's routines are stopped first, so that none of them changes the cues
            // or the stance again after they are set by hand.
            c.StopAllRoutines();
            c.cues.Raise(DuelCue.GuardCycle);
            c.cues.Drop(DuelCue.SlapResolving);
            c.stance = (OpponentStance)guard;
        });
        // Taken after the entrance and just before the swipe, so any loss of health belongs to the
        // swipe.
        var before = r.Health.enemy_current_hp;
        var opponent = c.enemy!;
        r.Step($"swipe {(left ? "left" : "right")} across the face", () => SwipeAcrossFace(r, left));

        var animator = opponent.GetComponent<Animator>()!;
        r.Step(blocked ? "blocked: no damage, the shield up" : "landed: damage, the hurt face squashed", () =>
        {
            if (blocked)
            {
                Assert.Equal(before, r.Health.enemy_current_hp);
                Assert.Equal("block", animator.CurrentStateName);
                Assert.True(opponent.Find("shield")!.ActiveSelf);
            }
            else
            {
                Assert.True(r.Health.enemy_current_hp < before);
                // The hurt pictures are indexed by the swipe's direction, 0 for left and 1 for
                // right.
                Assert.Same(c.hurt[left ? 0 : 1], opponent.GetComponent<SpriteRenderer>()!.Sprite);
                // The struck face squashes: wider than tall for a moment.
                Assert.True(opponent.Transform.LocalScale.X > 1f && opponent.Transform.LocalScale.Y < 1f);
            }
        });
        Assert.Empty(string.Join("\n", r.Errors));
    }

    [Fact]
    public void Winning_knocks_the_opponent_out_and_the_next_one_is_born()
    {
        using var r = Battles();
        BootAt(r, "battle");
        var first = r.Controller.enemy!;
        r.Step("win: a knock-out", () =>
        {
            // Emptying the health by hand stands for the last slap. The battle notices it while
            // stepping, so the result is read two frames later.
            r.Health.enemy_current_hp = 0;
            r.Host.Step(2);
            Assert.Equal("dead", r.CanvasAnimator.CurrentStateName);
            Assert.Equal("dead", first.GetComponent<Animator>()!.CurrentStateName);
            Assert.True(r.Named("canvas/ko").ActiveInHierarchy);
        });

        // Waits for a different object that still exists, since the controller goes on pointing at
        // the beaten opponent for a while. Going past 120 would mean that no successor was made.
        r.Until("the next opponent is made", () => r.Controller.enemy is { } e && e != first && e.Exists(), 120);
        r.Step("it is born at stage 2, the first one gone", () =>
        {
            var next = r.Controller.enemy!;
            // The new opponent needs a frame before its animator reports the state it was born in.
            r.Host.Step();
            Assert.Equal("born", next.GetComponent<Animator>()!.CurrentStateName);
            Assert.False(first.Exists());
            Assert.Equal("2", r.Health.level!.Text);
        });
        Assert.Empty(string.Join("\n", r.Errors));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_power_ring_goes_with_a_knock_out_and_comes_back_for_the_next_opponent(bool win)
    {
        using var r = BattleBoot.StartedBattle();
        var circle = r.Named("energy/circle");
        // The ring has to be up before the battle ends, or its absence afterwards would prove
        // nothing.
        r.Until("the power ring shows", () => circle.ActiveInHierarchy, 300);
        var ring = r.Step("the ring and its perfect window are drawn", () =>
        {
            var shown = r.Host.DrawFrame();
            // the ring and its perfect window, both of the power ring's picture
            var ring = ArtLibrary.Icon(IconKind.PowerRing).TextureOn(r.Engine.Graphics).Id;
            // Draws are matched by texture, so this counts whatever uses the ring's picture,
            // wherever it sits in the scene.
            Assert.Equal(2, shown.Count(d => d.Texture == ring));
            return ring;
        });

        r.Step(win ? "win: the ring goes" : "lose: the ring goes", () =>
        {
            if (win) r.Health.enemy_current_hp = 0;
            else r.Health.Player_current_hp = 0;
            r.Host.Step(2);
            // The object's state and the drawn frame are both checked: the perfect window uses the
            // same picture, and the frame shows that it has gone too.
            Assert.False(circle.ActiveInHierarchy);
            Assert.DoesNotContain(r.Host.DrawFrame(), d => d.Texture == ring);
        });
        r.Step("it stays away during the knock-out", () =>
        {
            r.Host.StepSeconds(0.5f);
            Assert.DoesNotContain(r.Host.DrawFrame(), d => d.Texture == ring);
        });
        // Only a win brings another opponent. The wait also asks that the birth is over, so the
        // ring is not accepted while the newcomer is still arriving.
        if (win) r.Until("it comes back for the next opponent", () => !r.Health.enemyborn && circle.ActiveInHierarchy, 600);
    }

    [Fact]
    public void Losing_slides_the_end_screen_in_and_replay_reloads_the_battle()
    {
        using var r = Battles();
        BootAt(r, "battle", 5);
        // The scene object is kept because a replay loads a scene of the same name; only its
        // identity tells the new battle from the old one.
        var scene = r.Engine.Scenes.Active;
        var end = r.Step("lose: the end screen slides in with the score", () =>
        {
            r.Health.score = 123;
            r.Health.Player_current_hp = 0;
            r.Host.Step(30);
            Assert.Equal("endgame", r.CanvasAnimator.CurrentStateName);
            var end = r.Named("canvas/end screen");
            Assert.True(end.ActiveInHierarchy);
            Assert.Equal("123", end.Find("card/score")!.GetComponent<TextLabel>()!.Text);
            return end;
        });

        r.Step("press replay: the transition first", () =>
        {
            r.Host.Click(end.Find("card/replay")!);
            // The two waits bracket the transition: after 0.9 seconds the old scene must still be
            // active, and after 1.2 in total the new one must be. A change to the transition's
            // length has to stay between them.
            r.Host.StepSeconds(0.9f);
            Assert.Same(scene, r.Engine.Scenes.Active);
        });
        r.Step("then a new battle", () =>
        {
            r.Host.StepSeconds(0.3f);
            Assert.NotSame(scene, r.Engine.Scenes.Active);
            Assert.Equal("battle", r.Engine.Scenes.Active.Name);
        });
        Assert.Empty(string.Join("\n", r.Errors));
    }

    [Fact]
    public void The_end_screens_main_menu_button_goes_to_the_main_menu_after_the_transition()
    {
        using var r = Battles();
        BootAt(r, "battle", 5);
        r.Step("lose", () =>
        {
            r.Health.Player_current_hp = 0;
            r.Host.Step(30);
        });
        r.Step("press main menu: the transition first", () =>
        {
            r.Host.Click(r.Named("canvas/end screen/card/main menu"));
            r.Host.StepSeconds(0.9f);
            // The count of loads shows that the menu has not been entered early; later it must be
            // exactly 1, so a second load would fail as well.
            Assert.Equal(0, r.MainMenuLoads);
        });
        r.Step("then the main menu", () =>
        {
            r.Host.StepSeconds(0.3f);
            Assert.Equal(1, r.MainMenuLoads);
            Assert.Equal("MainMenu", r.Engine.Scenes.Active.Name);
        });
    }

    [Fact]
    public void The_back_key_and_the_pause_button_open_the_quit_menu_and_pause_the_battle()
    {
        using var r = Battles();
        BootAt(r, "battle");
        var menu = r.Named("quit menu canvas/menu");
        r.Step("Escape: the quit menu, the battle paused", () =>
        {
            // Escape and the pause button are two ways to the same menu, and the menu has to be
            // closed in between for the second to prove anything.
            r.Host.PressKey(Key.Escape);
            r.Host.Step(10);
            Assert.True(menu.ActiveInHierarchy);
            Assert.Equal(0f, r.Engine.Time.TimeScale);
            // With the touch input off, a drag made over the open menu is not read as a swipe.
            Assert.False(r.Find<touch_input>().Enabled);
        });

        r.Step("resume: the battle runs", () =>
        {
            // This click arrives while the time scale is 0, so the menu's button has to work
            // without game time passing.
            r.Host.Click(menu.Find("card/resume")!);
            r.Host.Step(10);
            Assert.False(menu.ActiveInHierarchy);
            Assert.Equal(1f, r.Engine.Time.TimeScale);
            Assert.True(r.Find<touch_input>().Enabled);
        });

        r.Step("the pause button: the quit menu, paused", () =>
        {
            r.Host.Click(r.Named("canvas/top band/pause"));
            r.Host.Step(10);
            Assert.True(menu.ActiveInHierarchy);
            Assert.Equal(0f, r.Engine.Time.TimeScale);
        });
    }

    [Fact]
    public void A_full_sanity_bar_glows_and_says_so()
    {
        using var r = Battles();
        BootAt(r, "battle", 25);
        var badge = r.Named("canvas/lower band/sanity full");
        var glow = r.Named("canvas/lower band/sanity/ready").GetComponent<Image>()!;
        r.Step("a part-full bar: no glow", () =>
        {
            // The part-full bar comes first, to show that the glow and the badge are off until the
            // bar fills, not merely on from the start.
            r.Health.player_current_sanity = 40;
            r.Host.Step(2);
            Assert.False(badge.ActiveSelf);
            Assert.False(glow.Enabled);
        });
        r.Step("a full bar: the glow and the badge", () =>
        {
            // Filled to the maximum the health manager holds, so the test does not depend on its
            // number.
            r.Health.player_current_sanity = r.Health.player_sanity;
            r.Host.Step(2);
            Assert.True(badge.ActiveInHierarchy);
            Assert.True(glow.Enabled);
        });
    }

    [Fact]
    public void Hud_texts_fit_their_boxes_in_battle_and_on_the_end_screen()
    {
        using var r = Battles();
        BootAt(r, "battle_infinity", 81);
        r.Step("in battle, with big numbers", () =>
        {
            // Large values make the longest texts these boxes are tried with; a short score would
            // fit almost anywhere.
            r.Health.score = 98765432;
            r.Health.gain_money = 1234567;
            r.Host.Step(3);
            AssertTextsFit(r);
        });
        r.Step("on the end screen", () =>
        {
            // The score is still the large one, so the end screen's card is measured with it too.
            r.Health.Player_current_hp = 0;
            r.Host.Step(30);
            AssertTextsFit(r);
        });
    }

    static void AssertTextsFit(Game r)
    {
        // The frame is drawn first because each label is measured by the layout of its last
        // drawing, which a label never drawn would not have.
        r.Host.DrawFrame();
        var labels = r.Engine.Scenes.Active.AllObjects()
            .SelectMany(o => o.GetComponents<TextLabel>())
            .Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0)
            .ToList();
        // Without this, a scene with no visible text would pass with nothing checked.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var layout = label.LastLayout!;
            var rect = label.ScreenRect;
            // Half a pixel is allowed for rounding. A text 100.4 wide passes in a box of 100, one
            // 100.6 wide does not.
            Assert.True(layout.Width <= rect.Width + 0.5f && layout.Height <= rect.Height + 0.5f,
                $"\"{label.Text}\" on {label.GameObject.Name}: {layout.Width}x{layout.Height} in {rect.Width}x{rect.Height}");
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheBossButtonShowsOnlyWhenStuckAndLeadsIntoTheBossScene(bool stuck, bool shown)
    {
        using var w = Battles();
        BootAt(w, "battle", stage: 29);
        // Boots the battle a second time with the stuck flag in its save; the other case keeps the
        // first boot, where the button must stay hidden.
        if (stuck) w.Boot("battle", save: r => r.stuckOnBossStage = true);
        // The button is looked for among all objects of the scene, since it has to exist even when
        // it is not shown.
        var button = w.Engine.Scenes.Active.AllObjects().First(o => o.Name == "boss button");
        Assert.Equal(shown, button.ActiveInHierarchy);
        if (!shown) return;

        w.Step("press the boss button", () => w.Host.Click(button));
        // The number in a boss scene's name is not its stage: boss_battle_60 is the scene for
        // stage 30, the one after the 29 booted here.
        w.Until("the boss scene runs", () => w.Engine.Scenes.Active.Name == "boss_battle_60", 30 * 3);
        w.Step("it fights the boss stage", () => Assert.Equal(30, w.Find<player_state>().stage));
    }
}
