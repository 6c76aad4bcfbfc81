/*
 * Selects what FacePainter paints under and over the mouth.
 */
namespace Quarrelkin.Assets.Art;

/// <summary>Beards and moustaches.</summary>
public enum FacialHair
{
    None,
    Stubble,
    Moustache,
    CurlyMoustache,
    Beard,
    LongBeard,
    Goatee,
}
