namespace Quarrelkin.Platform;

/// <summary>A sound made in memory: mono 32-bit float PCM in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
