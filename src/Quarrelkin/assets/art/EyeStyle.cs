namespace Quarrelkin.Assets.Art;

/// <summary>The resting shape of the eyes.</summary>
public enum EyeStyle
{
    Round,
    Tall,
    Narrow,
    Sleepy,
    Sparkle,
}
