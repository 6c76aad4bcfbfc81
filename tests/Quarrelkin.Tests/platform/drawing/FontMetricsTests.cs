/*
 * Checks reading the em size and line measures from a font file, and the fallback when there are
 * none. FontBytes builds a minimal file in memory and Write puts it into a folder that belongs to
 * one test. Both are public and static, so they can be used without an instance of this class.
 */
using System.Buffers.Binary;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Drawing;

public class FontMetricsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and Dispose removes it
    /// afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("quarrelkin-font-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>The smallest file a reader of measures needs: a table directory, "head" and "hhea".</summary>
    public static byte[] FontBytes(int unitsPerEm, short ascender, short descender)
    {
        // 12 bytes of header and three 16-byte records end at 60, where "head" starts; its 54
        // bytes put "hhea" at 114.
        var data = new byte[12 + 3 * 16 + 54 + 36];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), 3);
        void Table(int i, string tag, int offset)
        {
            var record = data.AsSpan(12 + i * 16);
            System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(record);
            // The offset stands at byte 8 of a record. The checksum before it and the length after
            // it stay 0.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
        }
        // A table of no interest comes first, so a reader has to look for its tables by tag.
        Table(0, "cmap", 0);
        Table(1, "head", 60);
        Table(2, "hhea", 114);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(60 + 18), (ushort)unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(114 + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(114 + 6), descender);
        return data;
    }

    public static string Write(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void ReadsTheEmAndTheLineMeasuresOfAFile()
    {
        var m = FontMetrics.Read(Write(folder, "tall.ttf", FontBytes(2048, 2146, -555)));
        Assert.Equal(new FontMetrics(2048, 2146, -555), m);
        // The descender is negative, so the height is 2146 + 555 = 2701 units.
        Assert.Equal(2701f / 2048f, m!.Value.SizePerEm, 4);
        Assert.Equal(2146f / 2048f, m.Value.AscentInEms, 4);
    }

    [Fact]
    public void AFileThatIsNoFontHasNoMeasuresAndTheFontFallsBackToTheStandIn()
    {
        var broken = Write(folder, "broken.ttf", [1, 2, 3]);
        // Well-formed, but a line height of 0 gives no usable measures.
        var flat = Write(folder, "flat.ttf", FontBytes(1000, 0, 0));
        Assert.Null(FontMetrics.Read(broken));
        Assert.Null(FontMetrics.Read(flat));
        Assert.Null(FontMetrics.Read(Path.Combine(folder, "missing.ttf")));
        Assert.Equal(FontMetrics.Default, new Font(broken, 48, []).Metrics);
        Assert.Equal(FontMetrics.Default, new Font().Metrics);
    }
}
