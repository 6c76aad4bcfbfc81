namespace Quarrelkin.Assets.Sound;

/// <summary>The parts of a piece's form: intro, A, B, a bridge, and A again to close.</summary>
public enum SectionKind
{
    Intro,
    A,
    B,
    Bridge,
    Reprise,
}
