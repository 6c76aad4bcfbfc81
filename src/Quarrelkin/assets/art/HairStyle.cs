namespace Quarrelkin.Assets.Art;

/// <summary>How a character wears its hair (front and back layers follow from it).</summary>
public enum HairStyle
{
    Bald,
    Buzz,
    Short,
    Spiky,
    SidePart,
    Bob,
    Long,
    Ponytail,
    Bun,
    TwinBuns,
    Curly,
    Afro,
    Topknot,
    Mohawk,
}
