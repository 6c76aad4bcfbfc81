namespace Quarrelkin.Assets.Art;

/// <summary>Every small picture of the menus, the battle HUD and the battle's effects.</summary>
public enum IconKind
{
    Coin, Ruby, Lock, Pause,
    HealthFrame, HealthFill, SanityFrame, SanityFill, SanityReady,
    TurnRing, TurnCoverPlayer, TurnCoverOpponent, PowerRing,
    SpeechBubble, BadgeAttackUp, BadgeDefenceUp,
    ArrowLeft, ArrowRight, TapHand, SlapSpark, HandPrint,
    SmokeCloud, IceBlock, ReverseSign, Obstacle,
    MascotHappy, MascotSurprised, MascotWink, MascotPointing,
    PopOut, PasserBy,
    KeyLeft, KeyRight,
}
