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

    /// <summary>
    /// Adds the wet signal of a loop to <paramref name="into"/>: the loop is fed through twice and the second pass
    /// kept, so the tail of the loop's end rings on into its start and the seam is inaudible. Added in place, so a
    /// long loop needs no second buffer of its length.
    /// </summary>
    public static void AddLoop(SampleBuffer loop, SampleBuffer into, float roomSize, float damping)
    {
        var reverb = new Reverb(roomSize, damping);
        foreach (var v in loop.Data) reverb.Process(v);
        for (var i = 0; i < loop.Length; i++) into.Data[i] += reverb.Process(loop.Data[i]);
    }
}
