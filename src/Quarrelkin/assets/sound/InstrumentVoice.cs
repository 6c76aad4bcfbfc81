/*
 * Synthesizes one note by running oscillators, seeded noise, filters and envelopes sample by
 * sample. Start loads the note, resets the shared parts and sets what its instrument needs; Render
 * is then called block after block, passes the work to that instrument's method, fades the tail
 * and adds the result to the buses until Done. The instrument methods leave oscillator, filter,
 * strike, sweep and noise state where the next block picks it up. They read age as the samples
 * made before the current block, so Render moves it only after they return.
 */
namespace Quarrelkin.Assets.Sound;

/// <summary>
/// One note of an instrument being played, made a block at a time as the stream needs it, tail included. A
/// stream keeps a pool of these and hands each note one; everything a note needs is allocated once with the voice.
/// What it makes depends only on the note, never on how its blocks are cut.
/// </summary>
public sealed class InstrumentVoice
{
    /// <summary>The longest block a voice renders at once.</summary>
    public const int MaxBlock = 256;

    const int Rate = SampleBuffer.Rate;
    const double Dt = 1.0 / Rate;
    // Swept filters move every 16 samples: smooth to the ear at a sixteenth of the cost.
    const int FilterStep = 16;
    const int StringLine = 2048;

    /// <summary>
    /// Holds the bare note before its levels are applied; a Render that has to make more than
    /// MaxBlock samples throws when it slices this.
    /// </summary>
    readonly float[] scratch = new float[MaxBlock];
    readonly Oscillator a = new(Rate);
    readonly Oscillator b = new(Rate);
    readonly Oscillator c = new(Rate);
    readonly Biquad low = new(FilterKind.LowPass, Rate, 1000, 0.7);
    readonly Biquad band = new(FilterKind.BandPass, Rate, 1000, 1);
    readonly Biquad high = new(FilterKind.HighPass, Rate, 1000, 0.7);
    readonly OnePole click = new(FilterKind.HighPass, Rate, 3000);
    readonly OnePole soft = new(FilterKind.LowPass, Rate, 3500);
    float[]? line;

    Instrument instrument;
    double f;
    double heldSeconds;
    int length;
    int age;
    int wait;
    float dry;
    float reverb;
    float echo;
    uint noise;
    /// <summary>
    /// Falls from 1 towards 0 for most swept voices, which scale it themselves; for the kick and
    /// snare it is the pitch in hertz.
    /// </summary>
    double sweep;
    double sweepFactor;
    Strike s1, s2, s3;
    double lineLoss;
    float lineLast;
    int lineIndex;
    double tau;

    /// <summary>Whether the note has sounded out.</summary>
    public bool Done => age >= length;

    /// <summary>Samples a note sounds for, from its start to the end of its tail.</summary>
    public static int Duration(Instrument instrument, int held, double frequency)
    {
        var h = held * Dt;
        // Sustained voices last for the held time plus room for their envelope's release, such as
        // 0.06 s for the bass's 0.05 s. Struck ones ignore the held time, so a drum placed with no
        // length still rings out: a hat gets six times its 0.012 s decay plus 0.01 s, 0.082 s in
        // all.
        var seconds = instrument switch
        {
            Instrument.Bass => h + 0.06,
            Instrument.Pluck => 0.45,
            Instrument.Pad => h + 0.5,
            Instrument.Lead => h + 0.12,
            Instrument.Bell => 1.4,
            Instrument.Marimba => Math.Min(1.5, 6 * MarimbaTau(frequency)),
            Instrument.Brass => h + 0.15,
            Instrument.Whistle => h + 0.1,
            Instrument.Koto => KotoDecay(frequency),
            Instrument.Kick => 0.35,
            Instrument.Snare => 0.25,
            Instrument.Clap => 0.22,
            Instrument.Hat => 0.012 * 6 + 0.01,
            Instrument.OpenHat => 0.09 * 6 + 0.01,
            Instrument.Shaker => 0.09,
            Instrument.Tom => 0.45,
            Instrument.Block => 0.15,
            Instrument.Crash => 1.8,
            _ => throw new ArgumentOutOfRangeException(nameof(instrument)),
        };
        return Math.Max(1, SampleBuffer.SamplesOf(seconds));
    }

