/*
 * Writes a whole piece into one MusicLoop, note by note, and builds it at the end. Arrange is the
 * way in: it makes an instance, calls Write for the five sections in playing order and returns the
 * built loop. Write parses the chords and reserves the bars, then Drums, Bass, Comp and Pads add
 * each bar and Tune adds the melody over the whole section. Times are beats on top of the start
 * that loop.Section returns, and pitches are semitones around theme.Tonic. What gets played
 * depends on the section kind, the groove, the tense flag and whether the bar is quiet.
 */
namespace Quarrelkin.Assets.Sound;

/// <summary>
/// Turns a <see cref="MusicTheme"/> into a piece in five sections: an intro that builds, the A tune, the B tune
/// over new chords, a bridge that drops to pads and builds back, and A again with a second voice, whose last bar
/// leads back into the intro. The tense variant (the boss scenes) plays the same tunes in minor, faster, with a
/// drone under the quiet parts, brass hits and harder drums.
/// </summary>
public sealed class Arranger
{
    readonly MusicTheme theme;
    readonly bool tense;
    readonly Scale scale;
    readonly MusicLoop loop;

    Arranger(string name, MusicTheme theme, bool tense)
    {
        this.theme = theme;
        this.tense = tense;
        scale = tense ? Scale.Minor : Scale.Major;
        loop = new MusicLoop(name, tense ? theme.TenseBpm : theme.Bpm);
    }

    public static MusicPiece Arrange(string name, MusicTheme theme, bool tense = false)
    {
        var a = new Arranger(name, theme, tense);
        // The intro has no tune: null makes Write skip Tune, so the instrument passed here goes
        // unused.
        a.Write(SectionKind.Intro, "intro", theme.IntroChords, null, theme.Lead);
        a.Write(SectionKind.A, "A", theme.AChords, theme.ATune, theme.Lead);
        a.Write(SectionKind.B, "B", theme.BChords, theme.BTune, theme.Answer);
        a.Write(SectionKind.Bridge, "bridge", theme.BridgeChords, theme.BridgeTune, theme.BridgeLead);
        a.Write(SectionKind.Reprise, "A", theme.AChords, theme.ATune, theme.Lead);
        return a.loop.Build(theme.Mix);
    }

    /// <summary>
    /// This groove takes its own path in the bass, pads and drums. Drums returns early for it, so
    /// it gets no crash, build-up, tense extras or closing fill.
    /// </summary>
    bool Gentle => theme.Groove == Groove.Gentle;

    void Write(SectionKind kind, string name, string chords, string? tune, Instrument instrument)
    {
        var bars = ChordSymbol.Parse(chords, scale);
        var start = loop.Section(name, bars.Count);
        for (var bar = 0; bar < bars.Count; bar++)
        {
            // The drum and bass patterns below are written for four beats, while bars are spaced
            // by BeatsPerBar, so the two have to agree.
            var at = start + bar * loop.BeatsPerBar;
            // Integer division gives an odd bar to the build-up: of 8 bars the first 4 are quiet,
            // of 5 only the first 2.
            var quiet = kind == SectionKind.Bridge && bar < bars.Count / 2;
            var last = bar == bars.Count - 1;
            Drums(kind, bar, at, quiet, last);
            Bass(kind, at, bars[bar], quiet);
            Comp(kind, at, bars[bar], quiet);
            Pads(kind, at, bars[bar], quiet);
        }
        if (tune is not null) Tune(kind, start, MelodyNote.Parse(tune), bars, instrument);
    }

    // ---- the tune ----

    static (float Velocity, float Reverb, float Echo, double Legato) Voicing(Instrument instrument) => instrument switch
    {
        Instrument.Lead => (0.24f, 0.15f, 0.25f, 0.85),
        Instrument.Whistle => (0.34f, 0.25f, 0.2f, 0.9),
        Instrument.Bell => (0.3f, 0.35f, 0.1f, 1),
        Instrument.Marimba => (0.42f, 0.25f, 0.05f, 1),
        Instrument.Brass => (0.34f, 0.2f, 0.1f, 0.85),
        Instrument.Koto => (0.5f, 0.3f, 0.1f, 1),
        Instrument.Pluck => (0.34f, 0.2f, 0.15f, 1),
        _ => (0.25f, 0.3f, 0f, 0.9),
    };

