namespace Quarrelkin.Assets.Sound;

/// <summary>
/// A feedback delay with a damping low-pass in its loop: the comb of the reverb, and on its own a tape-like
/// echo whose repeats grow darker.
/// </summary>
public sealed class CombDelay
{
    readonly float[] line;
    readonly float feedback;
    readonly float damping;
    float held;
    int index;

    public CombDelay(int samples, float feedback, float damping)
    {
        line = new float[Math.Max(1, samples)];
        this.feedback = feedback;
        this.damping = damping;
    }

    public float Process(float x)
    {
        var y = line[index];
        held = y * (1 - damping) + held * damping;
        line[index] = x + held * feedback;
        if (++index == line.Length) index = 0;
        return y;
    }
}