    /// <summary>
    /// Decay time of the fundamental, shorter for higher notes: 0.45 s at 262 Hz, 0.225 s at 1048
    /// Hz. Duration allows six of these but caps the note at 1.5 s, which decides below about 850
    /// Hz.
    /// </summary>
    static double MarimbaTau(double f) => Math.Clamp(0.45 * Math.Sqrt(262 / f), 0.12, 0.7);

    /// <summary>
    /// Serves both as the note's length and as the time its string takes to fall to a thousandth:
    /// 2.4 s at 220 Hz, 1.2 s at 880 Hz.
    /// </summary>
    static double KotoDecay(double f) => Math.Clamp(2.4 * Math.Sqrt(220 / f), 0.6, 2.5);

    /// <summary>Begins <paramref name="note"/> <paramref name="delay"/> samples into the next block.</summary>
    public void Start(in MusicNote note, int delay)
    {
        // A voice is reused, so oscillators, filters and noise return to a known state before the
        // switch; the koto's case already draws noise and runs soft, so it relies on that order.
        instrument = note.Instrument;
        f = note.Frequency;
        heldSeconds = note.Held * Dt;
        length = Duration(note.Instrument, note.Held, note.Frequency);
        age = 0;
        wait = delay;
        dry = note.Velocity;
        reverb = note.Velocity * note.Reverb;
        echo = note.Velocity * note.Echo;
        // The generator in Noise can't leave zero, which would turn the noise into a constant -1,
        // so a zero seed is replaced.
        noise = note.Seed == 0 ? 0x9E3779B9u : note.Seed;
        a.Reset();
        b.Reset(instrument == Instrument.Pad ? 0.33 : 0);
        c.Reset(instrument == Instrument.Pad ? 0.66 : 0);
        low.Reset();
        band.Reset();
        high.Reset();
        click.Reset();
        soft.Reset();
        sweep = 1;
        switch (instrument)
        {
            // Bass, pluck and brass leave low unset here because FilterMoves is true on sample 0
            // and their methods set it before first use.
            case Instrument.Bass: Sweeping(0.07); break;
            case Instrument.Pluck: Sweeping(0.05); s1 = new Strike(0.003, 0.11); break;
            case Instrument.Pad: low.Set(1400, 0.7); break;
            case Instrument.Lead: low.Set(3200, 0.9); break;
            case Instrument.Bell:
                s1 = new Strike(0.002, 0.45);
                s2 = new Strike(0.001, 0.1575);
                s3 = new Strike(0.001, 0.0675);
                break;
            case Instrument.Marimba:
                tau = MarimbaTau(f);
                s1 = new Strike(0.001, tau);
                s2 = new Strike(0.0005, tau * 0.18);
                s3 = new Strike(0.0002, 0.0012);
                band.Set(2500, 1.2);
                break;
            case Instrument.Brass: Sweeping(0.03); break;
            case Instrument.Whistle: Sweeping(0.03); band.Set(2500, 1.5); break;
            case Instrument.Koto: Pluck(); break;
            case Instrument.Kick:
                sweep = 160;
                // Multiplied in once per sample, this takes the pitch from 160 to 48 Hz in 0.1 s,
                // where Kick stops applying it and the pitch holds. The snare does the same from
                // 220 to 170 Hz in 0.05 s.
                sweepFactor = Math.Pow(48 / 160.0, Dt / 0.1);
                s1 = new Strike(0.001, 0.09);
                s2 = new Strike(0.0005, 0.0015);
                break;
            case Instrument.Snare:
                band.Set(2200, 0.6);
                sweep = 220;
                sweepFactor = Math.Pow(170 / 220.0, Dt / 0.05);
                s1 = new Strike(0.001, 0.05);
                s2 = new Strike(0.001, 0.03);
                break;
            case Instrument.Clap: band.Set(1400, 1.0); break;
            case Instrument.Hat: high.Set(7500, 0.8); s1 = new Strike(0.0008, 0.012); break;
            case Instrument.OpenHat: high.Set(7500, 0.8); s1 = new Strike(0.0008, 0.09); break;
            case Instrument.Shaker: band.Set(5500, 1.2); break;
            case Instrument.Tom: Sweeping(0.05); s1 = new Strike(0.001, 0.16); s2 = new Strike(0.0005, 0.008); break;
            case Instrument.Block: s1 = new Strike(0.0005, 0.03); s2 = new Strike(0.0005, 0.012); break;
            case Instrument.Crash: high.Set(4500, 0.7); s1 = new Strike(0.002, 0.5); break;
        }
    }

