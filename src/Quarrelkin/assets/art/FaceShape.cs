namespace Quarrelkin.Assets.Art;

/// <summary>The outline of a head.</summary>
public enum FaceShape
{
    Round,
    Oval,
    Square,
    Long,
    Pear,
    Heart,
}
