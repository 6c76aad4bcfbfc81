/*
 * Exports the application icon into temporary folders and checks the files on disk, once by
 * calling IconExport directly and once through the game's command line. The direct test reads each
 * PNG back and samples its pixels; the command test looks only at the exit code and the two
 * container files.
 */
using Quarrelkin.App;
using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.App;

public class IconExportTests
{
    [Fact]
    public void EverySizeIsAPaintedTileWithClearCorners()
    {
        var dir = Directory.CreateTempSubdirectory("icons").FullName;
        try
        {
            var files = IconExport.WriteAll(dir);
            // One PNG for each size, plus two more files: the other test looks for an .ico and an
            // .icns.
            Assert.Equal(AppIconArt.Sizes.Length + 2, files.Count);
            Assert.All(files, f => Assert.True(new FileInfo(f).Length > 0, f));
            foreach (var size in AppIconArt.Sizes)
            {
                var image = PngReader.Read(Path.Combine(dir, IconExport.PngName(size)));
                Assert.Equal((size, size), (image.Width, image.Height));
                // outside the rounded tile nothing is painted; its middle is opaque art
                Assert.Equal(0, image[0, 0].A);
                Assert.Equal(0, image[size - 1, size - 1].A);
                Assert.Equal(255, image[size / 2, size / 2].A);
                Assert.False(image.IsSingleColor(tolerance: 8), $"{size} px icon is flat");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheExportCommandWritesIntoTheFolderItIsGiven()
    {
        // The subfolder does not exist yet, so the command has to create it; the clean-up
        // therefore deletes its parent.
        var dir = Path.Combine(Directory.CreateTempSubdirectory("icons").FullName, "new");
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, GameCommandLine.Run(["--export-icon", dir], output, TextWriter.Null));
            Assert.True(File.Exists(Path.Combine(dir, IconExport.IcoName)));
            Assert.True(File.Exists(Path.Combine(dir, IconExport.IcnsName)));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }
}
