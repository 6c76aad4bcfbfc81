namespace Quarrelkin.Platform;

/// <summary>Something that shows a sprite animations can swap (sprite renderers, interface images).</summary>
public interface ISpriteHolder
{
    Sprite? Sprite { get; set; }
}
