namespace Quarrelkin.Assets.Sound;

/// <summary>One section of a piece (the intro, the A part, …): its bars, and where it lies in samples.</summary>
public readonly record struct MusicSection(string Name, int FirstBar, int Bars, int StartSample, int EndSample)
{
    public int Samples => EndSample - StartSample;
}
