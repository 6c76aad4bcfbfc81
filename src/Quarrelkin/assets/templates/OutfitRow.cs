using Quarrelkin.Player;

namespace Quarrelkin.Assets.Templates;

/// <summary>One outfit the player can wear: the text key of its name, and what it costs in which currency.</summary>
public sealed record OutfitRow(string NameKey, currencies Currency, int Price);
