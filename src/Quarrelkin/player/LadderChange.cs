namespace Quarrelkin.Player;

/// <summary>One move on the ladder.</summary>
public readonly record struct LadderChange(int From, int To);
