using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>
/// A piece being played: it starts each note as its time comes, lets the sounding ones make their next block and
/// mixes the buses. It holds a block of each bus, the voices that may sound at once and the delay lines of the
/// reverb and echo, never the piece: a minute of music costs what a second does. Looping, it wraps to the top
/// with the sounding notes and the reverb carried over, so the end flows into the start.
/// </summary>
public sealed class MusicStream : IAudioChunkSource
{
    const int Block = InstrumentVoice.MaxBlock;
    // A soft ceiling just under -1 dBFS: loud moments round off instead of clipping.
    const float Ceiling = 0.89f;

    readonly MusicPiece piece;
    readonly IReadOnlyList<MusicNote> notes;
    readonly bool loop;
    readonly List<InstrumentVoice> sounding;
    readonly Stack<InstrumentVoice> idle;
    readonly float[] dryBus = new float[Block];
    readonly float[] reverbBus = new float[Block];
    readonly float[] echoBus = new float[Block];
    readonly Reverb reverb;
    readonly CombDelay echo;
    readonly OnePole dc = new(FilterKind.HighPass, SampleBuffer.Rate, 20);
    readonly float gain;
    int position;
    int next;
    bool ended;

    /// <summary>Starts <paramref name="piece"/> at <paramref name="from"/> samples in, with nothing sounding yet.</summary>
    public MusicStream(MusicPiece piece, bool loop, int from = 0)
    {
        this.piece = piece;
        notes = piece.Notes;
        this.loop = loop;
        sounding = new List<InstrumentVoice>(piece.MaxVoices);
        idle = new Stack<InstrumentVoice>(piece.MaxVoices);
        for (var i = 0; i < piece.MaxVoices; i++) idle.Push(new InstrumentVoice());
        var mix = piece.Mix;
        reverb = new Reverb(mix.RoomSize, mix.Damping);
        echo = new CombDelay(SampleBuffer.SamplesOf(mix.EchoBeats * 60 / piece.Bpm), mix.EchoFeedback, mix.EchoDamping);
        gain = mix.Gain;
        position = Math.Clamp(from, 0, piece.SampleCount);
        while (next < notes.Count && notes[next].Start < position) next++;
    }

    public int Read(Span<float> chunk)
    {
        var written = 0;
        while (written < chunk.Length && !ended)
        {
            if (position >= piece.SampleCount)
            {
                if (!loop || piece.SampleCount == 0)
                {
                    ended = true;
                    break;
                }
                position = 0;
                next = 0;
            }
            var count = Math.Min(Math.Min(Block, chunk.Length - written), piece.SampleCount - position);
            RenderBlock(chunk.Slice(written, count));
            position += count;
            written += count;
        }
        return written;
    }

    void RenderBlock(Span<float> output)
    {
        var count = output.Length;
        var end = position + count;
        while (next < notes.Count && notes[next].Start < end)
        {
            var voice = idle.Count > 0 ? idle.Pop() : new InstrumentVoice();
            voice.Start(notes[next], notes[next].Start - position);
            sounding.Add(voice);
            next++;
        }
        var dry = dryBus.AsSpan(0, count);
        var wet = reverbBus.AsSpan(0, count);
        var repeat = echoBus.AsSpan(0, count);
        dry.Clear();
        wet.Clear();
        repeat.Clear();
        // In starting order, and kept in it: the sum of a sample never depends on where a block was cut.
        var kept = 0;
        for (var i = 0; i < sounding.Count; i++)
        {
            var voice = sounding[i];
            voice.Render(dry, wet, repeat);
            if (voice.Done) idle.Push(voice);
            else sounding[kept++] = voice;
        }
        sounding.RemoveRange(kept, sounding.Count - kept);
        for (var i = 0; i < count; i++)
        {
            var x = dry[i] + reverb.Process(wet[i]) + echo.Process(repeat[i]);
            x = dc.Process(x) * gain;
            output[i] = Ceiling * MathF.Tanh(x / Ceiling);
        }
    }
}
