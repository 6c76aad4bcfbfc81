namespace Quarrelkin.Assets.Art;

/// <summary>One of the player's outfits, by its index in the outfit list (0 is worn from the start).</summary>
public sealed record PlayerOutfit(int Index, string Name, string Description, CharacterLook Look);