    /// <summary>
    /// Note beats count from the section's start, not from the bar. Legato shortens the written
    /// length, so a one-beat note on Lead sounds for 0.85 beats and leaves a gap before the next.
    /// </summary>
    void Tune(SectionKind kind, double start, IReadOnlyList<MelodyNote> tune, IReadOnlyList<ChordSymbol[]> bars, Instrument instrument)
    {
        var (velocity, reverb, echo, legato) = Voicing(instrument);
        var (secondVelocity, secondReverb, _, _) = Voicing(theme.Answer);
        foreach (var n in tune)
        {
            var chord = ChordAt(bars, n.Beat);
            var midi = Pitch(n.Degree, n.Shift, chord);
            loop.Note(instrument, start + n.Beat, n.Length * legato, midi, velocity, reverb, echo);
            if (kind == SectionKind.Reprise)
            {
                // A returns with a second voice a third below.
                var third = Pitch(n.Degree - 2, n.Shift, chord);
                // The second voice plays at half its instrument's usual level, so that it stays
                // under the tune.
                loop.Note(theme.Answer, start + n.Beat, n.Length * legato, third, secondVelocity * 0.5f, secondReverb);
            }
            // The tense variant doubles the tune in brass an octave lower. The "or" belongs to the
            // pattern, so tense is required for both sections.
            if (tense && kind is SectionKind.A or SectionKind.Reprise)
                loop.Note(Instrument.Brass, start + n.Beat, n.Length * 0.85, midi - 12, 0.14f, 0.15f);
        }
    }

    /// <summary>
    /// Degrees count from 0, so 6 is the seventh and 4 the dominant. Mod makes the rule hold in
    /// other octaves: -1, the seventh just below the tonic, also gives 6. Notes that carry their
    /// own shift stay as written, and so does the tune over a chord whose root is an altered fifth.
    /// </summary>
    int Pitch(int degree, int shift, ChordSymbol chord)
    {
        var semitones = scale.Semitones(degree) + shift;
        // In minor the seventh is raised where the dominant sounds, or the tune would clash with its chord.
        if (scale.IsMinor && shift == 0 && chord.Degree == 4 && chord.Root == scale.Semitones(4) && Mod(degree, 7) == 6) semitones++;
        return theme.Tonic + semitones;
    }

    /// <summary>
    /// Finds the chord sounding at a beat of the section. With chords at 0 and 2 in a four-beat
    /// bar, beat 5 is 1 into bar 1 and takes the first chord, beat 6 takes the second. Beats past
    /// the end fall in the last bar. Each bar needs at least one chord, and its chords must be in
    /// order of Beat.
    /// </summary>
    ChordSymbol ChordAt(IReadOnlyList<ChordSymbol[]> bars, double beat)
    {
        var bar = Math.Clamp((int)Math.Floor(beat / loop.BeatsPerBar), 0, bars.Count - 1);
        var inBar = beat - bar * loop.BeatsPerBar;
        var chords = bars[bar];
        for (var i = chords.Length - 1; i > 0; i--)
        {
            // The small tolerance keeps a note that rounding puts just before a chord change on
            // the new chord.
            if (inBar >= chords[i].Beat - 1e-9) return chords[i];
        }
        return chords[0];
    }

    /// <summary>
    /// C#'s % keeps the sign of the left operand, so a second step brings the result into 0..by-1:
    /// -3 by 12 gives 9.
    /// </summary>
    static int Mod(int value, int by) => ((value % by) + by) % by;

    // ---- harmony: bass, comping, pads ----

    int BassNote(int root)
    {
        // Folds the root into the octave from 41 to 30 semitones below the tonic, so the bass
        // never leaps out of its register. Root 0 lands at tonic - 36, and root 7 at tonic - 41,
        // below it.
        var low = theme.Tonic - 41;
        return low + Mod(theme.Tonic + root - low, 12);
    }

