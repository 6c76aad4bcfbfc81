/*
 * Exports the sound catalogue to a temporary folder and checks the WAV files themselves: headers,
 * sample counts, loudness and loop points. ExportedSounds is a class fixture, so xUnit runs the
 * export once, hands the same folder to each test and disposes it at the end; the tests must only
 * read from it.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Quarrelkin.Assets.Sound;
using static Quarrelkin.Tests.Assets.Sound.MusicReading;

namespace Quarrelkin.Tests.Assets.Sound;

/// <summary>The whole catalogue written once into a temp folder, as <c>--export-sounds</c> writes it.</summary>
public sealed class ExportedSounds : IDisposable
{
    public ExportedSounds()
    {
        // The random part keeps simultaneous runs apart. The target lies one level below a folder
        // that does not exist yet, so the export has to create both.
        Root = Path.Combine(Path.GetTempPath(), "quarrelkin-sounds-" + Guid.NewGuid().ToString("N"));
        Directory = Path.Combine(Root, "nested");
        Paths = SoundExport.ExportAll(Directory);
    }

    public string Root { get; }

    public string Directory { get; }

    public IReadOnlyList<string> Paths { get; }

    /// <summary>A file's samples, back in -1..1.</summary>
    public float[] Samples(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Directory, name + ".wav"));
        // Skips the 44-byte header and reads two bytes a sample, little-endian.
        var samples = new float[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)) / 32767f;
        return samples;
    }

    /// <summary>
    /// Deletes the root, which takes the nested folder with it. The full name is needed because the
    /// Directory property hides the class.
    /// </summary>
    public void Dispose() => System.IO.Directory.Delete(Root, recursive: true);
}

public class SoundExportTests(ExportedSounds exported) : IClassFixture<ExportedSounds>
{
    public static TheoryData<string> Music() => [.. SoundLibrary.MusicNames];

    [Fact]
    public void WritesOneWavPerClip()
    {
        var files = System.IO.Directory.GetFiles(exported.Directory).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(SoundLibrary.Names.Select(n => n + ".wav").Order(), files);
        Assert.Equal(files.Length, exported.Paths.Count);
        foreach (var name in SoundLibrary.Names)
        {
            Assert.Matches(new Regex("^[a-z0-9_]+$"), name);
            var bytes = File.ReadAllBytes(Path.Combine(exported.Directory, name + ".wav"));
            // Byte 40 holds the size of the sample data, two bytes for each sample. Byte 4 holds
            // the file size less the 8 bytes up to and including that field.
            Assert.Equal(SoundLibrary.Get(name).SampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        }
    }

    [Fact]
    public void Music_is_written_whole_as_one_turn_of_the_stream_the_game_plays()
    {
        var piece = SoundLibrary.Piece(SoundNames.StoryMusic);
        var file = exported.Samples(SoundNames.StoryMusic);
        var head = Read(piece.OpenTurn(), 2 * SampleBuffer.Rate, 4096);

        Assert.Equal(piece.SampleCount, file.Length);
        // Zip stops with the shorter side, so this compares the first two seconds. The tolerance
        // is one 16-bit step, for the rounding on writing.
        Assert.All(head.Zip(file), p => Assert.Equal(p.First, p.Second, 1 / 32767f));
    }

    /// <summary>
    /// What a listener would check: no clipping, a level that sits with the effects, every section heard, nothing
    /// off-centre, and a loop point where the end flows into the start without a jump or a kink.
    /// </summary>
    [Theory]
    [MemberData(nameof(Music))]
    public void Exported_music_is_clean_evenly_loud_and_loops_seamlessly(string name)
    {
        var piece = SoundLibrary.Piece(name);
        var s = exported.Samples(name);

        Assert.True(s.Max(Math.Abs) <= 0.9f, "hotter than -1 dBFS");
        Assert.InRange(Rms(s), 0.1, 0.19);
        Assert.True(Math.Abs(s.Average()) < 0.005, "DC offset");
        // The level of the whole could hide a silent or overloud section, so each is measured too,
        // within wider bounds.
        foreach (var section in piece.Sections)
            Assert.InRange(Rms(s.AsSpan(section.StartSample, section.Samples)), 0.05, 0.24);

        // Steps are differences between neighbouring samples, and bends are differences between
        // successive steps: 0.1, 0.2, 0.4 has steps 0.1 and 0.2 and a bend of 0.1.
        var steps = new float[s.Length - 1];
        var bends = new float[s.Length - 2];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        for (var i = 2; i < s.Length; i++) bends[i - 2] = Math.Abs(s[i] - 2 * s[i - 1] + s[i - 2]);
        Array.Sort(steps);
        Array.Sort(bends);
        // The limit is the value that about 99% of the steps stay within, not the largest, so a
        // few sharp drum hits cannot excuse a click at the seam.
        var step = steps[(int)(steps.Length * 0.99)];
        var bend = bends[(int)(bends.Length * 0.99)];
        // Played round, the seam must look like any other moment of the music: no jump, no kink.
        Assert.True(Math.Abs(s[0] - s[^1]) <= step, "jump at the loop point");
        // The two bends that span the seam are centred on the last sample and on the first, with
        // the indices wrapping round.
        Assert.True(Math.Abs(s[0] - 2 * s[^1] + s[^2]) <= bend, "kink at the loop point");
        Assert.True(Math.Abs(s[1] - 2 * s[0] + s[^1]) <= bend, "kink after the loop point");
    }
}
