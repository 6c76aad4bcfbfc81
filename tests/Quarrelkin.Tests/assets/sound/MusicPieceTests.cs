/*
 * Checks the composed music as data: how its sections are laid out, how far they differ, and how a
 * boss piece departs from its chapter's duel. Content reduces a section to a set of notes, and
 * Overlap compares two such sets, which is how the tests decide that two passages are alike.
 */
using Quarrelkin.Assets.Sound;

namespace Quarrelkin.Tests.Assets.Sound;

public class MusicPieceTests
{
    public static TheoryData<string> Music() => [.. SoundLibrary.MusicNames];

    public static TheoryData<int> ChapterNumbers() => [.. Enumerable.Range(0, SoundNames.Chapters)];

    /// <summary>What a section plays, as (instrument, beat into the section, pitch) — the same figure in two sections matches.</summary>
    static HashSet<(Instrument, int, int)> Content(MusicPiece piece, MusicSection section)
    {
        // Samples per beat. Times are rounded to quarter beats, so a note 1.5 beats in becomes 6,
        // and pieces of different tempo can be compared. Pitch is in semitones from 440 Hz, so 220
        // Hz is -12. A note belongs to the section it starts in, even if it rings past the end.
        var beat = 60 / piece.Bpm * SampleBuffer.Rate;
        return [.. piece.Notes.Where(n => n.Start >= section.StartSample && n.Start < section.EndSample)
            .Select(n => (n.Instrument, (int)Math.Round((n.Start - section.StartSample) / beat * 4), (int)Math.Round(12 * Math.Log2(n.Frequency / 440.0))))];
    }

    /// <summary>
    /// Shared notes over all notes of both: {a, b, c} and {b, c, d} give 2 / 4 = 0.5. The maximum
    /// avoids dividing by zero when both sets are empty.
    /// </summary>
    static double Overlap<T>(HashSet<T> a, HashSet<T> b) => a.Intersect(b).Count() / (double)Math.Max(1, a.Union(b).Count());

    [Theory]
    [MemberData(nameof(Music))]
    public void Every_piece_lasts_a_minute_or_more_in_five_sections_from_the_intro_back_to_A(string name)
    {
        var piece = SoundLibrary.Piece(name);
        var clip = SoundLibrary.Get(name);

        Assert.True(clip.IsStreamed);
        Assert.Equal(piece.SampleCount, clip.SampleCount);
        Assert.InRange(clip.Length, 60, 120);
        Assert.Equal(["intro", "A", "B", "bridge", "A"], piece.Sections.Select(s => s.Name));
        Assert.Equal(0, piece.Sections[0].StartSample);
        Assert.Equal(piece.SampleCount, piece.Sections[^1].EndSample);
        // With the first section at 0 and the last ending with the piece, this leaves no gap or
        // overlap between sections.
        for (var i = 1; i < piece.Sections.Count; i++) Assert.Equal(piece.Sections[i - 1].EndSample, piece.Sections[i].StartSample);
        Assert.All(piece.Sections, s => Assert.InRange(s.Bars, 4, 16));
        Assert.All(piece.Notes, n => Assert.InRange(n.Start, 0, piece.SampleCount - 1));
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void The_sections_differ_and_the_last_brings_back_the_first_tune(string name)
    {
        var piece = SoundLibrary.Piece(name);
        var s = piece.Sections.Select(x => Content(piece, x)).ToArray();

        // Intro, A, B and the bridge share no more than a groove.
        for (var i = 0; i < 4; i++)
            for (var j = i + 1; j < 4; j++)
                Assert.True(Overlap(s[i], s[j]) < 0.5, $"{piece.Sections[i].Name} and {piece.Sections[j].Name} are nearly the same");
        // The closing A plays all of A's notes again (and a second voice besides).
        Assert.Superset(s[1], s[4]);
        // A superset may be an equal set, so the count proves that something was added.
        Assert.True(s[4].Count > s[1].Count);
    }

    /// <summary>
    /// Both versions are built from the same chapter entry, so its lead instrument and tonic serve
    /// to read either one.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChapterNumbers))]
    public void A_boss_plays_its_chapters_tune_tense_faster_lower_and_harder(int chapter)
    {
        var duel = SoundLibrary.Piece(SoundNames.ChapterMusic(chapter, boss: false));
        var boss = SoundLibrary.Piece(SoundNames.ChapterMusic(chapter, boss: true));
        var theme = BattleMusic.Chapters[chapter];

        Assert.True(boss.Bpm > duel.Bpm);
        Assert.Equal(duel.Sections.Select(s => s.Bars), boss.Sections.Select(s => s.Bars));
        // The tune's third is flattened: the same tune in minor.
        static IEnumerable<int> Lead(MusicPiece p, Instrument lead, int tonic) => p.Notes
            .Where(n => n.Instrument == lead && n.Start < p.Sections[2].StartSample)
            .Select(n => ((int)Math.Round(69 + 12 * Math.Log2(n.Frequency / 440.0)) - tonic + 120) % 12);
        Assert.Contains(4, Lead(duel, theme.Lead, theme.Tonic));
        Assert.DoesNotContain(4, Lead(boss, theme.Lead, theme.Tonic));
        Assert.Contains(3, Lead(boss, theme.Lead, theme.Tonic));
        // More drums a bar, and a drone under the intro.
        static double DrumsPerBar(MusicPiece p) => p.Notes.Count(n => n.Instrument >= Instrument.Kick) / (double)p.Sections.Sum(s => s.Bars);
        Assert.True(DrumsPerBar(boss) > DrumsPerBar(duel));
        Assert.Contains(boss.Notes, n => n.Instrument == Instrument.Pad && n.Start == 0 && n.Frequency < Sweep.Midi(theme.Tonic - 20));
    }

    [Fact]
    public void Each_chapter_has_a_duel_of_its_own()
    {
        var duels = Enumerable.Range(0, SoundNames.Chapters).Select(c => SoundLibrary.Piece(SoundNames.ChapterMusic(c, boss: false))).ToArray();
        // Section 1 is A, the main tune, and each pair of chapters is compared once.
        var a = duels.Select(p => Content(p, p.Sections[1])).ToArray();
        for (var i = 0; i < a.Length; i++)
            for (var j = i + 1; j < a.Length; j++)
                Assert.True(Overlap(a[i], a[j]) < 0.2, $"chapters {i} and {j} sound alike");
        Assert.Equal(SoundNames.Chapters, BattleMusic.Chapters.Select(t => t.Groove).Distinct().Count());
    }
}
