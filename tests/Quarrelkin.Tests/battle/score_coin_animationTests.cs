/*
 * Runs the coin counter's routine frame by frame and collects the totals its text shows. The total
 * climbs from the gain to twice the gain, and the coin shower is switched on only for a gain above
 * 0.
 */
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

public class score_coin_animationTests
{
    /// <summary>
    /// From 250, steps of 100 give 350 and 450, and the last step is cut to end on 500. From 2500,
    /// two steps of 1000 come first, then steps of 100 from 4500 to 5000.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(250, new[] { 350, 450, 500 })]
    [InlineData(2500, new[] { 3500, 4500, 4600, 4700, 4800, 4900, 5000 })]
    public void TheTotalRollsUpToTheDoubledCoins(int gain, int[] shown)
    {
        using var w = Game.Real();
        var b = w.Battle();
        b.Health.gain_money = gain;
        var obj = w.Engine.Scenes.Active.CreateObject("coins");
        var text = obj.AddComponent<TextProbe>();
        text.Text = "start";
        var counter = obj.AddComponent<score_coin_animation>();
        counter.particle_system = obj.AddChild("coin shower");
        counter.particle_system.SetActive(false);
        var shower = counter.particle_system.AddComponent(new ParticleSystem { Looping = true, EmissionRate = 30 });

        var seen = new List<int>();
        var routine = counter.StartRoutine(counter.Counting());
        for (var i = 0; i < 20 && routine.IsRunning; i++)
        {
            // The text is read before each step, so a last total written in the very frame the
            // routine ends would be missed.
            if (text.Text != "start" && (seen.Count == 0 || seen[^1] != int.Parse(text.Text))) seen.Add(int.Parse(text.Text));
            w.Host.Step();
        }

        Assert.False(routine.IsRunning);
        Assert.Equal(shown, seen);
        Assert.Equal(gain, counter.count);
        Assert.Equal(gain > 0, counter.particle_system.ActiveSelf);
        if (gain > 0) Assert.False(shower.IsEmitting);
        else Assert.Equal("start", text.Text);
    }
}
