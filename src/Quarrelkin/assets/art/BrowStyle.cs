namespace Quarrelkin.Assets.Art;

/// <summary>Brow shape at rest.</summary>
public enum BrowStyle
{
    Thin,
    Thick,
    Angry,
    Worried,
    Bushy,
}