    /// <summary>The chord's notes packed into the octave above <paramref name="bottom"/>.</summary>
    int[] Voice(ChordSymbol chord, int bottom)
    {
        var tones = chord.Tones.AsEnumerable();
        // Adds the seventh that belongs to the scale, six degrees above the chord's own, and only
        // to triads, so a chord written with more notes is left alone.
        if (theme.Sevenths && chord.Tones.Length == 3) tones = tones.Append(chord.Root + scale.Semitones(chord.Degree + 6) - scale.Semitones(chord.Degree));
        // Folding can turn the chord over, hence the sort, which Arpeggio relies on. With the
        // bottom at tonic - 10, tones 0, 4, 7 become tonic + 0, -8, -5 and are returned as -8, -5,
        // 0.
        return [.. tones.Select(t => bottom + Mod(theme.Tonic + t - bottom, 12)).Order()];
    }

    int CompBottom => theme.Tonic - 10;

    /// <summary>
    /// Chooses one of three styles for each chord: a single held root in quiet bars and most gentle
    /// sections, driving half-beat notes when tense, or else the groove's pattern.
    /// </summary>
    void Bass(SectionKind kind, double at, ChordSymbol[] chords, bool quiet)
    {
        foreach (var chord in chords)
        {
            var root = BassNote(chord.Root);
            var from = at + chord.Beat;
            if (quiet || (Gentle && kind != SectionKind.B))
            {
                loop.Note(Instrument.Bass, from, chord.Length - 0.15, root, 0.45f, 0.1f);
                continue;
            }
            if (tense)
            {
                for (var e = 0.0; e < chord.Length - 1e-9; e += 0.5)
                {
                    // Only the second half-beat of each pair of beats jumps an octave: in a bar
                    // starting at beat 8 those are 9.5 and 11.5. The exact comparison works
                    // because halves have no rounding error in a double.
                    var offBeat = (from + e) % 2 == 1.5;
                    loop.Note(Instrument.Bass, from + e, 0.3, root + (offBeat ? 12 : 0), e == 0 ? 0.6f : 0.48f);
                }
                continue;
            }
            foreach (var (beat, interval, length) in BassPattern())
            {
                // Pattern beats count from the bar and not from the chord, so a chord entering at
                // beat 2 picks the pattern up midway and the rhythm is unbroken; only the root
                // changes.
                if (beat < chord.Beat - 1e-9 || beat >= chord.Beat + chord.Length - 1e-9) continue;
                loop.Note(Instrument.Bass, at + beat, length, root + interval, beat % 1 == 0 ? 0.55f : 0.45f);
            }
        }
    }

    (double Beat, int Interval, double Length)[] BassPattern() => theme.Groove switch
    {
        Groove.Bounce => [(0, 0, 0.3), (0.5, 12, 0.3), (1, 0, 0.3), (1.5, 12, 0.3), (2, 0, 0.3), (2.5, 12, 0.3), (3, 0, 0.3), (3.5, 12, 0.3)],
        Groove.Funk => [(0, 0, 0.4), (0.75, 12, 0.2), (1.5, 0, 0.3), (2, 7, 0.3), (2.5, 10, 0.2), (3, 0, 0.3), (3.5, 12, 0.2), (3.75, 7, 0.15)],
        Groove.Taiko => [(0, 0, 0.9), (1, 0, 0.9), (2, 7, 0.9), (3, 0, 0.4), (3.5, 12, 0.4)],
        Groove.March => [(0, 0, 0.45), (1, 7, 0.45), (2, 0, 0.45), (3, 7, 0.45)],
        _ => [(0, 0, 1.8), (2, 12, 1.8)],
    };

