/*
 * Selects the ornament FacePainter.Earrings draws on both ears; None draws nothing.
 */
namespace Quarrelkin.Assets.Art;

/// <summary>Earrings.</summary>
public enum EarringStyle
{
    None,
    Studs,
    Hoops,
    Pearls,
}
