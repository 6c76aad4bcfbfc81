namespace Quarrelkin.Assets.Art;

/// <summary>The face a pose wears: the look gives the resting face, poses swap in these.</summary>
internal enum Expression
{
    Confident,
    Guard,
    Ouch,
    WindUp,
    Strike,
    Beaten,
    Determined,
}
