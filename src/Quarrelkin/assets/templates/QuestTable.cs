using Quarrelkin.Progress;

namespace Quarrelkin.Assets.Templates;

/// <summary>
/// The five daily quests, in slot order (the slots are counted by the game's events: 0 opponents beaten, 1 upgrades
/// bought, 2 strikes dodged, 3 sponsor clips, 4 special events). Titles and descriptions are the language files'
/// "questTitle{k}" and "questDesc{k}".
/// </summary>
public static class QuestTable
{
    public const string TitlePrefix = "questTitle";
    public const string DescriptionPrefix = "questDesc";

    /// <summary>Today's quests as the list starts them: goals and rewards of the table, texts to come with the language.</summary>
    public static List<QuestInfo> Quests() =>
    [
        .. Entries.Select((row, k) => new QuestInfo
        {
            goalTime = row.GoalTime, RewardID = row.RewardID, RewardQuantity = row.RewardQuantity, descriptionKey = DescriptionPrefix + k,
        }),
    ];

    public static IReadOnlyList<QuestRow> Entries { get; } =
    [
        new(GoalTime: 5, RewardID: 0, RewardQuantity: 300),
        new(GoalTime: 3, RewardID: 0, RewardQuantity: 400),
        new(GoalTime: 10, RewardID: 1, RewardQuantity: 2),
        // One press of the sponsor clip's button claims it at once.
        new(GoalTime: 1, RewardID: 1, RewardQuantity: 3),
        new(GoalTime: 3, RewardID: 0, RewardQuantity: 500),
    ];
}
