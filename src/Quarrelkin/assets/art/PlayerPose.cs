namespace Quarrelkin.Assets.Art;

/// <summary>Every picture of the player's figure: seen from behind at the bottom of the screen, plus a front portrait for menus.</summary>
public enum PlayerPose
{
    NormalFace,
    Dodge0,
    Dodge1,
    Hurt0,
    Hurt1,
    Attack0,
    Attack1,
    Portrait,
}
