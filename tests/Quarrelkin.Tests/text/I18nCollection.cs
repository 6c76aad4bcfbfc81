namespace Quarrelkin.Tests.Text;

/// <summary>Tests that touch the process-wide text table run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class I18nCollection
{
    public const string Name = "I18n";
}
