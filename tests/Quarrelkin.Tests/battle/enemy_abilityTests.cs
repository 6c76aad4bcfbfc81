/*
 * Checks when the opponent uses its skill and what the skills do to the battle. Some tests go
 * through the turn, where mana, the turn and the ability flag decide; others call useSkill
 * directly and so pass by those conditions. The obstacle tests follow one shared list,
 * ThingsToHits, which uses of skill 3 fill, taps shorten and a timed sweep empties. Opponent
 * prepares the battle for them and hands back the Game, which the test must dispose.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

public sealed class enemy_abilityTests
{
    static Game Opponent(int skill, int mana, out BattleScene b)
    {
        var w = Game.Real();
        b = w.SkillBattle();
        // With full health at 100, a mana value reads directly as a percentage of the threshold's
        // base.
        b.Health.enemy_max_hp = 100;
        b.Health.enemy_current_hp = 100;
        b.Controller.enemy_have_ability = true;
        b.Controller.enemy_ability = skill;
        b.Controller.mana = mana;
        return w;
    }

    /// <summary>
    /// The threshold is inclusive: 0.7 × 100 = 70 fires and 69 does not. Firing spends the whole
    /// store, while a refusal leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData(70, true)]
    [InlineData(69, false)]
    public void TheSkillComesAtSevenTenthsOfFullHealthAndOnlyInTheOpponentsTurn(int mana, bool fires)
    {
        using var w = Opponent(1, mana, out var b);
        // Ten steps with the same mana in the player's turn show that enough mana alone does not
        // fire the skill.
        w.Step("not in the player's turn", () =>
        {
            w.Host.Step(10);
            Assert.False(w.Log.Contains("use skill"));
            Assert.Equal(mana, b.Controller.mana);
        });

        // Taken before the turn changes hands, because the list gathers triggers as they are set.
        var canvas = w.TriggersOf(b.CanvasAnimator);
        w.Step(fires ? "the opponent's turn: the skill" : "the opponent's turn: too little mana", () =>
        {
            w.OpponentsTurn();
            w.Host.Step();
            Assert.Equal(fires, w.Log.Contains("use skill"));
            Assert.Equal(fires, canvas.Contains("time_block"));
            Assert.Equal(fires ? 0 : mana, b.Controller.mana);
        });
    }

    [Fact]
    public void AnOpponentWithoutASkillKeepsGatheringMana()
    {
        // 500 is far above the 70 needed, so only the ability flag can hold the skill back.
        using var w = Opponent(1, 500, out var b);
        b.Controller.enemy_have_ability = false;
        w.OpponentsTurn();
        w.Host.Step(5);
        Assert.False(w.Log.Contains("use skill"));
        Assert.Equal(500, b.Controller.mana);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void AnUnknownSkillNumberIsAnErrorLineAndNoSkill(int skill)
    {
        using var w = Opponent(skill, 70, out var b);
        var canvas = w.TriggersOf(b.CanvasAnimator);
        w.OpponentsTurn();
        w.Host.Step();
        // The use is logged and the mana spent even though the number matches no skill; only the
        // effects are missing.
        Assert.True(w.Log.Contains("use skill"));
        Assert.Contains(w.Log.Lines, l => l.IsError && l.Text == $"enemy_ability: no skill number {skill}");
        Assert.Equal(0, b.Controller.mana);
        Assert.False(canvas.Contains("hide") || canvas.Contains("time_block"));
        Assert.False(b.CanvasAnimator.GetBool("reverse"));
        Assert.Empty(w.Ability.ThingsToHits);
    }

    [Fact]
    public void SmokeAndMirrorAskTheirAnimations()
    {
        using var w = Opponent(0, 0, out var b);
        // Called directly, so the mana of 0 does not matter.
        w.Ability.useSkill(0);
        Assert.True(b.EnemyAnimator!.IsTriggerSet("smoke_block"));
        Assert.True(b.CanvasAnimator.IsTriggerSet("hide"));
        w.Ability.useSkill(2);
        Assert.True(b.CanvasAnimator.GetBool("reverse"));
        Assert.False(b.Controller.reverse); // only the animation's event operation mirrors the swipes
    }

    /// <summary>
    /// A tap writes the number of obstacles left into "blockbutton", so two taps give 5 - 2 = 3 and
    /// five give 0. Without a tap it still holds the 6 set by the skill, which is why the first row
    /// is not 5.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(2, 3)]
    [InlineData(5, 0)]
    public void ObstaclesTappedAwayOrSweptAfterEightSeconds(int taps, int counter)
    {
        using var w = Opponent(3, 0, out var b);
        var made = w.Step("five obstacles", () =>
        {
            w.Ability.useSkill(3);
            // Copied, since taps and the sweep remove entries from the live list.
            var made = w.Ability.ThingsToHits.ToList();
            Assert.Equal(5, made.Count);
            return made;
        });
        w.Step($"tap {taps} away", () =>
        {
            foreach (var o in made.Take(taps)) o.GetComponent<Button>()!.OnClick.Invoke(w.Engine);
            w.Host.Step();
            Assert.Equal(counter, b.CanvasAnimator.GetInteger("blockbutton"));
            Assert.Equal(5 - taps, made.Count(o => o.Exists()));
        });

        w.Step("the rest stay for 7.5 s", () =>
        {
            // 7.5 s and then 0.6 s more put the two checks on either side of the 8 s sweep.
            w.Host.StepSeconds(7.5f);
            Assert.Equal(5 - taps, w.Ability.ThingsToHits.Count);
        });
        w.Step("and are swept at 8 s", () =>
        {
            w.Host.StepSeconds(0.6f);
            Assert.Empty(w.Ability.ThingsToHits);
            Assert.DoesNotContain(made, o => o.Exists());
            // The sweep does not touch the counter: with no taps it still reads 6 over an empty
            // list.
            Assert.Equal(counter, b.CanvasAnimator.GetInteger("blockbutton"));
        });
    }

    [Fact]
    public void ObstaclesArePlacedScaledInsideTheCanvas()
    {
        using var w = Opponent(3, 0, out _);
        // No time passes between the uses, so no sweep comes and 20 × 5 = 100 random places are
        // checked.
        for (var i = 0; i < 20; i++) w.Ability.useSkill(3);
        foreach (var o in w.Ability.ThingsToHits)
        {
            var p = o.Transform.LocalPosition;
            var half = o.GetComponent<RectTransform>()!.Size / 2f;
            // The canvas spans 1080 by 1920 around its centre. An obstacle 100 wide must therefore
            // have its X between -490 and 490; the margin uses the rectangle's own size, without
            // the scale of 2.
            Assert.InRange(p.X, -540f + half.X, 540f - half.X);
            Assert.InRange(p.Y, -960f + half.Y, 960f - half.Y);
            Assert.Equal(new System.Numerics.Vector3(2, 2, 0), o.Transform.LocalScale);
            Assert.Equal(w.Ability.ThingsToHits_parent, o.Parent);
        }
    }

    [Fact]
    public void ASecondUseAddsAfterTheOldOnesAndTheFirstSweepTakesThemAll()
    {
        using var w = Opponent(3, 0, out var b);
        var first = w.Step("a first use", () =>
        {
            w.Ability.useSkill(3);
            return w.Ability.ThingsToHits.ToList();
        });
        var second = w.Step("a second one 4 s later adds after them", () =>
        {
            w.Host.StepSeconds(4f);
            w.Ability.useSkill(3);
            Assert.Equal(10, w.Ability.ThingsToHits.Count);
            Assert.Equal(first, w.Ability.ThingsToHits.Take(5));
            var second = w.Ability.ThingsToHits.Skip(5).ToList();
            Assert.All(second, o => Assert.Equal(new System.Numerics.Vector3(2, 2, 0), o.Transform.LocalScale));
            return second;
        });

        w.Step("tap one of the second", () =>
        {
            second[0].GetComponent<Button>()!.OnClick.Invoke(w.Engine);
            // The counter covers both uses together: ten obstacles less one tapped.
            Assert.Equal(9, b.CanvasAnimator.GetInteger("blockbutton"));
        });

        w.Step("the first sweep takes them all", () =>
        {
            // 4 + 4.2 = 8.2 s after the first use, but only 4.2 s after the second. The newer
            // obstacles go too, because the sweep clears the shared list and not just its own
            // five.
            w.Host.StepSeconds(4.2f);
            Assert.Empty(w.Ability.ThingsToHits);
            Assert.DoesNotContain(first.Concat(second), o => o.Exists());
        });
    }
}
