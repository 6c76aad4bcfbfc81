/*
 * Pins down the text notation for tunes and chords by parsing short strings and comparing the
 * notes, tones and beats that come out. Malformed text must throw a FormatException.
 */
using Quarrelkin.Assets.Sound;

namespace Quarrelkin.Tests.Assets.Sound;

public class MusicNotationTests
{
    [Fact]
    public void A_tune_is_read_as_scale_degrees_with_lengths_in_eighths_octave_marks_and_accidentals()
    {
        // A bar holds eight eighths and a note without a length takes one, which is half a beat.
        // Degrees count from 0 and an octave mark moves them by 7: 6, is 5 - 7 = -2 and #4'' is 3
        // + 14 = 17, raised by 1. The rest adds no note but moves the time on from 2 to 2.5.
        var tune = MelodyNote.Parse("3 5 1'/2 r 6,/3 | b7/1.5 #4''/.5 1/6");

        Assert.Equal(
        [
            new MelodyNote(0, 0.5, 2, 0), new MelodyNote(0.5, 0.5, 4, 0), new MelodyNote(1, 1, 7, 0),
            new MelodyNote(2.5, 1.5, -2, 0), new MelodyNote(4, 0.75, 6, -1), new MelodyNote(4.75, 0.25, 17, 1),
            new MelodyNote(5, 3, 0, 0),
        ], tune);
    }

    /// <summary>
    /// Bars are checked one by one: 9 and 7 eighths add up to two bars but are still refused.
    /// </summary>
    [Theory]
    [InlineData("1/2 | 2")]
    [InlineData("1/9 | 2/7")]
    [InlineData("1/4 x/4")]
    [InlineData("8/8")]
    [InlineData("1'x/8")]
    [InlineData("1/7")]
    public void A_tune_whose_bars_do_not_add_up_or_whose_notes_are_not_degrees_is_refused(string tune) =>
        Assert.Throws<FormatException>(() => MelodyNote.Parse(tune));

    /// <summary>
    /// Tones are semitones above the tonic. In minor the chord on 5 has 11 where the scale has 10.
    /// "2M" forces a major third, and "57" is degree 5 with a seventh.
    /// </summary>
    [Theory]
    [InlineData("1", false, new[] { 0, 4, 7 })]
    [InlineData("6", false, new[] { 9, 12, 16 })]
    [InlineData("5", false, new[] { 7, 11, 14 })]
    [InlineData("1", true, new[] { 0, 3, 7 })]
    [InlineData("4", true, new[] { 5, 8, 12 })]
    [InlineData("5", true, new[] { 7, 11, 14 })]
    [InlineData("b7", false, new[] { 10, 14, 17 })]
    [InlineData("2M", false, new[] { 2, 6, 9 })]
    [InlineData("57", false, new[] { 7, 11, 14, 17 })]
    public void A_chord_is_the_scales_own_on_its_degree_and_in_minor_the_dominant_stays_major(string token, bool minor, int[] tones)
    {
        var chord = Assert.Single(Assert.Single(ChordSymbol.Parse(token, minor ? Scale.Minor : Scale.Major)));
        Assert.Equal(tones, chord.Tones);
    }

    [Fact]
    public void Two_chords_share_a_bar_and_bar_lines_are_only_for_reading()
    {
        var bars = ChordSymbol.Parse("1 | 4/5 6", Scale.Major);

        Assert.Equal([1, 2, 1], bars.Select(b => b.Length));
        Assert.Equal((0.0, 2.0), (bars[1][0].Beat, bars[1][0].Length));
        // Beats count from the start of the chord's own bar, and degrees from 0, so "5" is 4.
        Assert.Equal((2.0, 2.0, 4), (bars[1][1].Beat, bars[1][1].Length, bars[1][1].Degree));
        Assert.Throws<FormatException>(() => ChordSymbol.Parse("1 9", Scale.Major));
        Assert.Throws<FormatException>(() => ChordSymbol.Parse("1x", Scale.Major));
    }
}
