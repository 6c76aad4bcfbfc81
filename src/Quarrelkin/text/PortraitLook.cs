using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// How a story portrait is drawn: its tint, how much of its colour is taken out and the veil laid over it. The
/// speaker is drawn as painted; the others recede, paler and greyer, so a dimmed face never looks darker-skinned.
/// </summary>
public readonly record struct PortraitLook(Color Tint, float Desaturate, Color Veil)
{
    /// <summary>What <paramref name="image"/> shows now.</summary>
    public static PortraitLook Of(Image image) => new(image.Color, image.Desaturate, image.Veil);

    public void ApplyTo(Image image)
    {
        image.Color = Tint;
        image.Desaturate = Desaturate;
        image.Veil = Veil;
    }

    /// <summary>Part way from <paramref name="a"/> to <paramref name="b"/>, 0..1.</summary>
    public static PortraitLook Lerp(PortraitLook a, PortraitLook b, float t) =>
        new(Color.Lerp(a.Tint, b.Tint, t), a.Desaturate + (b.Desaturate - a.Desaturate) * Math.Clamp(t, 0f, 1f),
            // A veil fades by its alpha alone, so a clear one takes the other's colour.
            Color.Lerp(a.Veil.A == 0 ? b.Veil with { A = 0 } : a.Veil, b.Veil.A == 0 ? a.Veil with { A = 0 } : b.Veil, t));
}
