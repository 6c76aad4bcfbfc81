using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Art;

/// <summary>Everything the character painter needs to draw one person in any pose. Poses never need new drawings:
/// they move the layers built from this description and swap expressions.</summary>
public sealed record CharacterLook
{
    public Color Skin { get; init; } = Palette.SkinLight;
    public FaceShape Face { get; init; } = FaceShape.Round;
    /// <summary>Head width and height relative to the standard head (1 = standard).</summary>
    public float FaceWidth { get; init; } = 1f;
    public float FaceHeight { get; init; } = 1f;
    public HairStyle Hair { get; init; } = HairStyle.Short;
    public Color HairColor { get; init; } = Palette.HairChestnut;
    public EyeStyle Eyes { get; init; } = EyeStyle.Round;
    public Color EyeColor { get; init; } = Color.Hex("#3B2A20");
    public BrowStyle Brows { get; init; } = BrowStyle.Thin;
    public MouthStyle Mouth { get; init; } = MouthStyle.Grin;
    public NoseStyle Nose { get; init; } = NoseStyle.Button;
    public FacialHair FacialHair { get; init; } = FacialHair.None;
    public GlassesStyle Glasses { get; init; } = GlassesStyle.None;
    public HatStyle Hat { get; init; } = HatStyle.None;
    public Color HatColor { get; init; } = Color.Hex("#D94F3D");
    public EarringStyle Earrings { get; init; } = EarringStyle.None;
    public ClothesStyle Clothes { get; init; } = ClothesStyle.TShirt;
    public Color ClothesColor { get; init; } = Palette.Denim;
    /// <summary>Ties, collars, trims, aprons, belts.</summary>
    public Color AccentColor { get; init; } = Color.Hex("#F4E3B5");
    /// <summary>Shoulder width relative to the standard (bosses and brutes are broader).</summary>
    public float BodyWidth { get; init; } = 1f;
    /// <summary>The shape of shoulders, neck and height.</summary>
    public BodyBuild Build { get; init; }
    public bool Freckles { get; init; }
    public bool Blush { get; init; } = true;
    /// <summary>A scar, a mole or a mark that makes the face its own.</summary>
    public bool Mole { get; init; }
    public SignatureItem Signature { get; init; } = SignatureItem.None;
    public bool IsBoss => Signature != SignatureItem.None;
}