    /// <summary>
    /// Only the gentle and taiko grooves keep comping in quiet bars, more softly where they play
    /// arpeggios. The others match no case there and leave the space to the pads.
    /// </summary>
    void Comp(SectionKind kind, double at, ChordSymbol[] chords, bool quiet)
    {
        foreach (var chord in chords)
        {
            var notes = Voice(chord, CompBottom);
            var from = at + chord.Beat;
            var to = from + chord.Length;
            switch (theme.Groove)
            {
                case Groove.Gentle:
                    if (kind == SectionKind.B) OffBeats(Instrument.Pluck, notes, from, to, 0.1f);
                    else Arpeggio(kind == SectionKind.Bridge ? Instrument.Koto : Instrument.Bell, notes, from, to, 12, quiet ? 0.16f : 0.2f, 0.6f);
                    break;
                case Groove.Taiko:
                    Arpeggio(theme.Comp, notes, from, to, 0, quiet ? 0.14f : 0.16f, 0.3f);
                    break;
                case Groove.Funk when !quiet:
                    foreach (var beat in new[] { 0.5, 1.25, 1.75, 2.5, 3.25, 3.5 })
                    {
                        if (beat < chord.Beat || beat >= chord.Beat + chord.Length) continue;
                        foreach (var n in notes) loop.Note(Instrument.Pluck, at + beat, 0.12, n + 12, 0.1f, 0.15f);
                    }
                    if (kind is SectionKind.A or SectionKind.Reprise or SectionKind.Intro)
                        foreach (var n in notes) loop.Note(theme.Comp, from, 0.4, n, 0.14f, 0.2f);
                    break;
                case Groove.March when !quiet:
                    foreach (var n in notes)
                    {
                        loop.Note(theme.Comp, from, 0.6, n, 0.16f, 0.2f);
                        // A second, softer hit comes 2.5 beats in, and only for chords longer than
                        // 2 beats, as it would otherwise sound over the next chord.
                        if (chord.Length > 2) loop.Note(theme.Comp, from + 2.5, 0.3, n, 0.12f, 0.2f);
                    }
                    break;
                case Groove.Bounce when !quiet:
                    OffBeats(theme.Comp, notes, from, to, 0.15f);
                    break;
            }
            // Brass stabs mark the start of the bar, so a chord that enters midway gets none.
            if (tense && !quiet && chord.Beat == 0 && kind is SectionKind.A or SectionKind.Reprise)
                foreach (var n in notes) loop.Note(Instrument.Brass, from, 0.35, n - 12, 0.14f, 0.2f);
        }
    }

    void OffBeats(Instrument instrument, int[] notes, double from, double to, float velocity)
    {
        for (var beat = from + 0.5; beat < to - 1e-9; beat += 1)
            foreach (var n in notes) loop.Note(instrument, beat, 0.25, n + 12, velocity, 0.3f);
    }

    void Arpeggio(Instrument instrument, int[] notes, double from, double to, int octave, float velocity, float reverb)
    {
        // The lowest note is repeated an octave up to close the run. A triad gives 4 notes and a
        // cycle of 6 steps, a seventh chord 5 notes and a cycle of 8, which fills a four-beat bar
        // exactly.
        var up = notes.Append(notes[0] + 12).ToArray();
        var step = 0;
        for (var beat = from; beat < to - 1e-9; beat += 0.5, step++)
        {
            // Up and back down: 0 1 2 3 4 3 2 1.
            var cycle = step % (2 * up.Length - 2);
            // Past the top the index is mirrored: for a triad, step 4 gives 8 - 2 - 4 = 2 and step
            // 5 gives 1, so neither end is struck twice in a row.
            var index = cycle < up.Length ? cycle : 2 * up.Length - 2 - cycle;
            loop.Note(instrument, beat, 0.5, up[index] + octave, step == 0 ? velocity * 1.3f : velocity, reverb);
        }
    }

