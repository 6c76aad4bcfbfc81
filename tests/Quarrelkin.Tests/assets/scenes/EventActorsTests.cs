/*
 * Starts the pop-out, walk-through and mascot events by hand on the real battle scene and follows
 * each until it has paid or gone. Battle supplies the running game and its specialEvent; the tests
 * set the fields that an event reads, call its method, let time pass and look at the actors. The
 * log is cleared after booting, so the closing error checks cover only the events.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The event characters on the real battle scene: each event plays its animations without a fault.</summary>
public class EventActorsTests
{
    /// <summary>
    /// Hands the game over undisposed, so each test takes it into a using variable straight away.
    /// </summary>
    static (Game, specialEvent) Battle()
    {
        var h = new Game(scenes: BattleScenes.Register);
        h.Boot("battle", record: r =>
        {
            r.stage = 21;
            r.luk = 0;
        });
        h.Log.Clear();
        return (h, h.Find<specialEvent>());
    }

    [Fact]
    public void APoppedOutCharacterTappedWhereItStandsPaysCoinsAndCanPopOutAgain()
    {
        var (t, ev) = Battle();
        using var _ = t;
        var record = t.Engine.FindObjectOfType<player_state>()!;
        var money = record.money;
        // The second round proves that a tap resets the event far enough for it to run and pay
        // again.
        for (var round = 0; round < 2; round++)
        {
            t.Step($"pop-out {round + 1}", () =>
            {
                ev.ran2 = 0;
                ev.happend = true;
                ev.character_Pop_out();
            });
            t.Until("it can be hit", () => ev.canHit, 60);
            t.Step("tap it where it stands: coins", () =>
            {
                var camera = Camera.Main(t.Engine)!;
                // A tap is given in screen coordinates, so the character's world position at that
                // moment is converted through the camera.
                t.Host.Tap(camera.WorldToScreen(new System.Numerics.Vector2(ev.specialCharacter_pop_out!.Transform.Position.X, ev.specialCharacter_pop_out.Transform.Position.Y)));
                Assert.False(ev.canHit);
                Assert.True(ev.coin_particle!.ActiveSelf);
                t.Host.StepSeconds(1f);
            });
        }
        // Two taps at 50 coins each.
        t.Step("both paid", () => Assert.Equal(money + 100, record.money));
        Assert.DoesNotContain(t.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void TheWalkThroughAndTheMascotPlayWithoutFaults()
    {
        var (t, ev) = Battle();
        using var _ = t;
        t.Step("a walk-through: the walker crosses", () =>
        {
            ev.ran2 = 1;
            ev.CharacterWalkThrough();
            // The walker must be visible after 2.5 seconds and the walk over by 7.5.
            t.Host.StepSeconds(2.5f);
            Assert.True(ev.specialCharacter_walk!.ActiveInHierarchy);
        });
        t.Step("and is gone", () =>
        {
            t.Host.StepSeconds(5f);
            Assert.False(ev.walkThough);
        });

        t.Step("the mascot appears", ev.MascotAppear);
        t.Until("it can be hit", () => ev.canHit, 60);
        t.Step("it is up; Space taps it", () =>
        {
            Assert.True(ev.mascot!.ActiveInHierarchy);
            t.Host.PressKey(Key.Space);
        });
        t.Step("its bonus is over", () =>
        {
            // Six seconds outlast the mascot's bonus, so the battle's flag must be down again.
            t.Host.StepSeconds(6f);
            Assert.False(battleManager.instance!.special_happened);
        });
        Assert.DoesNotContain(t.Log.Lines, l => l.IsError);
    }
}
