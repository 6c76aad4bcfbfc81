namespace Quarrelkin.Assets.Templates;

/// <summary>One outfit the player can wear.</summary>
public sealed record OutfitRow(string Name, string Description);
