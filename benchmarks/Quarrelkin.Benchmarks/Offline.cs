using Quarrelkin.Shell;

namespace Quarrelkin.Benchmarks;

/// <summary>Benchmarks measure the game, not the network: the daily check's time service is off (its request fails at once).</summary>
static class Offline
{
    public static readonly IReadOnlyDictionary<string, string> Settings = new Dictionary<string, string> { [GameSettings.TimeServiceUrl] = "" };
}
