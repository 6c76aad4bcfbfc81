/*
 * Selects which band a Biquad or OnePole filter lets through.
 */
namespace Quarrelkin.Assets.Sound;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
