namespace Quarrelkin.Platform;

/// <summary>
/// A sound: mono 32-bit float PCM in -1..1, either held in memory (effects) or streamed, made a chunk at a time
/// while it plays (long music), so its length costs no memory.
/// </summary>
public sealed class AudioClip
{
    readonly float[]? samples;
    readonly Func<bool, IAudioChunkSource>? open;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
        SampleCount = samples.Length;
    }

    AudioClip(string name, int sampleRate, long sampleCount, Func<bool, IAudioChunkSource> open)
    {
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        this.open = open;
    }

    /// <summary>
    /// A clip synthesized while it plays. <paramref name="open"/> starts a fresh run of the synthesis from the top
    /// each time it is called; with its argument set the run loops for ever (the end flowing on into the start),
    /// without it the run ends after <paramref name="sampleCount"/> samples.
    /// </summary>
    public static AudioClip Streamed(string name, int sampleRate, long sampleCount, Func<bool, IAudioChunkSource> open)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        return new AudioClip(name, sampleRate, sampleCount, open);
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Whether the clip is made while it plays rather than held in memory.</summary>
    public bool IsStreamed => open is not null;

    /// <summary>Samples in one pass of the clip.</summary>
    public long SampleCount { get; }

    /// <summary>The samples of an in-memory clip; a streamed one has none to give (read it with <see cref="Open"/>).</summary>
    public float[] Samples => samples ?? throw new InvalidOperationException($"{Name} is streamed: read it with Open");

    /// <summary>Seconds in one pass.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Reads the clip from its start, looping for ever when <paramref name="loop"/>.</summary>
    public IAudioChunkSource Open(bool loop) => open is not null ? open(loop) : new PcmChunkSource(samples!, loop);

    public override string ToString() => Name;
}
