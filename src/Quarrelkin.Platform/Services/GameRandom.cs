namespace Quarrelkin.Platform;

/// <summary>
/// The game's random source, seedable. Integer draws from a to b never yield b; real draws from a to b may
/// yield either end.
/// </summary>
public sealed class GameRandom
{
    const int RealSteps = 1 << 24;
    Random random;

    public GameRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); <paramref name="min"/> when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A real number in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        var t = random.Next(0, RealSteps + 1) / (double)RealSteps;
        return (float)(min + (max - min) * t);
    }

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);
}
