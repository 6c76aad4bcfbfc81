/*
 * Lists the eyewear choices; None is the enum's default value.
 */
namespace Quarrelkin.Assets.Art;

/// <summary>Eyewear.</summary>
public enum GlassesStyle
{
    None,
    Round,
    Square,
    Sunglasses,
    Monocle,
}
