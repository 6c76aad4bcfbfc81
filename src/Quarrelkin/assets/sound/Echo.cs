namespace Quarrelkin.Assets.Sound;

/// <summary>Tempo echo for a loop, run through twice like <see cref="Reverb.OfLoop"/> so the repeats wrap.</summary>
public static class Echo
{
    /// <summary>Adds the loop's echo to <paramref name="into"/>, in place like <see cref="Reverb.AddLoop"/>.</summary>
    public static void AddLoop(SampleBuffer loop, SampleBuffer into, double delaySeconds, float feedback, float damping)
    {
        var delay = new CombDelay(SampleBuffer.SamplesOf(delaySeconds), feedback, damping);
        foreach (var v in loop.Data) delay.Process(v);
        for (var i = 0; i < loop.Length; i++) into.Data[i] += delay.Process(loop.Data[i]);
    }
}
