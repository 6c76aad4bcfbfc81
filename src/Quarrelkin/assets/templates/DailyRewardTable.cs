namespace Quarrelkin.Assets.Templates;

/// <summary>The seven days of the daily reward cycle, day 1 first: what each day's claim pays (<see cref="QuestRow.RewardID"/>'s ids: 0 coins, 1 rubies).</summary>
public static class DailyRewardTable
{
    public static IReadOnlyList<(int RewardID, int Quantity)> Days { get; } =
    [
        (0, 500),
        (1, 2),
        (0, 700),
        (1, 4),
        (0, 1000),
        (0, 1500),
        (1, 4),
    ];
}
