/*
 * Turns float samples into a WAV file. The clip overloads open the clip without looping, and every
 * path ends in the stream overload, which writes the header from the promised sample count and
 * then pulls, converts and writes chunks. The header goes out first and is not revisited, so the
 * count must be known beforehand.
 */
using System.Buffers.Binary;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>Writes a sound as a 16-bit PCM mono WAV file (RIFF, little-endian), a chunk at a time.</summary>
public static class WavWriter
{
    const int Chunk = 4096;

    public static byte[] ToBytes(AudioClip clip)
    {
        using var memory = new MemoryStream();
        Write(memory, clip.SampleRate, clip.SampleCount, clip.Open(loop: false));
        return memory.ToArray();
    }

    public static void Write(string path, AudioClip clip) => Write(path, clip.SampleRate, clip.SampleCount, clip.Open(loop: false));

    public static void Write(string path, int sampleRate, long sampleCount, IAudioChunkSource source)
    {
        using var file = File.Create(path);
        Write(file, sampleRate, sampleCount, source);
    }

    /// <summary>Writes <paramref name="sampleCount"/> samples read from <paramref name="source"/>; silence pads a
    /// source that ends early, so the header is always true.</summary>
    public static void Write(Stream output, int sampleRate, long sampleCount, IAudioChunkSource source)
    {
        // Two bytes a sample; a count above 1,073,741,823 throws here, before any header byte is
        // written.
        var dataBytes = checked((int)(sampleCount * 2));
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own tag and size field, 8 of the 44 header bytes: 1000
        // samples give 2036.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        output.Write(header);

        var samples = new float[Chunk];
        var bytes = new byte[Chunk * 2];
        var left = sampleCount;
        while (left > 0)
        {
            var want = (int)Math.Min(Chunk, left);
            var got = 0;
            // A read may return fewer samples than asked, so keep reading until the chunk is full
            // or the source gives none.
            while (got < want)
            {
                var n = source.Read(samples.AsSpan(got, want - got));
                if (n <= 0) break;
                got += n;
            }
            // The buffer is reused, so without this a short chunk would repeat samples from the
            // one before.
            samples.AsSpan(got, want - got).Clear();
            for (var i = 0; i < want; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), Sample(samples[i]));
            output.Write(bytes, 0, want * 2);
            left -= want;
        }
    }

    /// <summary>
    /// NaN and infinities become silence, as Clamp lets NaN through; 1 gives 32767, -1 gives -32767
    /// and 2 is held at 32767.
    /// </summary>
    static short Sample(float s) => float.IsFinite(s) ? (short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767) : (short)0;
}
