/*
 * Lists the choices for CharacterLook.Nose; default(NoseStyle) is Button.
 */
namespace Quarrelkin.Assets.Art;

/// <summary>Nose shape.</summary>
public enum NoseStyle
{
    Button,
    Round,
    Long,
    Pointy,
}
