/*
 * Builds the fixed table of looks the player can wear, pairing each one's shop text with a
 * CharacterLook. The four chapter palettes are read first, and the rows then take colours from
 * them, from the shared Palette and from a few literal hex values. Look properties that a row
 * doesn't set keep CharacterLook's own defaults. The table is built once, when the type is
 * initialised, and readers share the same entries.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>The player's six outfits, in shop order; most wear the colours of the chapter they belong to.</summary>
public static class PlayerOutfits
{
    /// <summary>
    /// Static initialisers run from top to bottom, so these four must stay above All. Declared
    /// after it, they would still hold default values while the looks are being built.
    /// </summary>
    static readonly ChapterPalette Town = ChapterPalette.All[0];
    static readonly ChapterPalette Office = ChapterPalette.All[1];
    static readonly ChapterPalette Dojo = ChapterPalette.All[2];
    static readonly ChapterPalette Palace = ChapterPalette.All[3];

    /// <summary>
    /// Index is typed by hand and has to match the row's position: Office Ace is 2 and sits at
    /// All[2]. Inserting or moving a row means renumbering the ones after it.
    /// </summary>
    public static readonly IReadOnlyList<PlayerOutfit> All =
    [
        new(0, "Scrapper", "A red tee and a can-do cowlick: where every champion starts.",
            new() { Skin = Palette.SkinLight, Hair = HairStyle.Short, HairColor = Palette.HairChestnut, Clothes = ClothesStyle.TShirt, ClothesColor = Town.Primary, AccentColor = Town.Trim, Eyes = EyeStyle.Sparkle, Brows = BrowStyle.Thick, Mouth = MouthStyle.Grin }),
        new(1, "Street Hoodie", "Green hoodie, backwards cap, all attitude.",
            new() { Skin = Palette.SkinBrown, Hair = HairStyle.Short, HairColor = Palette.HairSoot, Hat = HatStyle.BackwardsCap, HatColor = Town.Secondary, Clothes = ClothesStyle.Hoodie, ClothesColor = Color.Hex("#3FA86B"), AccentColor = Color.White, Mouth = MouthStyle.Smirk }),
        new(2, "Office Ace", "A sharp suit for slapping your way up the ladder.",
            new() { Skin = Palette.SkinFair, Hair = HairStyle.SidePart, HairColor = Palette.Aubergine, Clothes = ClothesStyle.Suit, ClothesColor = Office.Primary, AccentColor = Office.Accent, Glasses = GlassesStyle.Square, Mouth = MouthStyle.Small }),
        new(3, "Black Belt", "A crisp white gi and a headband that means business.",
            new() { Skin = Palette.SkinTan, Hair = HairStyle.Spiky, HairColor = Palette.HairBlack, Hat = HatStyle.Headband, HatColor = Dojo.Primary, Clothes = ClothesStyle.Gi, ClothesColor = Dojo.Accent, AccentColor = Dojo.Secondary, Brows = BrowStyle.Angry, Mouth = MouthStyle.Pout }),
        new(4, "Rock Star", "A pink mohawk and a leather jacket: slaps with reverb.",
            new() { Skin = Palette.SkinRosy, Hair = HairStyle.Mohawk, HairColor = Color.Hex("#F25AA8"), Clothes = ClothesStyle.Suit, ClothesColor = Palette.Charcoal, AccentColor = Color.Hex("#F25AA8"), Glasses = GlassesStyle.Sunglasses, Earrings = EarringStyle.Hoops, Mouth = MouthStyle.Toothy }),
        new(5, "Royal Champion", "Robes and a crown won cheek by cheek.",
            new() { Skin = Palette.SkinOlive, Hair = HairStyle.Long, HairColor = Palette.HairBlonde, Clothes = ClothesStyle.Royal, ClothesColor = Palace.Primary, AccentColor = Palace.Secondary, Eyes = EyeStyle.Tall, Mouth = MouthStyle.Grin, Signature = SignatureItem.JewelCrown }),
    ];
}
