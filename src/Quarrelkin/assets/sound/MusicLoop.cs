namespace Quarrelkin.Assets.Sound;

/// <summary>
/// Writes a looping piece bar by bar: sections are laid end to end, notes are placed by beat, and the finished
/// score becomes a <see cref="MusicPiece"/> that is synthesized only while it plays. A note placed past the end
/// wraps to the start, as it would be heard.
/// </summary>
public sealed class MusicLoop
{
    readonly string name;
    readonly List<(MusicNote Note, int Order)> notes = [];
    readonly List<(string Name, int FirstBar, int Bars)> sections = [];
    readonly uint seed;

    public MusicLoop(string name, double bpm, int beatsPerBar = 4)
    {
        if (bpm <= 0 || beatsPerBar <= 0) throw new ArgumentOutOfRangeException(nameof(bpm), "A piece needs a tempo and a bar.");
        this.name = name;
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        BeatSeconds = 60 / bpm;
        seed = NoiseSource.StableHash(name);
    }

    public double Bpm { get; }

    public int BeatsPerBar { get; }

    public double BeatSeconds { get; }

    /// <summary>Bars written so far (the sections').</summary>
    public int Bars { get; private set; }

    public int Beats => Bars * BeatsPerBar;

    /// <summary>Appends a section of <paramref name="bars"/> bars and returns the beat it starts on.</summary>
    public double Section(string sectionName, int bars)
    {
        if (bars <= 0) throw new ArgumentOutOfRangeException(nameof(bars), "A section has at least one bar.");
        sections.Add((sectionName, Bars, bars));
        var start = Beats;
        Bars += bars;
        return start;
    }

    /// <summary>Places one note; <paramref name="reverb"/> and <paramref name="echo"/> are its send levels.</summary>
    public void Note(Instrument instrument, double beat, double lengthBeats, double midi, float velocity,
        float reverb = 0, float echo = 0)
    {
        var frequency = (float)Sweep.Midi(midi);
        var held = Math.Max(1, SampleBuffer.SamplesOf(lengthBeats * BeatSeconds));
        // Each note draws its own noise from its place in the score: the same on every play, whatever is cut where.
        var order = notes.Count;
        var noteSeed = seed ^ (uint)(order + 1) * 0x9E3779B1u;
        notes.Add((new MusicNote(instrument, SampleBuffer.SamplesOf(beat * BeatSeconds), held, frequency, velocity, reverb, echo, noteSeed), order));
    }

    /// <summary>A drum hit; only the tom and the wood block use <paramref name="midi"/>.</summary>
    public void Hit(Instrument drum, double beat, float velocity, float reverb = 0, double midi = 60) =>
        Note(drum, beat, 0, midi, velocity, reverb);

    /// <summary>The finished piece. Notes past the end are moved to where the loop plays them.</summary>
    public MusicPiece Build(MusicMix mix)
    {
        if (Bars == 0) throw new InvalidOperationException($"{name}: a piece needs at least one section");
        var length = SampleBuffer.SamplesOf(Beats * BeatSeconds);
        var placed = notes.Select(n => n with { Note = n.Note with { Start = Wrap(n.Note.Start, length) } })
            .OrderBy(n => n.Note.Start).ThenBy(n => n.Order).Select(n => n.Note).ToArray();
        var table = sections.Select(s => new MusicSection(s.Name, s.FirstBar, s.Bars,
            SampleBuffer.SamplesOf(s.FirstBar * BeatsPerBar * BeatSeconds),
            SampleBuffer.SamplesOf((s.FirstBar + s.Bars) * BeatsPerBar * BeatSeconds))).ToArray();
        return new MusicPiece(name, Bpm, BeatsPerBar, length, placed, table, mix);
    }

    static int Wrap(int at, int length)
    {
        var i = at % length;
        return i < 0 ? i + length : i;
    }
}
