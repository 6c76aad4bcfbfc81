namespace Quarrelkin.Platform;

/// <summary>A colour drawn between two colours for each new particle; a single colour converts to a fixed range.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Pick(GameRandom random) => A == B ? A : Color.Lerp(A, B, random.Value);
}
