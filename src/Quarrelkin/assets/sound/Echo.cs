namespace Quarrelkin.Assets.Sound;

/// <summary>Tempo echo for a loop, run through twice like <see cref="Reverb.OfLoop"/> so the repeats wrap.</summary>
public static class Echo
{
    public static SampleBuffer OfLoop(SampleBuffer loop, double delaySeconds, float feedback, float damping)
    {
        var delay = new CombDelay(SampleBuffer.SamplesOf(delaySeconds), feedback, damping);
        foreach (var v in loop.Data) delay.Process(v);
        var wet = new SampleBuffer(loop.Length);
        for (var i = 0; i < loop.Length; i++) wet.Data[i] = delay.Process(loop.Data[i]);
        return wet;
    }
}
