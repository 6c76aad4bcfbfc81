/*
 * Pins the bytes of the WAV output: the first test reads the 44-byte header field by field at
 * fixed offsets, the second follows single samples through scaling to 16 bits.
 */
using System.Buffers.Binary;
using System.Text;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Sound;

public class WavWriterTests
{
    [Fact]
    public void HeaderDescribes16BitMonoPcm()
    {
        // 101 samples of two bytes make 202 data bytes after the header.
        var clip = new AudioClip("t", 22050, new float[101]);
        var b = WavWriter.ToBytes(clip);
        Assert.Equal(44 + 202, b.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own tag and length field, 8 bytes: 246 - 8 = 238.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: 22050 samples of 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(202, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
    }

    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
    /// which must round to 16384 rather than be truncated; out-of-range values clamp and NaN
    /// becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesAreScaledAndClamped(float sample, short expected)
    {
        // The tested sample is the second, so it starts at 44 + 2 = 46.
        var b = WavWriter.ToBytes(new AudioClip("t", 44100, [0f, sample]));
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(46)));
    }
}
