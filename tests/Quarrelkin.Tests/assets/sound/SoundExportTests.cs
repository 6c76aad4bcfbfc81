using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Quarrelkin.Assets.Sound;

namespace Quarrelkin.Tests.Assets.Sound;

public class SoundExportTests
{
    [Fact]
    public void WritesOneWavPerClip()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarrelkin-sounds-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            var paths = SoundExport.ExportAll(dir);
            var files = Directory.GetFiles(dir).Select(Path.GetFileName).Order().ToArray();
            Assert.Equal(SoundLibrary.Names.Select(n => n + ".wav").Order(), files);
            Assert.Equal(files.Length, paths.Count);
            foreach (var name in SoundLibrary.Names)
            {
                Assert.Matches(new Regex("^[a-z0-9_]+$"), name);
                var bytes = File.ReadAllBytes(Path.Combine(dir, name + ".wav"));
                Assert.Equal(SoundLibrary.Get(name).Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }
}