    void Pads(SectionKind kind, double at, ChordSymbol[] chords, bool quiet)
    {
        foreach (var chord in chords)
        {
            // Pads sit 5 semitones lower than the comping and stop 0.4 beats before the chord
            // ends, so that neighbouring chords blur less. Outside the gentle groove, intro and A
            // have level 0 and get none.
            var from = at + chord.Beat;
            var level = Gentle ? 0.2f : kind switch
            {
                SectionKind.B => 0.12f,
                SectionKind.Bridge => 0.16f,
                SectionKind.Reprise => 0.09f,
                _ => 0f,
            };
            if (level > 0)
                foreach (var n in Voice(chord, CompBottom - 5)) loop.Note(Instrument.Pad, from, chord.Length - 0.4, n, level, 0.45f);
        }
        if (tense && (kind == SectionKind.Intro || quiet))
        {
            // The boss's drone: the tonic and its fifth, low, a bar at a time.
            loop.Note(Instrument.Pad, at, loop.BeatsPerBar - 0.3, theme.Tonic - 24, 0.24f, 0.3f);
            loop.Note(Instrument.Pad, at, loop.BeatsPerBar - 0.3, theme.Tonic - 17, 0.16f, 0.3f);
        }
    }

    // ---- drums ----

    void Hit(Instrument drum, double beat, float velocity, float reverb = 0, double midi = 60) => loop.Hit(drum, beat, velocity, reverb, midi);

    /// <summary>
    /// The early returns set the layers: a quiet bar gets only its thin beat, and the bridge's
    /// second half only the build-up. Other bars get the groove, then the tense extras on top.
    /// </summary>
    void Drums(SectionKind kind, int bar, double at, bool quiet, bool last)
    {
        if (Gentle)
        {
            GentleDrums(kind, at);
            return;
        }
        if (bar == 0 && kind is SectionKind.A or SectionKind.B or SectionKind.Reprise) Hit(Instrument.Crash, at, 0.45f, 0.2f);
        if (quiet)
        {
            for (var beat = 0; beat < 4; beat++) Hit(Instrument.Hat, at + beat, 0.18f);
            Hit(Instrument.Kick, at, 0.45f);
            if (tense) Hit(Instrument.Tom, at + 2.5, 0.5f, 0.2f, theme.Tonic - 36);
            return;
        }
        if (kind == SectionKind.Bridge)
        {
            BuildUp(bar, at);
            return;
        }
        // The first two intro bars play a reduced groove, so the full one arrives as a step up.
        var sparse = kind == SectionKind.Intro && bar < 2;
        switch (theme.Groove)
        {
            case Groove.Bounce: Bounce(kind, at, sparse); break;
            case Groove.Funk: Funk(kind, bar, at, sparse); break;
            case Groove.Taiko: Taiko(kind, at, sparse); break;
            default: March(kind, at, sparse); break;
        }
        if (tense)
        {
            Hit(Instrument.Kick, at + 3.75, 0.45f);
            if (bar % 2 == 1)
            {
                Hit(Instrument.Tom, at + 2.5, 0.55f, 0.15f, theme.Tonic - 33);
                Hit(Instrument.Tom, at + 3, 0.6f, 0.15f, theme.Tonic - 36);
            }
        }
        // The fill is laid over the last bar's groove and does not replace it.
        if (last) Fill(at);
    }

    void Hats(double at, bool sixteenths, float strong, float weak)
    {
        // Tense doubles the hats to 16 a bar, and the two levels change meaning with that: at
        // half-beat steps strong falls on the beats and weak between them, at quarter-beat steps
        // strong covers both and weak the sixteenths between.
        var step = sixteenths || tense ? 0.25 : 0.5;
        var i = 0;
        for (var beat = 0.0; beat < 4; beat += step, i++) Hit(Instrument.Hat, at + beat, i % 2 == 0 ? strong : weak);
    }

    void Bounce(SectionKind kind, double at, bool sparse)
    {
        double[] kicks = theme.Light ? [0, 2, 2.75] : [0, 1, 2, 3];
        foreach (var k in kicks) Hit(Instrument.Kick, at + k, k == 0 ? 0.8f : k % 1 == 0 ? 0.7f : 0.4f);
        if (kind == SectionKind.B && !theme.Light) Hit(Instrument.Kick, at + 2.75, 0.35f);
        if (sparse)
        {
            Hats(at, false, 0.25f, 0.15f);
            return;
        }
        foreach (var b in new[] { 1.0, 3.0 })
        {
            Hit(Instrument.Clap, at + b, 0.45f, 0.3f);
            if (!theme.Light) Hit(Instrument.Snare, at + b, 0.35f, 0.2f);
        }
        if (kind == SectionKind.B && !theme.Light)
        {
            for (var b = 0.5; b < 4; b += 1) Hit(Instrument.OpenHat, at + b, 0.2f);
            for (var b = 0.0; b < 4; b += 1) Hit(Instrument.Hat, at + b, 0.25f);
        }
        else Hats(at, false, 0.25f, 0.4f);
    }

