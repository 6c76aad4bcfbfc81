namespace Quarrelkin.Assets.Sound;

/// <summary>Renders one note of an instrument on its own, tail included; the loop places it.</summary>
public static class InstrumentVoice
{
    const int Rate = SampleBuffer.Rate;

    public static SampleBuffer Render(Instrument instrument, double held, double frequency, NoiseSource noise) => instrument switch
    {
        Instrument.Bass => Bass(held, frequency),
        Instrument.Pluck => Pluck(frequency),
        Instrument.Pad => Pad(held, frequency),
        Instrument.Lead => Lead(held, frequency),
        Instrument.Bell => Bell(frequency),
        Instrument.Kick => Kick(noise),
        Instrument.Snare => Snare(noise),
        Instrument.Clap => Clap(noise),
        Instrument.Hat => Hat(noise, 0.012),
        Instrument.OpenHat => Hat(noise, 0.09),
        Instrument.Shaker => Shaker(noise),
        _ => throw new ArgumentOutOfRangeException(nameof(instrument)),
    };

    static SampleBuffer Bass(double held, double f)
    {
        var b = new SampleBuffer(held + 0.06);
        var lp = new Biquad(FilterKind.LowPass, Rate, 900, 1.2);
        var sub = new Oscillator(Rate);
        var osc = new Oscillator(Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            lp.Set(250 + 1400 * Math.Exp(-t / 0.07), 1.2);
            var v = 0.6 * osc.Next(Wave.Saw, f) + 0.6 * sub.Next(Wave.Sine, f);
            b.Data[i] = (float)(lp.Process((float)v) * Envelope.Adsr(t, 0.004, 0.12, 0.65, 0.05, held));
        }
        return b;
    }

    static SampleBuffer Pluck(double f)
    {
        var b = new SampleBuffer(0.45);
        var lp = new Biquad(FilterKind.LowPass, Rate, 3000, 0.8);
        var a = new Oscillator(Rate);
        var c = new Oscillator(Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            lp.Set(600 + 3500 * Math.Exp(-t / 0.05), 0.8);
            var v = 0.5 * a.Next(Wave.Triangle, f) + 0.3 * c.Next(Wave.Square, f * 1.002, 0.25);
            b.Data[i] = (float)(lp.Process((float)v) * Envelope.Percussive(t, 0.003, 0.11) * Tail(t, 0.45));
        }
        return b;
    }

    static SampleBuffer Pad(double held, double f)
    {
        const double release = 0.5;
        var b = new SampleBuffer(held + release);
        var lp = new Biquad(FilterKind.LowPass, Rate, 1400, 0.7);
        Oscillator[] oscs = [new(Rate, 0.0), new(Rate, 0.33), new(Rate, 0.66)];
        double[] detune = [0.996, 1.0, 1.004];
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            var v = 0.0;
            for (var k = 0; k < oscs.Length; k++) v += oscs[k].Next(Wave.Saw, f * detune[k]);
            b.Data[i] = (float)(0.3 * lp.Process((float)v) * Envelope.Adsr(t, 0.18, 0.3, 0.8, release, held));
        }
        return b;
    }

    static SampleBuffer Lead(double held, double f)
    {
        var b = new SampleBuffer(held + 0.12);
        var lp = new Biquad(FilterKind.LowPass, Rate, 3200, 0.9);
        var osc = new Oscillator(Rate);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            var vibrato = 1 + 0.006 * Math.Min(1, Math.Max(0, t - 0.12) / 0.2) * Math.Sin(2 * Math.PI * 5.5 * t);
            b.Data[i] = (float)(0.5 * lp.Process(osc.Next(Wave.Square, f * vibrato, 0.4)) * Envelope.Adsr(t, 0.006, 0.08, 0.7, 0.1, held));
        }
        return b;
    }

    static SampleBuffer Bell(double f)
    {
        var b = new SampleBuffer(1.4);
        InterfaceSounds.Bell(b, 0, 1.4, f, 0.45);
        for (var i = 0; i < b.Length; i++) b.Data[i] *= (float)(0.5 * Tail(i / (double)Rate, 1.4));
        return b;
    }

    static SampleBuffer Kick(NoiseSource noise)
    {
        var b = new SampleBuffer(0.35);
        Voice.Tone(b, 0, 0.35, Wave.Sine, t => Sweep.Exp(160, 48, t / 0.1), t => Envelope.Percussive(t, 0.001, 0.09) * Tail(t, 0.35));
        var click = new OnePole(FilterKind.HighPass, Rate, 3000);
        Voice.Noise(b, 0, 0.006, noise, t => 0.25 * Envelope.Percussive(t, 0.0005, 0.0015), (_, v) => click.Process(v));
        return b;
    }

    static SampleBuffer Snare(NoiseSource noise)
    {
        var b = new SampleBuffer(0.25);
        var band = new Biquad(FilterKind.BandPass, Rate, 2200, 0.6);
        Voice.Noise(b, 0, 0.25, noise, t => 0.8 * Envelope.Percussive(t, 0.001, 0.05) * Tail(t, 0.25), (_, v) => 1.6f * band.Process(v));
        Voice.Tone(b, 0, 0.15, Wave.Triangle, t => Sweep.Exp(220, 170, t / 0.05), t => 0.5 * Envelope.Percussive(t, 0.001, 0.03) * Tail(t, 0.15));
        return b;
    }

    static SampleBuffer Clap(NoiseSource noise)
    {
        var b = new SampleBuffer(0.22);
        var band = new Biquad(FilterKind.BandPass, Rate, 1400, 1.0);
        for (var k = 0; k < 3; k++)
        {
            var at = 0.009 * k;
            Voice.Noise(b, at, 0.02, noise, t => Envelope.Percussive(t, 0.0005, 0.004), (_, v) => 2f * band.Process(v));
        }
        Voice.Noise(b, 0.027, 0.19, noise, t => 0.5 * Envelope.Percussive(t, 0.001, 0.04) * Tail(t, 0.19), (_, v) => 2f * band.Process(v));
        return b;
    }

    static SampleBuffer Hat(NoiseSource noise, double tau)
    {
        var length = tau * 6 + 0.01;
        var b = new SampleBuffer(length);
        var high = new Biquad(FilterKind.HighPass, Rate, 7500, 0.8);
        Voice.Noise(b, 0, length, noise, t => 0.5 * Envelope.Percussive(t, 0.0008, tau) * Tail(t, length), (_, v) => high.Process(v));
        return b;
    }

    static SampleBuffer Shaker(NoiseSource noise)
    {
        var b = new SampleBuffer(0.09);
        var band = new Biquad(FilterKind.BandPass, Rate, 5500, 1.2);
        Voice.Noise(b, 0, 0.09, noise, t => 0.5 * Envelope.RiseFall(t, 0.02, 0.09), (_, v) => 1.5f * band.Process(v));
        return b;
    }

    /// <summary>Fades the last 20 ms of a note's own buffer so a cut-off tail never clicks.</summary>
    static double Tail(double t, double length)
    {
        var left = length - t;
        return left >= 0.02 ? 1 : Math.Max(0, left / 0.02);
    }
}
