namespace Quarrelkin.Platform;

/// <summary>What opening a link did: the address handed to the system (null when none was), or why it failed.</summary>
public sealed record UriOpenResult(string? Opened, string? Error)
{
    public bool Succeeded => Opened is not null && Error is null;
}
