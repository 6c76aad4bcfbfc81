using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>
/// A bar-based sequencer for seamless loops. Notes are placed by beat; whatever rings past the loop's end is
/// added back at its start, and the reverb and echo run round twice, so the last sample flows into the first.
/// </summary>
public sealed class MusicLoop
{
    readonly SampleBuffer dry;
    readonly SampleBuffer reverbSend;
    readonly SampleBuffer echoSend;
    readonly NoiseSource noise;
    // Pitched notes repeat a lot and carry no noise, so one rendering serves every repeat.
    readonly Dictionary<(Instrument, double, double), SampleBuffer> rendered = [];

    public MusicLoop(string name, double bpm, int bars, int beatsPerBar = 4)
    {
        BeatSeconds = 60 / bpm;
        Beats = bars * beatsPerBar;
        var length = SampleBuffer.SamplesOf(Beats * BeatSeconds);
        dry = new SampleBuffer(length);
        reverbSend = new SampleBuffer(length);
        echoSend = new SampleBuffer(length);
        noise = NoiseSource.ForName(name);
    }

    public double BeatSeconds { get; }

    public int Beats { get; }

    /// <summary>Places one note; <paramref name="reverb"/> and <paramref name="echo"/> are its send levels.</summary>
    public void Note(Instrument instrument, double beat, double lengthBeats, double midi, float velocity,
        float reverb = 0, float echo = 0)
    {
        var voice = Voice(instrument, lengthBeats * BeatSeconds, midi);
        var at = beat * BeatSeconds;
        dry.Mix(voice, at, velocity, wrap: true);
        if (reverb > 0) reverbSend.Mix(voice, at, velocity * reverb, wrap: true);
        if (echo > 0) echoSend.Mix(voice, at, velocity * echo, wrap: true);
    }

    SampleBuffer Voice(Instrument instrument, double held, double midi)
    {
        if (IsDrum(instrument)) return InstrumentVoice.Render(instrument, held, Sweep.Midi(midi), noise);
        if (!rendered.TryGetValue((instrument, held, midi), out var voice))
        {
            voice = InstrumentVoice.Render(instrument, held, Sweep.Midi(midi), noise);
            rendered[(instrument, held, midi)] = voice;
        }
        return voice;
    }

    static bool IsDrum(Instrument instrument) => instrument >= Instrument.Kick;

    /// <summary>A drum hit (pitch is irrelevant).</summary>
    public void Hit(Instrument drum, double beat, float velocity, float reverb = 0) => Note(drum, beat, 0, 60, velocity, reverb);

    /// <summary>Mixes the buses. The echo repeats after <paramref name="echoBeats"/> beats.</summary>
    public AudioClip Render(string name, float roomSize = 0.82f, double echoBeats = 0.75, double targetRms = 0.14)
    {
        // The dry bus becomes the mix: a loop is long, and every extra buffer of its length is megabytes.
        if (mixed) throw new InvalidOperationException($"{name}: a loop is rendered once");
        mixed = true;
        var mix = dry;
        if (reverbSend.Peak() > 0) Reverb.AddLoop(reverbSend, mix, roomSize, 0.35f);
        if (echoSend.Peak() > 0) Echo.AddLoop(echoSend, mix, echoBeats * BeatSeconds, 0.35f, 0.4f);
        mix.RemoveDc(circular: true);
        mix.NormalizePeak(0);
        mix.SoftClip(1.1);
        // Loudness by RMS so the three loops sit at one level, but never above -1 dBFS.
        var rms = mix.Rms();
        if (rms > 0) mix.Scale((float)(targetRms / rms));
        if (mix.Peak() > 0.89f) mix.NormalizePeak(-1);
        return mix.ToClip(name, copy: false);
    }

    bool mixed;
}
