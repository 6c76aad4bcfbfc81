namespace Quarrelkin.Platform;

/// <summary>Something drawn with a colour that animations can change (sprite renderers, interface graphics).</summary>
public interface ITinted
{
    Color Color { get; set; }
}
