namespace Quarrelkin.Progress;

/// <summary>One daily quest as the list shows it: today's progress and claim (copies of the record's), the goal and the reward.</summary>
[Serializable]
public sealed class QuestInfo
{
    /// <summary>The reward has been claimed today.</summary>
    public bool isComplete;
    /// <summary>The title in the current language.</summary>
    public string title = "";
    /// <summary>What the quest asks (the list does not show it).</summary>
    public string description = "";
    /// <summary>The language files' key of <see cref="description"/>.</summary>
    public string descriptionKey = "";
    public int completeTime;
    public int goalTime;
    /// <summary>0 coins, 1 rubies; also the index of the reward picture.</summary>
    public int RewardID;
    public int RewardQuantity;
}
