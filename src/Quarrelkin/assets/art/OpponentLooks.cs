/*
 * Builds the fixed roster once, when the class's static fields are initialised, and answers
 * questions about an opponent from its index alone. The skin tones and chapter palettes come first
 * because All copies their values into each entry as it is built. An OpponentArt stores only its
 * index and asks ChapterOf and IsBossIndex for its Chapter and IsBoss, so those two methods and
 * the order of the list form one agreement. Nothing checks that agreement at run time. A change to
 * the roster's order or length therefore has to be carried through to both methods by hand.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>The 34 opponents in roster order (bosses at 8, 9, 16, 17, 24, 25, 32, 33; index 0 also teaches the
/// tutorial). Chapter 0 the town, 1 the office, 2 the dojo, 3 the palace: clothes take the chapter's palette.</summary>
public static class OpponentLooks
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these tones must stay above
    /// All. If one were moved below it, the entries would be built with that field's default value
    /// instead of the tone, and the compiler would raise no error. The short names only save room
    /// in the table: the values still belong to Palette, and a new hex there changes entries 0, 5,
    /// 10, 19, 26 and 27 together.
    /// </summary>
    static readonly Color Fair = Palette.SkinFair;
    /// <summary>
    /// The tone used by the largest group: entries 3, 8, 12, 16, 18, 21, 25, 28 and 31. An edit to
    /// it in Palette is seen in all four chapters, and on three of the bosses.
    /// </summary>
    static readonly Color Light = Palette.SkinLight;
    /// <summary>
    /// Worn by entries 2, 9, 17, 20, 24 and 33, four of which are bosses, so a change of this tone
    /// shows most in the boss fights.
    /// </summary>
    static readonly Color Tan = Palette.SkinTan;
    /// <summary>
    /// Worn by entries 7, 14, 23 and 32, which is exactly one opponent in each chapter.
    /// </summary>
    static readonly Color Olive = Palette.SkinOlive;
    /// <summary>
    /// Worn by entries 4, 11 and 30. The dojo has no opponent with this tone.
    /// </summary>
    static readonly Color Brown = Palette.SkinBrown;
    /// <summary>
    /// Worn by entries 6 and 15 only, so both need a look after the tone is changed.
    /// </summary>
    static readonly Color Deep = Palette.SkinDeep;
    /// <summary>
    /// Worn by entries 1, 13, 22 and 29, one in each chapter, and all four also have the Stout
    /// build.
    /// </summary>
    static readonly Color Rosy = Palette.SkinRosy;

    /// <summary>
    /// Shortens the table for colours that belong to a single opponent, while tones shared more
    /// widely come from Palette or a chapter palette. It is a method and not a field, so its place
    /// above or below All makes no difference. The strings are parsed while All is being
    /// initialised, not at compile time. If Color.Hex throws on one of them, the whole class fails
    /// to initialise, and the error appears as a TypeInitializationException wherever a field of
    /// this class is first needed.
    /// </summary>
    static Color H(string hex) => Color.Hex(hex);

    /// <summary>
    /// The position in ChapterPalette.All is the chapter number that ChapterOf returns, so the two
    /// must keep the same order. The list needs at least four palettes, because a missing one makes
    /// the indexer throw during initialisation and leaves the roster unusable. Like the skin tones,
    /// these four fields have to stand above All. Entries 0 to 9 read this palette, each for at
    /// least one of its hat, clothes or accent colours, and mix it with colours of their own: entry
    /// 3 takes only Trim from it.
    /// </summary>
    static readonly ChapterPalette Town = ChapterPalette.All[0];
    /// <summary>
    /// Read by entries 10 to 17 except 14 and 17, whose suits and accents have colours of their
    /// own. A new office palette therefore leaves those two as they are, and they have to be
    /// checked against it separately.
    /// </summary>
    static readonly ChapterPalette Office = ChapterPalette.All[1];
    /// <summary>
    /// Read by entries 18 to 25. Primary appears on each of them except 24, which takes only
    /// Accent, so a change to Primary recolours nearly the whole chapter at once: a headband on 18,
    /// the clothes on 19 and 25, the accents on 20 to 23.
    /// </summary>
    static readonly ChapterPalette Dojo = ChapterPalette.All[2];
    /// <summary>
    /// Read by entries 26 to 33. Secondary is the accent colour of each of them except 29, whose
    /// accent is white, so it ties the chapter together more than Primary, which only 28 and 33
    /// use.
    /// </summary>
    static readonly ChapterPalette Palace = ChapterPalette.All[3];

    /// <summary>
    /// An entry's position in the list must equal its Index, since code may reach an opponent by
    /// either. An entry inserted in the middle shifts those after it, so their numbers, the boss
    /// list and the chapter limits must all move too. Properties that an entry leaves out keep the
    /// defaults of CharacterLook: 7, 11, 16, 23, 30 and 32 name no Build. The eight bosses set a
    /// Signature and no Hat, and the others set no Signature. BodyWidth runs from 0.85 on entry 0
    /// to 1.35 on entries 22 and 33, so these are good extremes for testing a change to the
    /// painting.
    /// </summary>
    public static readonly IReadOnlyList<OpponentArt> All =
    [
        // chapter 0: the town
        new(0, "Pip Puddle", "A cheeky schoolboy who slaps like a wet noodle and brags like a champion.",
            new() { Build = BodyBuild.Small, Skin = Fair, Hair = HairStyle.Spiky, HairColor = H("#E0892E"), Freckles = true, Eyes = EyeStyle.Sparkle, Mouth = MouthStyle.Toothy, Hat = HatStyle.Cap, HatColor = Town.Primary, Clothes = ClothesStyle.TShirt, ClothesColor = Town.Accent, AccentColor = Town.Trim, FaceWidth = 0.95f, BodyWidth = 0.85f }),
        new(1, "Marge Mallow", "The baker who kneads dough and faces with the same loving force.",
            new() { Build = BodyBuild.Stout, Skin = Rosy, Face = FaceShape.Pear, FaceWidth = 1.1f, Hair = HairStyle.Curly, HairColor = H("#C7762F"), Hat = HatStyle.ChefHat, Mouth = MouthStyle.Wide, Eyes = EyeStyle.Round, Clothes = ClothesStyle.Apron, ClothesColor = Town.Secondary, AccentColor = Color.White, Earrings = EarringStyle.Studs, BodyWidth = 1.1f }),
        new(2, "Rusty Spanner", "A grease-stained mechanic who tunes engines and grudges.",
            new() { Build = BodyBuild.Broad, Skin = Tan, Face = FaceShape.Square, Hair = HairStyle.Short, HairColor = H("#3A2A22"), Hat = HatStyle.BackwardsCap, HatColor = Town.Accent, FacialHair = FacialHair.Stubble, Brows = BrowStyle.Thick, Mouth = MouthStyle.Smirk, Nose = NoseStyle.Round, Clothes = ClothesStyle.Overalls, ClothesColor = H("#3D6FA8"), AccentColor = Town.Trim, Mole = true }),
        new(3, "Dot Daisy", "The florist: sweet as a rose until you step on her tulips.",
            new() { Build = BodyBuild.Slim, Skin = Light, Face = FaceShape.Heart, Hair = HairStyle.TwinBuns, HairColor = H("#7A3E2A"), Hat = HatStyle.FlowerPin, HatColor = Palette.Pink, Eyes = EyeStyle.Tall, Mouth = MouthStyle.Small, Clothes = ClothesStyle.Apron, ClothesColor = H("#8CC66B"), AccentColor = Town.Trim, Earrings = EarringStyle.Pearls }),
        new(4, "Barnaby Post", "A postman who always delivers, especially the slaps.",
            new() { Build = BodyBuild.Tall, Skin = Brown, Face = FaceShape.Oval, Hair = HairStyle.Short, HairColor = H("#2A211F"), Hat = HatStyle.PostCap, HatColor = H("#2E4A7A"), AccentColor = Town.Primary, FacialHair = FacialHair.Moustache, Nose = NoseStyle.Long, Mouth = MouthStyle.Grin, Clothes = ClothesStyle.Uniform, ClothesColor = H("#2E4A7A") }),
        new(5, "Granny Gale", "Knits by day, slaps by night, and never drops a stitch.",
            new() { Build = BodyBuild.Stout, Skin = Fair, Face = FaceShape.Round, FaceWidth = 0.95f, Hair = HairStyle.Bun, HairColor = H("#D9D6E0"), Glasses = GlassesStyle.Round, Eyes = EyeStyle.Sleepy, Brows = BrowStyle.Thin, Mouth = MouthStyle.Smirk, Nose = NoseStyle.Button, Clothes = ClothesStyle.Sweater, ClothesColor = H("#B24A6A"), AccentColor = Town.Trim, Earrings = EarringStyle.Pearls, BodyWidth = 0.9f }),
        new(6, "Tex Trotter", "A jogger who never stops bouncing, not even mid-slap.",
            new() { Build = BodyBuild.Slim, Skin = Deep, Face = FaceShape.Long, Hair = HairStyle.Ponytail, HairColor = Palette.HairSoot, Hat = HatStyle.Headband, HatColor = Town.Primary, Eyes = EyeStyle.Round, Brows = BrowStyle.Thick, Mouth = MouthStyle.Toothy, Clothes = ClothesStyle.TShirt, ClothesColor = Town.Secondary, AccentColor = Color.White, Earrings = EarringStyle.Hoops }),
        new(7, "Lulu Lark", "A street busker who hits every beat and every cheek.",
            new() { Skin = Olive, Face = FaceShape.Heart, Hair = HairStyle.Bob, HairColor = Palette.Aubergine, Hat = HatStyle.Beret, HatColor = Town.Primary, Eyes = EyeStyle.Narrow, Mouth = MouthStyle.Pout, Glasses = GlassesStyle.None, Clothes = ClothesStyle.Sweater, ClothesColor = Palette.Charcoal, AccentColor = Town.Trim, Earrings = EarringStyle.Hoops, Mole = true }),
        new(8, "Mayor Mudge", "The town's mayor: shakes every hand, then slaps it.",
            new() { Build = BodyBuild.Stout, Skin = Light, Face = FaceShape.Pear, FaceWidth = 1.12f, Hair = HairStyle.Bald, HairColor = H("#8A6A55"), FacialHair = FacialHair.CurlyMoustache, Nose = NoseStyle.Round, Eyes = EyeStyle.Narrow, Brows = BrowStyle.Bushy, Mouth = MouthStyle.Grin, Glasses = GlassesStyle.Monocle, Clothes = ClothesStyle.Suit, ClothesColor = H("#5A2E3A"), AccentColor = Town.Secondary, BodyWidth = 1.2f, Signature = SignatureItem.TopHat }),
        new(9, "Big Bertha Bellows", "Queen of the market, whose voice alone knocks over the fruit stands.",
            new() { Build = BodyBuild.Broad, Skin = Tan, Face = FaceShape.Round, FaceWidth = 1.15f, FaceHeight = 1.02f, Hair = HairStyle.Curly, HairColor = H("#A23B2A"), Eyes = EyeStyle.Sparkle, Brows = BrowStyle.Angry, Mouth = MouthStyle.Wide, Nose = NoseStyle.Round, Earrings = EarringStyle.Hoops, Clothes = ClothesStyle.Apron, ClothesColor = Town.Primary, AccentColor = Town.Secondary, BodyWidth = 1.3f, Signature = SignatureItem.FruitHat }),

        // chapter 1: the office
        new(10, "Ivan Inbox", "An intern with four thousand unread e-mails and no patience left.",
            new() { Build = BodyBuild.Slim, Skin = Fair, Face = FaceShape.Long, FaceWidth = 0.92f, Hair = HairStyle.SidePart, HairColor = Palette.HairBlonde, Glasses = GlassesStyle.Square, Eyes = EyeStyle.Round, Brows = BrowStyle.Worried, Mouth = MouthStyle.Small, Clothes = ClothesStyle.ShirtTie, ClothesColor = H("#CFE3F2"), AccentColor = Office.Accent, BodyWidth = 0.9f }),
        new(11, "Priya Printer", "She clears paper jams with one swift, thunderous palm.",
            new() { Skin = Brown, Face = FaceShape.Oval, Hair = HairStyle.Long, HairColor = H("#1D1720"), Eyes = EyeStyle.Tall, Brows = BrowStyle.Thick, Mouth = MouthStyle.Smirk, Nose = NoseStyle.Pointy, Earrings = EarringStyle.Studs, Clothes = ClothesStyle.Suit, ClothesColor = Office.Secondary, AccentColor = Office.Primary }),
        new(12, "Stan Stapler", "The accountant: every slap counted twice and filed in triplicate.",
            new() { Build = BodyBuild.Small, Skin = Light, Face = FaceShape.Square, FaceHeight = 0.95f, Hair = HairStyle.Bald, HairColor = H("#6B5446"), Glasses = GlassesStyle.Round, FacialHair = FacialHair.Moustache, Eyes = EyeStyle.Narrow, Brows = BrowStyle.Bushy, Mouth = MouthStyle.Pout, Nose = NoseStyle.Round, Clothes = ClothesStyle.Sweater, ClothesColor = H("#7D8A5A"), AccentColor = Office.Trim, BodyWidth = 1.05f }),
        new(13, "Wendy Watercooler", "Hears every rumour first and spreads slaps even faster.",
            new() { Build = BodyBuild.Stout, Skin = Rosy, Face = FaceShape.Heart, Hair = HairStyle.Afro, HairColor = H("#C25B8A"), Eyes = EyeStyle.Sparkle, Brows = BrowStyle.Thin, Mouth = MouthStyle.Toothy, Earrings = EarringStyle.Hoops, Clothes = ClothesStyle.ShirtTie, ClothesColor = Office.Accent, AccentColor = Office.Primary }),
        new(14, "Gary Graph", "A sales rep whose grin goes up and to the right.",
            new() { Build = BodyBuild.Broad, Skin = Olive, Face = FaceShape.Square, Hair = HairStyle.SidePart, HairColor = Palette.HairBlack, Eyes = EyeStyle.Round, Brows = BrowStyle.Angry, Mouth = MouthStyle.Grin, Nose = NoseStyle.Long, Glasses = GlassesStyle.Sunglasses, Clothes = ClothesStyle.Suit, ClothesColor = H("#8A8F99"), AccentColor = H("#D9343B"), BodyWidth = 1.1f }),
        new(15, "Nadia Nightshift", "The IT wizard who hasn't slept, and slaps like a reboot.",
            new() { Build = BodyBuild.Tall, Skin = Deep, Face = FaceShape.Round, Hair = HairStyle.Mohawk, HairColor = H("#3FCB9A"), Hat = HatStyle.Headset, HatColor = Office.Primary, Eyes = EyeStyle.Sleepy, Brows = BrowStyle.Thick, Mouth = MouthStyle.Smirk, Earrings = EarringStyle.Studs, Clothes = ClothesStyle.Hoodie, ClothesColor = H("#4A4F63"), AccentColor = Office.Accent }),
        new(16, "Madame Memo", "Head of personnel: your performance review is a slap.",
            new() { Skin = Light, Face = FaceShape.Long, FaceWidth = 1.05f, Hair = HairStyle.Bald, HairColor = H("#3A2C5A"), Glasses = GlassesStyle.Square, Eyes = EyeStyle.Narrow, Brows = BrowStyle.Angry, Mouth = MouthStyle.Pout, Nose = NoseStyle.Pointy, Earrings = EarringStyle.Pearls, Clothes = ClothesStyle.Suit, ClothesColor = H("#7A2E5A"), AccentColor = Office.Trim, BodyWidth = 1.15f, Signature = SignatureItem.PencilBeehive }),
        new(17, "Sterling Vault", "The chief executive: owns the building, the coffee and your cheek.",
            new() { Build = BodyBuild.Broad, Skin = Tan, Face = FaceShape.Square, FaceWidth = 1.12f, Hair = HairStyle.SidePart, HairColor = H("#CFCFD6"), FacialHair = FacialHair.Goatee, Eyes = EyeStyle.Narrow, Brows = BrowStyle.Thick, Mouth = MouthStyle.Smirk, Nose = NoseStyle.Long, Clothes = ClothesStyle.Suit, ClothesColor = H("#1F2A44"), AccentColor = Palette.Gold, BodyWidth = 1.3f, Signature = SignatureItem.CoinHalo }),

        // chapter 2: the dojo
        new(18, "Kenta Kick", "An eager white belt who bows twice and slaps three times.",
            new() { Build = BodyBuild.Small, Skin = Light, Face = FaceShape.Round, Hair = HairStyle.Spiky, HairColor = H("#1E1A22"), Hat = HatStyle.Headband, HatColor = Dojo.Primary, Eyes = EyeStyle.Sparkle, Brows = BrowStyle.Thick, Mouth = MouthStyle.Toothy, Clothes = ClothesStyle.Gi, ClothesColor = Dojo.Accent, AccentColor = H("#E8E1D0"), BodyWidth = 0.95f }),
        new(19, "Sora Swift", "Quick hands, quicker feet, and a plaster on her nose for luck.",
            new() { Build = BodyBuild.Slim, Skin = Fair, Face = FaceShape.Heart, Hair = HairStyle.Ponytail, HairColor = H("#3A2B4F"), HatColor = Dojo.Primary, Eyes = EyeStyle.Narrow, Brows = BrowStyle.Angry, Mouth = MouthStyle.Smirk, Nose = NoseStyle.Button, Clothes = ClothesStyle.Gi, ClothesColor = Dojo.Primary, AccentColor = Dojo.Secondary }),
        new(20, "Hiro Hammer", "A mountain of a man who breaks boards with his forehead.",
            new() { Build = BodyBuild.Broad, Skin = Tan, Face = FaceShape.Square, FaceWidth = 1.12f, FaceHeight = 0.95f, Hair = HairStyle.Topknot, HairColor = H("#1A1618"), FacialHair = FacialHair.Stubble, Eyes = EyeStyle.Narrow, Brows = BrowStyle.Bushy, Mouth = MouthStyle.Pout, Nose = NoseStyle.Round, Clothes = ClothesStyle.Gi, ClothesColor = Dojo.Secondary, AccentColor = Dojo.Primary, BodyWidth = 1.3f }),
        new(21, "Mei Mist", "A ninja who vanishes in smoke and reappears at your cheek.",
            new() { Build = BodyBuild.Tall, Skin = Light, Face = FaceShape.Oval, Hair = HairStyle.Long, HairColor = H("#181620"), Hat = HatStyle.Hood, HatColor = Palette.Dusk, Eyes = EyeStyle.Tall, Brows = BrowStyle.Angry, Mouth = MouthStyle.Small, Clothes = ClothesStyle.Gi, ClothesColor = Palette.Dusk, AccentColor = Dojo.Primary }),
        new(22, "Daichi Drum", "A round, rumbling wrestler who slaps like a festival drum.",
            new() { Build = BodyBuild.Stout, Skin = Rosy, Face = FaceShape.Pear, FaceWidth = 1.2f, FaceHeight = 0.95f, Hair = HairStyle.Topknot, HairColor = H("#2A2024"), Eyes = EyeStyle.Round, Brows = BrowStyle.Thick, Mouth = MouthStyle.Wide, Nose = NoseStyle.Button, Freckles = true, Clothes = ClothesStyle.TShirt, ClothesColor = H("#E8A23A"), AccentColor = Dojo.Primary, BodyWidth = 1.35f }),
        new(23, "Yumi Yell", "Her battle cry rattles the paper walls before her palm lands.",
            new() { Skin = Olive, Face = FaceShape.Round, Hair = HairStyle.TwinBuns, HairColor = H("#5A2A6A"), Eyes = EyeStyle.Sparkle, Brows = BrowStyle.Angry, Mouth = MouthStyle.Wide, Earrings = EarringStyle.Studs, Clothes = ClothesStyle.Gi, ClothesColor = H("#F2F0EA"), AccentColor = Dojo.Primary }),
        new(24, "Grandmaster Goro", "Two hundred years of training, and he still slaps before breakfast.",
            new() { Build = BodyBuild.Slim, Skin = Tan, Face = FaceShape.Long, Hair = HairStyle.Bald, HairColor = H("#EDEBF2"), FacialHair = FacialHair.LongBeard, Eyes = EyeStyle.Sleepy, Brows = BrowStyle.Bushy, Mouth = MouthStyle.Small, Nose = NoseStyle.Long, Clothes = ClothesStyle.Gi, ClothesColor = H("#7A4A24"), AccentColor = Dojo.Accent, BodyWidth = 1.15f, Signature = SignatureItem.StrawHat }),
        new(25, "Sensei Shiko", "Armour-clad champion of the dojo, unbeaten in a thousand bouts.",
            new() { Build = BodyBuild.Broad, Skin = Light, Face = FaceShape.Square, FaceWidth = 1.1f, Hair = HairStyle.Short, HairColor = H("#1A1618"), FacialHair = FacialHair.Moustache, Eyes = EyeStyle.Narrow, Brows = BrowStyle.Angry, Mouth = MouthStyle.Pout, Nose = NoseStyle.Pointy, Clothes = ClothesStyle.Uniform, ClothesColor = Dojo.Primary, AccentColor = Dojo.Secondary, BodyWidth = 1.3f, Signature = SignatureItem.Kabuto }),

        // chapter 3: the palace
        new(26, "Sir Reginald Ruff", "A palace guard who hasn't blinked since his first day on duty.",
            new() { Build = BodyBuild.Tall, Skin = Fair, Face = FaceShape.Long, Hair = HairStyle.Short, HairColor = H("#C9893A"), Hat = HatStyle.Bearskin, FacialHair = FacialHair.Moustache, Eyes = EyeStyle.Round, Brows = BrowStyle.Thick, Mouth = MouthStyle.Pout, Nose = NoseStyle.Long, Clothes = ClothesStyle.Uniform, ClothesColor = Palace.Accent, AccentColor = Palace.Secondary, BodyWidth = 1.05f }),
        new(27, "Lady Lavender", "A courtier whose fan flutters just before her hand does.",
            new() { Build = BodyBuild.Slim, Skin = Fair, Face = FaceShape.Oval, Hair = HairStyle.Long, HairColor = H("#D9C27A"), Eyes = EyeStyle.Tall, Brows = BrowStyle.Thin, Mouth = MouthStyle.Smirk, Nose = NoseStyle.Pointy, Earrings = EarringStyle.Pearls, Hat = HatStyle.FlowerPin, HatColor = H("#B58BE0"), Clothes = ClothesStyle.Royal, ClothesColor = H("#9A6BC9"), AccentColor = Palace.Secondary }),
        new(28, "Jester Jinx", "The court fool: every joke ends with a punchline to the cheek.",
            new() { Build = BodyBuild.Small, Skin = Light, Face = FaceShape.Heart, Hair = HairStyle.Short, HairColor = H("#E05A3A"), Hat = HatStyle.JesterHat, HatColor = Palace.Primary, AccentColor = Palace.Secondary, Eyes = EyeStyle.Sparkle, Brows = BrowStyle.Worried, Mouth = MouthStyle.Toothy, Nose = NoseStyle.Round, Freckles = true, Clothes = ClothesStyle.Sweater, ClothesColor = Palace.Primary }),
        new(29, "Chef Fromage", "The royal chef, who seasons every slap with a pinch of pride.",
            new() { Build = BodyBuild.Stout, Skin = Rosy, Face = FaceShape.Round, FaceWidth = 1.08f, Hair = HairStyle.Short, HairColor = Palette.Aubergine, Hat = HatStyle.ChefHat, FacialHair = FacialHair.CurlyMoustache, Eyes = EyeStyle.Narrow, Brows = BrowStyle.Thick, Mouth = MouthStyle.Grin, Nose = NoseStyle.Round, Clothes = ClothesStyle.Apron, ClothesColor = Palace.Accent, AccentColor = Color.White, BodyWidth = 1.2f }),
        new(30, "Duchess Droll", "Bored of everything except winning.",
            new() { Skin = Brown, Face = FaceShape.Long, Hair = HairStyle.Bun, HairColor = H("#2A1F2E"), Eyes = EyeStyle.Sleepy, Brows = BrowStyle.Thin, Mouth = MouthStyle.Pout, Nose = NoseStyle.Pointy, Earrings = EarringStyle.Hoops, Glasses = GlassesStyle.Monocle, Clothes = ClothesStyle.Royal, ClothesColor = H("#2F7A6A"), AccentColor = Palace.Secondary }),
        new(31, "Wizard Wobble", "The court magician whose spells fizzle but whose slaps never do.",
            new() { Build = BodyBuild.Tall, Skin = Light, Face = FaceShape.Oval, Hair = HairStyle.Long, HairColor = H("#E9E6F0"), Hat = HatStyle.WizardHat, HatColor = H("#3A4FA8"), FacialHair = FacialHair.LongBeard, Eyes = EyeStyle.Round, Brows = BrowStyle.Bushy, Mouth = MouthStyle.Smirk, Nose = NoseStyle.Long, Glasses = GlassesStyle.Round, Clothes = ClothesStyle.Royal, ClothesColor = H("#3A4FA8"), AccentColor = Palace.Secondary }),
        new(32, "Queen Regina", "The queen rules with an iron palm and a velvet glove.",
            new() { Skin = Olive, Face = FaceShape.Heart, FaceWidth = 1.05f, Hair = HairStyle.Long, HairColor = H("#5A2A2A"), Eyes = EyeStyle.Sparkle, Brows = BrowStyle.Angry, Mouth = MouthStyle.Smirk, Nose = NoseStyle.Button, Earrings = EarringStyle.Pearls, Clothes = ClothesStyle.Royal, ClothesColor = Palace.Accent, AccentColor = Palace.Secondary, BodyWidth = 1.2f, Signature = SignatureItem.JewelCrown }),
        new(33, "King Bartholomew", "The Slap King himself: no cheek in the land has escaped him.",
            new() { Build = BodyBuild.Stout, Skin = Tan, Face = FaceShape.Square, FaceWidth = 1.15f, FaceHeight = 1.02f, Hair = HairStyle.Curly, HairColor = H("#E8E4EE"), FacialHair = FacialHair.Beard, Eyes = EyeStyle.Narrow, Brows = BrowStyle.Bushy, Mouth = MouthStyle.Grin, Nose = NoseStyle.Round, Clothes = ClothesStyle.Royal, ClothesColor = Palace.Primary, AccentColor = Palace.Secondary, BodyWidth = 1.35f, Signature = SignatureItem.GrandCrown }),
    ];

    /// <summary>
    /// Follows the list, so it is 34 now and needs no edit when an entry is added; valid indices
    /// run from 0 to Count - 1. Reading it needs the finished list, so it can be the call that sets
    /// off the building of the roster. IsBossIndex and ChapterOf read no static field and work from
    /// their own numbers.
    /// </summary>
    public static int Count => All.Count;

    /// <summary>
    /// The bosses are the last two of each chapter, written out as numbers and not worked out from
    /// ChapterOf. For example, 17 is a boss and the last index of chapter 1, while 18 is not a boss
    /// and opens chapter 2. If a chapter grows or shrinks, this pattern and the limits in ChapterOf
    /// have to change together. No range check is made: 34 or -1 gives false here without an
    /// exception, while ChapterOf puts 34 in chapter 3 and -1 in chapter 0.
    /// </summary>
    public static bool IsBossIndex(int index) => index is 8 or 9 or 16 or 17 or 24 or 25 or 32 or 33;

    /// <summary>Chapter 0 holds 0–9, 1 holds 10–17, 2 holds 18–25, 3 holds 26–33.</summary>
    public static int ChapterOf(int index) => index switch
    {
        < 10 => 0,
        < 18 => 1,
        < 26 => 2,
        _ => 3,
    };
}
