using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>
/// A finished score: its notes in time order, its sections and its mix. It holds no audio; every play
/// synthesizes it afresh a chunk at a time (<see cref="MusicStream"/>), so its length costs no memory.
/// </summary>
public sealed class MusicPiece
{
    internal MusicPiece(string name, double bpm, int beatsPerBar, int sampleCount, MusicNote[] notes,
        IReadOnlyList<MusicSection> sections, MusicMix mix)
    {
        Name = name;
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        SampleCount = sampleCount;
        Notes = notes;
        Sections = sections;
        Mix = mix;
        var longest = 0;
        foreach (var n in notes) longest = Math.Max(longest, InstrumentVoice.Duration(n.Instrument, n.Held, n.Frequency));
        LongestNote = longest;
        MaxVoices = CountMaxVoices();
    }

    public string Name { get; }

    public double Bpm { get; }

    public int BeatsPerBar { get; }

    /// <summary>Samples in one pass; a loop plays them over and over, its tails ringing on into the start.</summary>
    public int SampleCount { get; }

    public double Seconds => SampleCount / (double)SampleBuffer.Rate;

    /// <summary>The notes, by start.</summary>
    public IReadOnlyList<MusicNote> Notes { get; }

    /// <summary>The sections in playing order; together they cover the piece.</summary>
    public IReadOnlyList<MusicSection> Sections { get; }

    public MusicMix Mix { get; }

    /// <summary>Samples the longest note sounds for, tail included.</summary>
    public int LongestNote { get; }

    /// <summary>The most notes ever sounding at once (across the loop point too): the voices a stream keeps.</summary>
    public int MaxVoices { get; }

    /// <summary>The piece as a streamed clip.</summary>
    public AudioClip ToClip() => AudioClip.Streamed(Name, SampleBuffer.Rate, SampleCount, loop => new MusicStream(this, loop));

    /// <summary>
    /// One pass as it sounds every time round after the first: the end of the previous pass rings into its start,
    /// so the last sample flows into the first. The exported file is this.
    /// </summary>
    public IAudioChunkSource OpenTurn() => new MusicTurn(this);

    /// <summary>Samples a turn plays silently before its pass: enough for every note and the reverb to be heard out.</summary>
    public int Preroll => Math.Min(SampleCount, LongestNote + SampleBuffer.Rate * 2);

    int CountMaxVoices()
    {
        // Starts add a voice and ends take one away; a note ringing past the end also sounds at the start.
        var events = new List<(int At, int Change)>();
        foreach (var n in Notes)
        {
            var end = n.Start + InstrumentVoice.Duration(n.Instrument, n.Held, n.Frequency);
            events.Add((n.Start, 1));
            events.Add((Math.Min(end, SampleCount), -1));
            if (end > SampleCount)
            {
                events.Add((0, 1));
                events.Add((end - SampleCount, -1));
            }
        }
        events.Sort((x, y) => x.At != y.At ? x.At.CompareTo(y.At) : x.Change.CompareTo(y.Change));
        int now = 0, most = 0;
        foreach (var (_, change) in events)
        {
            now += change;
            most = Math.Max(most, now);
        }
        return most;
    }
}
