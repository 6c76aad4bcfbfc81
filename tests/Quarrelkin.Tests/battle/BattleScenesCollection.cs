namespace Quarrelkin.Tests.Battle;

/// <summary>Scene tests publish static instances; they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleScenesCollection
{
    public const string Name = "battle scenes";
}
