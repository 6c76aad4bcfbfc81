namespace Quarrelkin.Assets.Art;

/// <summary>Every picture of an opponent the battle and the portraits show.</summary>
public enum OpponentPose
{
    NormalFace,
    HurtFace,
    Guard0,
    Guard1,
    Hurt0,
    Hurt1,
    WindUp0,
    WindUp1,
    Strike0,
    Strike1,
}
