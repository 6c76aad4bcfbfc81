namespace Quarrelkin.Platform;

/// <summary>One test of a transition on a parameter (by its index in the controller).</summary>
public sealed record AnimatorCondition(string Parameter, int Index, AnimatorConditionMode Mode, float Threshold);
