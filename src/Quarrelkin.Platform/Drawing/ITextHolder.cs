namespace Quarrelkin.Platform;

/// <summary>Something that shows a text animations can set (text labels).</summary>
public interface ITextHolder
{
    string Text { get; set; }
}
