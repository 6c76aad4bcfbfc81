using Quarrelkin.Autoplay;

namespace Quarrelkin.Benchmarks;

/// <summary>Who plays a benchmark's climb: the built-in player as it is, or set up to play as a kind of new player.</summary>
public sealed record BenchPlayer(string Description, Action<AutoPlayer> SetUp)
{
    public static BenchPlayer Attentive { get; } = new("attentive player", _ => { });

    /// <summary>A new player who swipes a share of the time to a side picked at random.</summary>
    public static BenchPlayer Careless(float share) =>
        new($"careless player, {share * 100:0}% of swipes to a random side", bot => bot.PlayCarelessly(share));

    /// <summary>
    /// A slow human: reads the raised hand and the turn clock as well as the built-in player does, never swipes
    /// before it has seen them, and answers each after <paramref name="milliseconds"/> ± 50 ms of real time (drawn
    /// from the run's seed). The game speed slows the opponent and the clock, never this delay.
    /// </summary>
    public static BenchPlayer Slow(int milliseconds) =>
        new($"slow player, reacts after {milliseconds - ReactionSpread}-{milliseconds + ReactionSpread} ms", bot =>
        {
            bot.ReactionMin = (milliseconds - ReactionSpread) / 1000f;
            bot.ReactionMax = (milliseconds + ReactionSpread) / 1000f;
            bot.TooEarlyChance = 0f;
        });

    const int ReactionSpread = 50;
}
