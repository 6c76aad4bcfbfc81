namespace Quarrelkin.Platform;

/// <summary>A component that knows the sprites it may show soon (an opponent's poses): the drawing loop paints
/// them together as soon as they are named, not one by one, each in the middle of the frame that first shows it.</summary>
public interface ISpriteSet
{
    /// <summary>Adds the sprites to <paramref name="into"/> (nulls are skipped).</summary>
    void CollectSprites(List<Sprite?> into);
}
