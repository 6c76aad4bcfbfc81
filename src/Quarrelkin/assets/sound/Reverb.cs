/*
 * Turns a mono signal into its reverb tail alone, one sample at a time. The delays built in the
 * constructor remember earlier samples, so feed one signal per instance, in order.
 */
namespace Quarrelkin.Assets.Sound;

/// <summary>A small room: four damped combs in parallel, then two all-passes in series.</summary>
public sealed class Reverb
{
    static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    static readonly int[] AllPassLengths = [556, 441];

    readonly CombDelay[] combs;
    readonly AllPassDelay[] allPasses;

    public Reverb(float roomSize = 0.8f, float damping = 0.3f)
    {
        // The lengths are samples at 44100 Hz, so at the present Rate the scale is 1.
        var scale = SampleBuffer.Rate / 44100.0;
        combs = [.. CombLengths.Select(n => new CombDelay((int)(n * scale), roomSize, damping))];
        allPasses = [.. AllPassLengths.Select(n => new AllPassDelay((int)(n * scale), 0.5f))];
    }

    public float Process(float x)
    {
        var input = x * 0.25f;
        var sum = 0f;
        foreach (var comb in combs) sum += comb.Process(input);
        foreach (var allPass in allPasses) sum = allPass.Process(sum);
        return sum;
    }
}
