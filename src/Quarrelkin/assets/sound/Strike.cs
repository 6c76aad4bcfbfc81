namespace Quarrelkin.Assets.Sound;

/// <summary>
/// <see cref="Envelope.Percussive"/> run sample by sample: a linear attack, then a decay by one multiplication a
/// sample, so a streamed note pays no exponential per sample.
/// </summary>
public struct Strike
{
    double attack;
    double level;
    double factor;
    int n;

    public Strike(double attackSeconds, double tau)
    {
        attack = Math.Max(1, attackSeconds * SampleBuffer.Rate);
        level = 1;
        factor = Math.Exp(-1.0 / (tau * SampleBuffer.Rate));
        n = 0;
    }

    /// <summary>The level now; the next call gives the next sample's.</summary>
    public double Next()
    {
        if (n < attack) return n++ / attack;
        var v = level;
        level *= factor;
        return v;
    }
}
