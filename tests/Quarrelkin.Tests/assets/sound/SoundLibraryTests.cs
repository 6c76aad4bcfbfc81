/*
 * Checks the shared sound catalogue by measuring the samples themselves: level, edges, length,
 * repeatability, variants, and the split between effects and looped music. Effects supplies the
 * theories with each catalogue name that is not music, so a new effect is tested without an edit
 * here, while the length and variant tables are written by hand. The clips come from one static
 * cache, so tests must treat the sample arrays as read-only.
 */
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Sound;

public class SoundLibraryTests
{
    /// <summary>The sound effects: held in memory (the music is streamed, and has tests of its own).</summary>
    public static TheoryData<string> Effects() => [.. SoundLibrary.Names.Except(SoundLibrary.MusicNames)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void ClipIsAudibleInRangeAndCentred(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f));
        Assert.True(Rms(clip.Samples) > 0.01, "silent");
        Assert.True(Math.Abs(clip.Samples.Average()) < 0.005, "DC offset");
        // Stricter than the range check above: 0.9 is about 0.9 dB under full scale, which leaves
        // headroom.
        Assert.True(clip.Samples.Max(Math.Abs) <= 0.9f, "hotter than -1 dBFS");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsStartAndEndAtSilence(string name)
    {
        Assert.False(SoundLibrary.IsLoop(name));
        var s = SoundLibrary.Get(name).Samples;
        // A jump from silence to the first sample, or from the last one back to silence, is heard
        // as a click, so both must be under a thousandth of full scale.
        Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, "click at an edge");
        // The last two milliseconds are already a fade, not a cut-off sound.
        Assert.True(s[^88..].Max(Math.Abs) < 0.05, "cut off at the end");
    }

    [Theory]
    [InlineData(SoundNames.NormalSlap, 0.15, 0.4)]
    [InlineData(SoundNames.PerfectSlap, 0.2, 0.6)]
    [InlineData(SoundNames.SpecialTap, 0.08, 0.25)]
    [InlineData(SoundNames.Dodge, 0.2, 0.5)]
    [InlineData(SoundNames.SwingEnemy, 0.2, 0.5)]
    [InlineData(SoundNames.SwingPlayer, 0.2, 0.6)]
    [InlineData(SoundNames.ButtonClick, 0.02, 0.1)]
    [InlineData(SoundNames.TypingBlip, 0.02, 0.08)]
    [InlineData(SoundNames.Alert, 0.4, 1.2)]
    [InlineData(SoundNames.KnockOut, 0.8, 2.0)]
    [InlineData(SoundNames.WinJingle, 1.0, 2.5)]
    [InlineData(SoundNames.LoseJingle, 1.0, 2.5)]
    public void ClipHasItsRoughLength(string name, double min, double max)
    {
        var length = SoundLibrary.Get(name).Length;
        Assert.InRange(length, min, max);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void GenerationIsDeterministic(string name)
    {
        // Sets the cached clip against a fresh generation, so unseeded randomness in a generator
        // shows up here. The bytes hold 16-bit samples, so a difference too small to change a
        // rounded sample passes.
        Assert.Equal(WavWriter.ToBytes(SoundLibrary.Get(name)), WavWriter.ToBytes(SoundLibrary.Generate(name)));
    }

    [Fact]
    public void ClipsAreMadeOnceAndShared()
    {
        Assert.Same(SoundLibrary.Get(SoundNames.ButtonClick), SoundLibrary.Get(SoundNames.ButtonClick));
        Assert.Equal(SoundLibrary.Names, SoundLibrary.All().Select(c => c.Name));
    }

    [Fact]
    public void PerfectSlapIsLouderThanNormal()
    {
        var normal = SoundLibrary.Get(SoundNames.NormalSlap).Samples;
        var perfect = SoundLibrary.Get(SoundNames.PerfectSlap).Samples;
        Assert.True(perfect.Max(Math.Abs) > normal.Max(Math.Abs));
        // A higher peak can come from a single sample, so the energy over the whole clip must be
        // higher too: 1.5 times the RMS is about 3.5 dB.
        Assert.True(Rms(perfect) > 1.5 * Rms(normal));
    }

    [Fact]
    public void SlapsHitAtOnce()
    {
        // Punch: the peak comes within the first 40 ms.
        foreach (var name in new[] { SoundNames.NormalSlap, SoundNames.PerfectSlap, SoundNames.EnemyStrike, SoundNames.SpecialTap })
        {
            var s = SoundLibrary.Get(name).Samples;
            // MaxBy returns the sample with its sign, which IndexOf can then find. For 0, -0.8,
            // 0.5 it gives -0.8 at index 1; Max would give 0.8, which is not in the array, and the
            // resulting -1 would pass the check below.
            var peakAt = Array.IndexOf(s, s.MaxBy(Math.Abs));
            Assert.True(peakAt < SampleBuffer.SamplesOf(0.04), $"{name} peaks late");
        }
    }

    [Theory]
    [InlineData(SoundNames.NormalSlap, 3)]
    [InlineData(SoundNames.PerfectSlap, 2)]
    [InlineData(SoundNames.SpecialTap, 2)]
    [InlineData(SoundNames.Dodge, 1)]
    public void VariantsAreDistinctTakes(string name, int count)
    {
        var variants = SoundLibrary.Variants(name);
        Assert.Equal(count, variants.Count);
        // The plain name is itself the first take, so the count includes it.
        Assert.Equal(name, variants[0]);
        // Base64 strings compare by content, whereas byte arrays in a set would compare by
        // reference and identical takes would count as distinct.
        var bytes = variants.Select(v => Convert.ToBase64String(WavWriter.ToBytes(SoundLibrary.Get(v)))).ToHashSet();
        Assert.Equal(count, bytes.Count);
    }

    [Fact]
    public void MusicIsStreamedAndLoopedAndEffectsAreHeldInMemory()
    {
        Assert.Equal(10, SoundLibrary.MusicNames.Count);
        // Together with the next line this ties three facts for each name: listed as music,
        // looping, and streamed must all agree.
        Assert.All(SoundLibrary.Names, n => Assert.Equal(SoundLibrary.MusicNames.Contains(n), SoundLibrary.IsLoop(n)));
        Assert.All(SoundLibrary.Names, n => Assert.Equal(SoundLibrary.IsLoop(n), SoundLibrary.Get(n).IsStreamed));
        // Chapters count from zero in the call and from one in the name: (3, true) gives
        // music_boss_4.
        Assert.Equal(["music_battle_1", "music_boss_1", "music_battle_4", "music_boss_4"],
            new[] { (0, false), (0, true), (3, false), (3, true) }.Select(c => SoundNames.ChapterMusic(c.Item1, c.Item2)));
    }

    [Fact]
    public async Task PreparedClipsAreTheOnesGetReturns()
    {
        // Fetched before Prepare runs, so the test fails if preparing replaces a clip that callers
        // already hold.
        var story = SoundLibrary.Get(SoundNames.StoryMusic);
        await SoundLibrary.Prepare(SoundNames.StoryMusic, SoundNames.Chime);
        Assert.Same(story, SoundLibrary.Get(SoundNames.StoryMusic));
    }

    [Fact]
    public async Task UnknownNamesAreRefused()
    {
        // The known name comes first, so one good name does not excuse a bad one later in the
        // list.
        await Assert.ThrowsAsync<KeyNotFoundException>(() => SoundLibrary.Prepare(SoundNames.Chime, "no_such_sound"));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("no_such_sound"));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.IsLoop("no_such_sound"));
    }

    /// <summary>
    /// Root mean square: samples all at 0.5 or -0.5 give 0.5. An empty array throws, because
    /// Average has nothing to divide by.
    /// </summary>
    static double Rms(float[] s) => Math.Sqrt(s.Average(v => (double)v * v));

}
