namespace Quarrelkin.Assets.Art;

/// <summary>Mouth at rest (the confident face); poses swap in their own mouths.</summary>
public enum MouthStyle
{
    Grin,
    Smirk,
    Toothy,
    Small,
    Wide,
    Pout,
}
