using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

/// <summary>Holds a text the battle writes, so a test can read it.</summary>
public sealed class TextProbe : Component, ITextHolder
{
    public string Text { get; set; } = "";
}