    void Sweeping(double seconds)
    {
        sweep = 1;
        // After the given seconds sweep is down to 1/e, about 0.37, whatever the sample rate.
        sweepFactor = Math.Exp(-Dt / seconds);
    }

    /// <summary>
    /// Adds the next stretch of the note to the three buses (dry, reverb send, echo send): after the note's start
    /// delay, as far as the buses go or the note lasts.
    /// </summary>
    public void Render(Span<float> dryBus, Span<float> reverbBus, Span<float> echoBus)
    {
        // A delay longer than the block is carried over: with wait at 300 and a block of 256,
        // nothing sounds now and the note starts 44 samples into the next block.
        var from = Math.Min(wait, dryBus.Length);
        wait -= from;
        var count = Math.Min(dryBus.Length - from, length - age);
        if (count <= 0) return;
        var s = scratch.AsSpan(0, count);
        switch (instrument)
        {
            case Instrument.Bass: Bass(s); break;
            case Instrument.Pluck: PluckTone(s); break;
            case Instrument.Pad: Pad(s); break;
            case Instrument.Lead: Lead(s); break;
            case Instrument.Bell: Bell(s); break;
            case Instrument.Marimba: Marimba(s); break;
            case Instrument.Brass: Brass(s); break;
            case Instrument.Whistle: Whistle(s); break;
            case Instrument.Koto: Koto(s); break;
            case Instrument.Kick: Kick(s); break;
            case Instrument.Snare: Snare(s); break;
            case Instrument.Clap: Clap(s); break;
            case Instrument.Hat or Instrument.OpenHat: Hat(s); break;
            case Instrument.Shaker: Shaker(s); break;
            case Instrument.Tom: Tom(s); break;
            case Instrument.Block: Block(s); break;
            case Instrument.Crash: Crash(s); break;
        }
        var start = age;
        age += count;
        // A note's last 20 ms fade, so one cut at its length never clicks.
        var fade = SampleBuffer.SamplesOf(0.02);
        for (var i = 0; i < count; i++)
        {
            // Runs down to 1 on the last sample, so the gain ends at 1/fade.
            var left = length - (start + i);
            if (left < fade) s[i] *= left / (float)fade;
        }
        var d = dryBus.Slice(from, count);
        for (var i = 0; i < count; i++) d[i] += s[i] * dry;
        if (reverb > 0)
        {
            var r = reverbBus.Slice(from, count);
            for (var i = 0; i < count; i++) r[i] += s[i] * reverb;
        }
        if (echo > 0)
        {
            var e = echoBus.Slice(from, count);
            for (var i = 0; i < count; i++) e[i] += s[i] * echo;
        }
    }

