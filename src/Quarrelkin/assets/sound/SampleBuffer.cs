using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>A mono mixing buffer: sounds are built by adding layers into one, then finished into a clip.</summary>
public sealed class SampleBuffer
{
    public const int Rate = 44100;

    public SampleBuffer(double seconds) : this(SamplesOf(seconds)) { }

    public SampleBuffer(int length) => Data = new float[Math.Max(1, length)];

    public float[] Data { get; }

    public int Length => Data.Length;

    public double Seconds => Length / (double)Rate;

    public static int SamplesOf(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>; outside the buffer it is dropped.</summary>
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Data.Length) Data[index] += value;
    }

    public void Mix(SampleBuffer other, double atSeconds, float gain = 1)
    {
        var offset = SamplesOf(atSeconds);
        var source = other.Data;
        var from = Math.Max(0, -offset);
        var to = Math.Min(source.Length, Data.Length - offset);
        for (var i = from; i < to; i++) Data[offset + i] += source[i] * gain;
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Data.Length; i++) Data[i] *= gain;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var v in Data) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    public double Rms()
    {
        var sum = 0.0;
        foreach (var v in Data) sum += v * (double)v;
        return Math.Sqrt(sum / Data.Length);
    }

    public void NormalizePeak(double dbfs)
    {
        var peak = Peak();
        if (peak > 0) Scale((float)(Math.Pow(10, dbfs / 20) / peak));
    }

    /// <summary>Rounds off peaks (tanh): loud layers stay punchy instead of clipping.</summary>
    public void SoftClip(double drive)
    {
        var norm = Math.Tanh(drive);
        for (var i = 0; i < Data.Length; i++) Data[i] = (float)(Math.Tanh(drive * Data[i]) / norm);
    }

    /// <summary>Removes DC and sub-bass rumble.</summary>
    public void RemoveDc(double cutoff = 20)
    {
        var filter = new OnePole(FilterKind.HighPass, Rate, cutoff);
        for (var i = 0; i < Data.Length; i++) Data[i] = filter.Process(Data[i]);
    }

    /// <summary>Raised-cosine fades so a sound starts and ends at silence (no click).</summary>
    public void FadeEdges(double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(SamplesOf(inSeconds), Length / 2);
        var fadeOut = Math.Min(SamplesOf(outSeconds), Length / 2);
        for (var i = 0; i < fadeIn; i++) Data[i] *= Ramp(i / (double)fadeIn);
        for (var i = 0; i < fadeOut; i++) Data[Length - 1 - i] *= Ramp(i / (double)fadeOut);
        if (fadeIn > 0) Data[0] = 0;
        if (fadeOut > 0) Data[^1] = 0;
    }

    /// <summary>The usual finish of a sound effect: no DC, click-free edges, the given peak level.</summary>
    public AudioClip ToEffect(string name, double peakDbfs, double fadeIn = 0.0005, double fadeOut = 0.01)
    {
        RemoveDc();
        FadeEdges(fadeIn, fadeOut);
        NormalizePeak(peakDbfs);
        return ToClip(name);
    }

    /// <summary>The samples as a clip; without <paramref name="copy"/> the clip takes this buffer's samples, and the
    /// buffer must not be written again.</summary>
    public AudioClip ToClip(string name, bool copy = true) => new(name, Rate, copy ? (float[])Data.Clone() : Data);

    static float Ramp(double u) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * u));
}
