namespace Quarrelkin.Assets.Art;

/// <summary>One opponent as the art sees it: who it is, in one line, and how it looks.</summary>
public sealed record OpponentArt(int Index, string Name, string Personality, CharacterLook Look)
{
    public int Chapter => OpponentLooks.ChapterOf(Index);

    public bool IsBoss => OpponentLooks.IsBossIndex(Index);
}
