namespace Quarrelkin.Assets.Sound;

/// <summary>A Schroeder all-pass: smears the comb echoes into a smooth tail without colouring it.</summary>
public sealed class AllPassDelay
{
    readonly float[] line;
    readonly float gain;
    int index;

    public AllPassDelay(int samples, float gain)
    {
        line = new float[Math.Max(1, samples)];
        this.gain = gain;
    }

    public float Process(float x)
    {
        var delayed = line[index];
        line[index] = x + delayed * gain;
        if (++index == line.Length) index = 0;
        return delayed - x;
    }
}
