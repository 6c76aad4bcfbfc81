namespace Quarrelkin.Assets.Sound;

/// <summary>The basic oscillator shapes.</summary>
public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
