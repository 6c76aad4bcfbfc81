/*
 * Checks that samples are clamped to ±1, scaled by 32767 and rounded, so 0.5 (16383.5) gives
 * 16384, and that NaN becomes silence.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Audio;

public class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(2.5f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(float.NaN, 0)]
    public void SamplesAreClampedAndRounded(float sample, short expected) =>
        Assert.Equal(expected, Pcm16.From([sample])[0]);
}
