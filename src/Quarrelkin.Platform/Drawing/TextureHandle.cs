namespace Quarrelkin.Platform;

/// <summary>A texture the graphics device holds. Id 0 is "no texture".</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id != 0;
}