    void Funk(SectionKind kind, int bar, double at, bool sparse)
    {
        Hit(Instrument.Kick, at, 0.9f);
        Hit(Instrument.Kick, at + 0.75, 0.55f);
        Hit(Instrument.Kick, at + 2.5, 0.8f);
        if (kind == SectionKind.B) Hit(Instrument.Kick, at + 3.25, 0.45f);
        Hats(at, true, 0.26f, 0.13f);
        if (sparse) return;
        Hit(Instrument.Snare, at + 1, 0.6f, 0.2f);
        Hit(Instrument.Snare, at + 3, 0.6f, 0.2f);
        // Very soft strokes between the two main snare hits, felt as swing more than heard as
        // beats.
        foreach (var g in new[] { 1.75, 2.25, 3.75 }) Hit(Instrument.Snare, at + g, 0.12f);
        Hit(Instrument.OpenHat, at + 3.5, 0.22f);
        if (kind == SectionKind.B)
        {
            // The office's typewriter, with its bell at the end of every other line.
            for (var s = 0; s < 16; s++) Hit(Instrument.Block, at + s * 0.25, s % 4 == 0 ? 0.2f : 0.1f, 0, theme.Tonic + 19);
            if (bar % 2 == 1) loop.Note(Instrument.Bell, at + 3.5, 0.5, theme.Tonic + 24, 0.1f, 0.3f);
        }
    }

    void Taiko(SectionKind kind, double at, bool sparse)
    {
        var drum = theme.Tonic - 36;
        Hit(Instrument.Tom, at, 0.6f, 0.2f, drum);
        Hit(Instrument.Tom, at + 2, 0.5f, 0.2f, drum);
        Hit(Instrument.Kick, at, 0.6f);
        Hit(Instrument.Kick, at + 2, 0.6f);
        // Odd steps are louder, so the shaker leans on the half-beats while tom and kick hold the
        // beats.
        for (var s = 0; s < 8; s++) Hit(Instrument.Shaker, at + s * 0.5, s % 2 == 0 ? 0.16f : 0.24f);
        if (sparse) return;
        Hit(Instrument.Tom, at + 1.5, 0.4f, 0.2f, drum);
        Hit(Instrument.Tom, at + 3.5, 0.35f, 0.2f, drum + 3);
        Hit(Instrument.Block, at + 1, 0.32f, 0.15f, theme.Tonic + 7);
        Hit(Instrument.Block, at + 3, 0.32f, 0.15f, theme.Tonic + 7);
        Hit(Instrument.Block, at + 3.75, 0.18f, 0.1f, theme.Tonic + 12);
        if (kind == SectionKind.B) Hit(Instrument.Clap, at + 3, 0.3f, 0.3f);
    }

    void March(SectionKind kind, double at, bool sparse)
    {
        for (var beat = 0; beat < 4; beat++) Hit(Instrument.Kick, at + beat, beat == 0 ? 0.9f : 0.7f);
        Hit(Instrument.OpenHat, at, 0.16f);
        Hit(Instrument.OpenHat, at + 2, 0.16f);
        if (sparse) return;
        // Steps 2 and 6 are the second and fourth beats of the bar; the accents there stand out
        // from a soft run of eighths.
        for (var e = 0; e < 8; e++) Hit(Instrument.Snare, at + e * 0.5, e is 2 or 6 ? 0.5f : 0.16f, 0.15f);
        if (kind is SectionKind.B or SectionKind.Reprise)
        {
            // With the eighths at 3 and 3.5, these two complete a run of sixteenths through the
            // last beat.
            Hit(Instrument.Snare, at + 3.25, 0.25f);
            Hit(Instrument.Snare, at + 3.75, 0.3f);
        }
    }

