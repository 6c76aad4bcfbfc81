using Quarrelkin.Platform;

namespace Quarrelkin.Progress;

/// <summary>
/// The daily quest list as the advertisement reward reaches it: the box of a quest slot, whose child 1 is the claim
/// button, child 3 the progress and child 4 the advertisement button.
/// </summary>
public interface IQuestBoxes
{
    /// <summary>The box of quest slot <paramref name="slot"/>, or null when the list has no such box.</summary>
    GameObject? MissionBox(int slot);
}
