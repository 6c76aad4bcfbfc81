/*
 * Builds a reward flourish in code: a holder with one "fx" child for the pictures and the amount
 * label, and a single animation clip that moves them all. The clip addresses its targets by path
 * from the holder, so each child's name must match the path its keys use. A trigger on the
 * holder's animator starts the clip, which switches "fx" on at its start and off at its end. The
 * returned component receives the animator, sounds, label and icons it works with.
 */
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Menu;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>Builds a <see cref="RewardFlourish"/>: a ring, sparks flying out, the reward's icons rising with "+amount", a chime and coins.</summary>
public static class RewardBurst
{
    const int Sparks = 10;
    /// <summary>
    /// Seconds. The last icon finishes rising at 0.16 + 0.6 = 0.76, just before the fade that runs
    /// from 0.8 to this end.
    /// </summary>
    const float Length = 1.1f;

    /// <summary>A flourish centred on <paramref name="parent"/> (drawn over its other children when made last).</summary>
    public static RewardFlourish Create(GameObject parent, string name = "burst", float radius = 260f)
    {
        var holder = UiKit.Element(parent, name, new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        // Only this child is switched on and off; the animator and sounds sit outside it, so they
        // stay active while the pictures are hidden.
        var fx = holder.AddChild("fx");
        fx.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0.5f, 0.5f));
        UiKit.Picture(fx, "ring", DailyArt.Ring, new Vector2(0.5f, 0.5f), new Vector2(radius * 1.4f, radius * 1.4f));
        var burst = new AnimationClip("burst", Length)
            .Active("fx", Keys.At(0f, true))
            .Scale("fx/ring", Keys.At(0f, 0.2f), Keys.At(0.45f, 1.3f, Ease.Out))
            .Alpha("fx/ring", Keys.At(0f, 1f), Keys.At(0.45f, 0f));
        for (var i = 0; i < Sparks; i++)
        {
            var path = $"fx/spark {i}";
            UiKit.Picture(fx, $"spark {i}", DailyArt.Spark, new Vector2(0.5f, 0.5f), new Vector2(70, 70));
            // Sparks stand 36 degrees apart, and the 0.2 radians turn the whole ring slightly off
            // the horizontal.
            var a = i * MathF.Tau / Sparks + 0.2f;
            // Even sparks fly the full radius and odd ones 70% of it: 260 and 182 at the default.
            var reach = radius * (i % 2 == 0 ? 1f : 0.7f);
            var end = new Vector3(MathF.Cos(a) * reach, MathF.Sin(a) * reach, 0);
            burst.Position(path, Keys.At(0f, Vector3.Zero), Keys.At(0.6f, end, Ease.Out))
                .Scale(path, Keys.At(0f, 0.4f), Keys.At(0.15f, 1.2f), Keys.At(0.7f, 0.2f))
                .Rotation(path, Keys.At(0f, 0f), Keys.At(0.7f, i % 2 == 0 ? 180f : -180f))
                .Alpha(path, Keys.At(0f, 1f), Keys.At(0.45f, 1f), Keys.At(0.7f, 0f));
        }
        var icons = new Image[3];
        for (var i = 0; i < icons.Length; i++)
        {
            var path = $"fx/icon {i}";
            // No sprite or text is set here; the icons and the amount label go to the flourish
            // empty.
            icons[i] = UiKit.Picture(fx, $"icon {i}", null, new Vector2(0.5f, 0.5f), new Vector2(110, 110));
            icons[i].PreserveAspect = true;
            // Columns end at -70, 0 and 70 but start at -21, 0 and 21, so the icons fan out as
            // they rise. Each starts 0.08 s after the one before.
            var x = (i - 1) * 70f;
            var delay = i * 0.08f;
            burst.Position(path, Keys.At(0f, new Vector3(x * 0.3f, 0, 0)), Keys.At(delay, new Vector3(x * 0.3f, 0, 0)), Keys.At(delay + 0.6f, new Vector3(x, 190, 0), Ease.OutBack))
                .Scale(path, Keys.At(0f, 0f), Keys.At(delay, 0f), Keys.At(delay + 0.25f, 1.1f, Ease.OutBack), Keys.At(Length, 0.9f))
                .Alpha(path, Keys.At(0f, 1f), Keys.At(0.8f, 1f), Keys.At(Length, 0f));
        }
        var amount = UiKit.Label(fx, "amount", "", 72, new Vector2(0.5f, 0.5f), new Vector2(420, 100), new Vector2(0, 90), color: Color.Hex("#D9462B"));
        burst.Position("fx/amount", Keys.At(0f, new Vector3(0, 40, 0)), Keys.At(0.5f, new Vector3(0, 300, 0), Ease.Out))
            .Scale("fx/amount", Keys.At(0f, 0.5f), Keys.At(0.25f, 1.15f, Ease.OutBack), Keys.At(0.5f, 1f))
            .Alpha("fx/amount", Keys.At(0f, 1f), Keys.At(0.8f, 1f), Keys.At(Length, 0f))
            .Active("fx", Keys.At(0f, true), Keys.At(Length, false, Ease.Step));
        fx.SetActive(false);

        // The burst-to-burst transition lets a new trigger restart a flourish still playing.
        // Unscaled time keeps it running when game time is slowed or stopped.
        var animator = holder.AddComponent(new Animator(new AnimatorController()
            .Trigger(RewardFlourish.BurstTrigger)
            .State("idle", null).State("burst", burst)
            .Default("idle")
            .Transition("idle", "burst", t => t.When(RewardFlourish.BurstTrigger))
            .Transition("burst", "burst", t => t.When(RewardFlourish.BurstTrigger))
            .Transition("burst", "idle", t => t.AtExit()))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        var chime = holder.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.Chime) });
        var coins = holder.AddChild("coins").AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.CoinPickup) });
        return holder.AddComponent(new RewardFlourish { animator = animator, chime = chime, coins = coins, amount = amount, icons = icons });
    }
}