    void Fill(double at)
    {
        switch (theme.Groove)
        {
            case Groove.Taiko:
                double[] pitches = [14, 12, 9, 7, 4, 2];
                // The first two hits are half a beat apart and the rest a quarter: 2, 2.5, 3,
                // 3.25, 3.5, 3.75. Pitch falls from tonic - 22 to tonic - 34 while the level
                // climbs from 0.5 to 0.75.
                for (var i = 0; i < 6; i++) Hit(Instrument.Tom, at + 2 + (i < 2 ? i * 0.5 : 1 + (i - 2) * 0.25), 0.5f + 0.05f * i, 0.2f, theme.Tonic - 36 + pitches[i]);
                break;
            case Groove.Funk:
                for (var i = 0; i < 4; i++) Hit(Instrument.Tom, at + 3 + i * 0.25, 0.5f + 0.05f * i, 0.2f, theme.Tonic - 22 - 3 * i);
                break;
            case Groove.March:
                for (var i = 0; i < 8; i++) Hit(Instrument.Snare, at + 2 + i * 0.25, 0.25f + 0.06f * i, 0.15f);
                break;
            default:
                // Reached by the bounce groove, since the gentle one never gets a fill. Four hits
                // on the last beat rise from 0.35 to 0.65.
                for (var i = 0; i < 4; i++) Hit(theme.Light ? Instrument.Clap : Instrument.Snare, at + 3 + i * 0.25, 0.35f + 0.1f * i, 0.2f);
                break;
        }
    }

    /// <summary>The bridge's second half: half-time, then a snare roll that brings A back.</summary>
    void BuildUp(int bar, double at)
    {
        Hit(Instrument.Kick, at, 0.8f);
        Hit(Instrument.Kick, at + 2, 0.7f);
        Hats(at, false, 0.2f, 0.3f);
        // The pattern follows the bar's number in the whole bridge, not in its second half. In an
        // 8-bar bridge bars 4 to 7 give 0 to 3, so the loudest roll falls on the last bar; that
        // holds when the length is a multiple of four.
        switch (bar % 4)
        {
            case 0 or 1:
                Hit(Instrument.Snare, at + 2, 0.5f, 0.3f);
                break;
            case 2:
                for (var e = 0; e < 8; e++) Hit(Instrument.Snare, at + e * 0.5, 0.18f + 0.03f * e, 0.2f);
                break;
            default:
                Hit(Instrument.Kick, at + 1, 0.7f);
                Hit(Instrument.Kick, at + 3, 0.7f);
                // Sixteen hits climb from 0.25 to 0.7 and lead straight into the crash that opens
                // the next section.
                for (var s = 0; s < 16; s++) Hit(Instrument.Snare, at + s * 0.25, 0.25f + 0.03f * s, 0.2f);
                break;
        }
    }

    /// <summary>
    /// Has no quiet or last-bar variants: B and the reprise get a steady shaker with two soft
    /// kicks, other sections two shaker strokes a bar.
    /// </summary>
    void GentleDrums(SectionKind kind, double at)
    {
        var busy = kind is SectionKind.B or SectionKind.Reprise;
        if (busy)
        {
            for (var e = 0; e < 8; e++) Hit(Instrument.Shaker, at + e * 0.5, e % 2 == 1 ? 0.2f : 0.1f, 0.3f);
            Hit(Instrument.Kick, at, 0.35f);
            Hit(Instrument.Kick, at + 2.5, 0.25f);
        }
        else
        {
            Hit(Instrument.Shaker, at + 1, 0.2f, 0.3f);
            Hit(Instrument.Shaker, at + 3, 0.2f, 0.3f);
        }
        if (kind is SectionKind.A or SectionKind.Reprise) Hit(Instrument.Block, at + 3.5, 0.14f, 0.3f, theme.Tonic + 12);
    }
}
