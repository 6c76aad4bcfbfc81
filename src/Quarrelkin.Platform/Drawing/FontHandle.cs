namespace Quarrelkin.Platform;

/// <summary>A font the graphics device loaded. Id 0 is the device's built-in font.</summary>
public readonly record struct FontHandle(int Id)
{
    public static readonly FontHandle Default = new(0);
}
