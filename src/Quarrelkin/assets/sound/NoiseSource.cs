namespace Quarrelkin.Assets.Sound;

/// <summary>White noise from a seeded xorshift generator: the same seed always gives the same sound.</summary>
public sealed class NoiseSource
{
    uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A generator seeded from a name, stable across processes (string hashes are not).</summary>
    public static NoiseSource ForName(string name) => new(StableHash(name));

    public static uint StableHash(string text)
    {
        var h = 2166136261u;
        foreach (var c in text)
        {
            h ^= c;
            h *= 16777619u;
        }
        return h;
    }

    /// <summary>Next value in −1..1.</summary>
    public float Next() => (float)(NextUInt() / 2147483648.0 - 1.0);

    /// <summary>Next value in 0..1.</summary>
    public double NextUnit() => NextUInt() / 4294967296.0;

    /// <summary>A fresh generator whose stream does not overlap this one's in practice.</summary>
    public NoiseSource Fork() => new(NextUInt() ^ 0xA5A5A5A5u);

    uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
