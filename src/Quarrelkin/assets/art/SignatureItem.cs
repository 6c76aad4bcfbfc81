namespace Quarrelkin.Assets.Art;

/// <summary>The item that crowns a boss and makes its silhouette its own.</summary>
public enum SignatureItem
{
    None,
    TopHat,
    FruitHat,
    PencilBeehive,
    CoinHalo,
    StrawHat,
    Kabuto,
    JewelCrown,
    GrandCrown,
}
