using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>The player's six outfits, in shop order.</summary>
public static class PlayerOutfits
{
    public static readonly IReadOnlyList<PlayerOutfit> All =
    [
        new(0, "Scrapper", "A red tee and a can-do cowlick: where every champion starts.",
            new() { Skin = Color.Hex("#F2C29B"), Hair = HairStyle.Short, HairColor = Color.Hex("#5B3A24"), Clothes = ClothesStyle.TShirt, ClothesColor = Color.Hex("#E0533D"), AccentColor = Color.Hex("#FFF1D6"), Eyes = EyeStyle.Sparkle, Brows = BrowStyle.Thick, Mouth = MouthStyle.Grin }),
        new(1, "Street Hoodie", "Green hoodie, backwards cap, all attitude.",
            new() { Skin = Color.Hex("#A86B45"), Hair = HairStyle.Short, HairColor = Color.Hex("#1E1A1D"), Hat = HatStyle.BackwardsCap, HatColor = Color.Hex("#F2B632"), Clothes = ClothesStyle.Hoodie, ClothesColor = Color.Hex("#3FA86B"), AccentColor = Color.White, Mouth = MouthStyle.Smirk }),
        new(2, "Office Ace", "A sharp suit for slapping your way up the ladder.",
            new() { Skin = Color.Hex("#F7D3B5"), Hair = HairStyle.SidePart, HairColor = Color.Hex("#2B2233"), Clothes = ClothesStyle.Suit, ClothesColor = Color.Hex("#2E4A7A"), AccentColor = Color.Hex("#F28C28"), Glasses = GlassesStyle.Square, Mouth = MouthStyle.Small }),
        new(3, "Black Belt", "A crisp white gi and a headband that means business.",
            new() { Skin = Color.Hex("#D9A06F"), Hair = HairStyle.Spiky, HairColor = Color.Hex("#141219"), Hat = HatStyle.Headband, HatColor = Color.Hex("#C8342E"), Clothes = ClothesStyle.Gi, ClothesColor = Color.Hex("#F5F1E6"), AccentColor = Color.Hex("#2B2B33"), Brows = BrowStyle.Angry, Mouth = MouthStyle.Pout }),
        new(4, "Rock Star", "A pink mohawk and a leather jacket: slaps with reverb.",
            new() { Skin = Color.Hex("#F4BFA8"), Hair = HairStyle.Mohawk, HairColor = Color.Hex("#F25AA8"), Clothes = ClothesStyle.Suit, ClothesColor = Color.Hex("#2A2A35"), AccentColor = Color.Hex("#F25AA8"), Glasses = GlassesStyle.Sunglasses, Earrings = EarringStyle.Hoops, Mouth = MouthStyle.Toothy }),
        new(5, "Royal Champion", "Robes and a crown won cheek by cheek.",
            new() { Skin = Color.Hex("#C99468"), Hair = HairStyle.Long, HairColor = Color.Hex("#E3C06A"), Clothes = ClothesStyle.Royal, ClothesColor = Color.Hex("#6B2FA0"), AccentColor = Color.Hex("#E2B531"), Eyes = EyeStyle.Tall, Mouth = MouthStyle.Grin, Signature = SignatureItem.JewelCrown }),
    ];
}
