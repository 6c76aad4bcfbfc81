namespace Quarrelkin.Assets.Art;

/// <summary>Top worn on the shoulders.</summary>
public enum ClothesStyle
{
    TShirt,
    ShirtTie,
    Suit,
    Apron,
    Hoodie,
    Gi,
    Uniform,
    Royal,
    Sweater,
    Overalls,
}