    /// <summary>
    /// Xorshift noise between -1 and 1. Each call advances the state, so a voice must make the same
    /// draws per sample wherever a block begins, or the note would change with the block size.
    /// </summary>
    float Noise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (float)(noise / 2147483648.0 - 1.0);
    }

    double T(int i) => (age + i) * Dt;

    /// <summary>
    /// Counts from the note's start rather than the block's, so the filter steps fall on the same
    /// samples however the blocks are cut.
    /// </summary>
    bool FilterMoves(int i) => (age + i) % FilterStep == 0;

    void Bass(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (FilterMoves(i)) low.Set(250 + 1400 * sweep, 1.2);
            var v = 0.6 * a.Next(Wave.Saw, f) + 0.6 * b.Next(Wave.Sine, f);
            s[i] = (float)(low.Process((float)v) * Envelope.Adsr(T(i), 0.004, 0.12, 0.65, 0.05, heldSeconds));
            sweep *= sweepFactor;
        }
    }

    void PluckTone(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (FilterMoves(i)) low.Set(600 + 3500 * sweep, 0.8);
            var v = 0.5 * a.Next(Wave.Triangle, f) + 0.3 * b.Next(Wave.Square, f * 1.002, 0.25);
            s[i] = (float)(low.Process((float)v) * s1.Next());
            sweep *= sweepFactor;
        }
    }

    void Pad(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var v = a.Next(Wave.Saw, f * 0.996) + b.Next(Wave.Saw, f) + c.Next(Wave.Saw, f * 1.004);
            s[i] = (float)(0.3 * low.Process(v) * Envelope.Adsr(T(i), 0.18, 0.3, 0.8, 0.5, heldSeconds));
        }
    }

    void Lead(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // Vibrato stays out for 0.12 s, then deepens to 0.6 % over the next 0.2 s: at 0.22 s
            // it is half that.
            var vibrato = 1 + 0.006 * Math.Min(1, Math.Max(0, t - 0.12) / 0.2) * Math.Sin(2 * Math.PI * 5.5 * t);
            s[i] = (float)(0.5 * low.Process(a.Next(Wave.Square, f * vibrato, 0.4)) * Envelope.Adsr(t, 0.006, 0.08, 0.7, 0.1, heldSeconds));
        }
    }

    void Bell(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var v = a.Next(Wave.Sine, f) * s1.Next() + 0.35 * b.Next(Wave.Sine, f * 2.76) * s2.Next()
                + 0.15 * c.Next(Wave.Sine, f * 5.4) * s3.Next();
            s[i] = (float)(0.5 * v);
        }
    }

    void Marimba(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var v = a.Next(Wave.Sine, f) * s1.Next() + 0.3 * b.Next(Wave.Sine, f * 3.93) * s2.Next()
                + 0.4 * band.Process(Noise()) * s3.Next();
            s[i] = (float)(0.6 * v);
        }
    }

    void Brass(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            if (FilterMoves(i))
            {
                // Both branches give 1 at 0.04 s, so the cutoff climbs from 350 to 2950 Hz and
                // then sinks towards 1520 Hz without a jump.
                var open = t < 0.04 ? t / 0.04 : 0.45 + 0.55 * Math.Exp(-(t - 0.04) / 0.2);
                low.Set(350 + 2600 * open, 0.9);
            }
            var scoop = 1 - 0.012 * sweep;
            var v = a.Next(Wave.Saw, f * scoop) + b.Next(Wave.Saw, f * 1.004 * scoop);
            s[i] = (float)(0.32 * low.Process((float)v) * Envelope.Adsr(t, 0.025, 0.15, 0.75, 0.12, heldSeconds));
            sweep *= sweepFactor;
        }
    }

    void Whistle(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var vibrato = 1 + 0.008 * Math.Min(1, Math.Max(0, t - 0.15) / 0.25) * Math.Sin(2 * Math.PI * 5.2 * t);
            var pitch = f * (1 - 0.02 * sweep) * vibrato;
            var v = a.Next(Wave.Sine, pitch) + 0.12 * b.Next(Wave.Sine, pitch * 2) + 0.25 * band.Process(Noise());
            s[i] = (float)(0.6 * v * Envelope.Adsr(t, 0.04, 0.1, 0.85, 0.08, heldSeconds));
            sweep *= sweepFactor;
        }
    }

    /// <summary>A plucked string (Karplus–Strong): a burst of soft noise circulating in a tuned delay line.</summary>
    void Pluck()
    {
        // Allocated on the voice's first koto note and kept. The whole line is refilled, so
        // nothing of the previous string is left to sound.
        line ??= new float[StringLine];
        for (var i = 0; i < line.Length; i++) line[i] = soft.Process(Noise());
        lineIndex = 0;
        lineLast = 0;
        // The wave goes round about f times a second, so this loss per pass leaves a thousandth
        // after KotoDecay seconds: at 220 Hz that is 528 passes at about 0.987 each. The averaging
        // in Koto damps the high partials further.
        lineLoss = Math.Pow(0.001, 1 / (KotoDecay(f) * f));
        // The string is pressed a little at the pluck and settles: the twang.
        Sweeping(0.04);
    }

    void Koto(Span<float> s)
    {
        var l = line!;
        for (var i = 0; i < s.Length; i++)
        {
            // One period in samples, starting 0.6 % sharp, less the half sample that the averaging
            // below adds to the loop. The clamp keeps both reads inside the line and behind the
            // write position; a pitch too low to fit sounds at the limit instead.
            var delay = Math.Clamp(Rate / (f * (1 + 0.006 * sweep)) - 0.5, 2, StringLine - 2);
            var whole = (int)delay;
            var frac = (float)(delay - whole);
            var i0 = lineIndex - whole;
            if (i0 < 0) i0 += StringLine;
            var i1 = i0 - 1;
            if (i1 < 0) i1 += StringLine;
            // Reads between two samples, i1 being the older: a delay of 100.25 takes three
            // quarters of the sample 100 back and a quarter of the one 101 back. Whole-sample
            // delays would put high notes out of tune.
            var y = l[i0] + (l[i1] - l[i0]) * frac;
            l[lineIndex] = (float)(lineLoss * 0.5 * (y + lineLast));
            lineLast = y;
            if (++lineIndex == StringLine) lineIndex = 0;
            s[i] = 2.4f * y;
            sweep *= sweepFactor;
        }
    }

    void Kick(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var v = a.Next(Wave.Sine, sweep) * s1.Next() + 0.25 * click.Process(Noise()) * s2.Next();
            s[i] = (float)v;
            if (age + i < 0.1 * Rate) sweep *= sweepFactor;
        }
    }

    void Snare(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            // The pitched body is dropped after 0.15 s, five times the 0.03 s of its strike.
            var body = T(i) < 0.15 ? 0.5 * a.Next(Wave.Triangle, sweep) * s2.Next() : 0;
            s[i] = (float)(1.28 * band.Process(Noise()) * s1.Next() + body);
            if (age + i < 0.05 * Rate) sweep *= sweepFactor;
        }
    }

    void Clap(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var level = 0.0;
            // Three bursts start 9 ms apart and each counts for 20 ms, so they overlap: at 0.019 s
            // all three add up, at 0.021 s the first is gone. A longer tail joins at 27 ms.
            for (var k = 0; k < 3; k++)
            {
                var u = t - 0.009 * k;
                if (u >= 0 && u < 0.02) level += Envelope.Percussive(u, 0.0005, 0.004);
            }
            if (t >= 0.027) level += 0.5 * Envelope.Percussive(t - 0.027, 0.001, 0.04);
            s[i] = (float)(2 * band.Process(Noise()) * level);
        }
    }

    void Hat(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++) s[i] = (float)(0.5 * high.Process(Noise()) * s1.Next());
    }

    void Shaker(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++) s[i] = (float)(0.75 * band.Process(Noise()) * Envelope.RiseFall(T(i), 0.02, 0.09));
    }

    void Tom(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            // Starts at 1.6 times the note's pitch and drops towards it, reaching about 1.22 times
            // after 0.05 s.
            var v = 0.9 * a.Next(Wave.Sine, f * (1 + 0.6 * sweep)) * s1.Next() + 0.15 * click.Process(Noise()) * s2.Next();
            s[i] = (float)v;
            sweep *= sweepFactor;
        }
    }

    void Block(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++)
            s[i] = (float)(0.6 * (a.Next(Wave.Sine, f) * s1.Next() + 0.5 * b.Next(Wave.Sine, f * 2.6) * s2.Next()));
    }

    void Crash(Span<float> s)
    {
        // Duration ends the crash at 1.8 s, only 3.6 times the 0.5 s of its strike, so it relies
        // on the closing fade in Render to stop smoothly.
        for (var i = 0; i < s.Length; i++) s[i] = (float)(0.3 * high.Process(Noise()) * s1.Next());
    }
}
