namespace Quarrelkin.Platform;

/// <summary>Sides of a picture.</summary>
[Flags]
public enum SpriteEdges
{
    None = 0,
    Left = 1,
    Top = 2,
    Right = 4,
    Bottom = 8,
    All = Left | Top | Right | Bottom,
}
