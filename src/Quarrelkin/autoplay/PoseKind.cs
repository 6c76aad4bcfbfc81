namespace Quarrelkin.Autoplay;

/// <summary>What the opponent's picture shows, as a player reads it at a glance.</summary>
public enum PoseKind
{
    Unknown,
    Neutral,
    Guard,
    WindUp,
    Strike,
    Hurt,
}
