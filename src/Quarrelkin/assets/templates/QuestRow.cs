namespace Quarrelkin.Assets.Templates;

/// <summary>One daily quest: how much progress claims it and what it pays (<see cref="RewardID"/> 0 coins, 1 rubies).</summary>
public sealed record QuestRow(int GoalTime, int RewardID, int RewardQuantity);
