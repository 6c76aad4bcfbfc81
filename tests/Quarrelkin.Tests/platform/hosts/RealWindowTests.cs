/*
 * Runs the real host for two frames with a font and a screenshot whose paths mix German and
 * Japanese letters. NotingFiles stands in as the engine's file system and records the paths, which
 * shows that both files went through it and not straight to the native library.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

/// <summary>The real window and graphics device, where a display is at hand.</summary>
[Trait("Category", "Display")]
public class RealWindowTests
{
    /// <summary>The local disk, noting what the engine opened and made through it.</summary>
    sealed class NotingFiles : FileSystem
    {
        /// <summary>
        /// Both lists are locked while they are added to, so calls from several threads cannot
        /// corrupt them.
        /// </summary>
        public readonly List<string> Read = [];
        public readonly List<string> Made = [];

        public override Stream OpenRead(string path)
        {
            lock (Read) Read.Add(path);
            return base.OpenRead(path);
        }

        public override void Move(string from, string to, bool overwrite)
        {
            // The target is noted before the move runs, so an entry alone does not prove success;
            // the test also reads the picture back.
            lock (Made) Made.Add(to);
            base.Move(from, to, overwrite);
        }
    }

    [DisplayFact]
    public void A_font_and_a_screenshot_in_a_folder_named_outside_any_code_page_pass_through_the_engines_files()
    {
        var files = new NotingFiles();
        using var t = new Game(files: files);
        var folder = Path.Combine(t.DataFolder, "Spiele Jörg 日本");
        Directory.CreateDirectory(folder);
        var fontPath = Path.Combine(folder, "Roboto Slab.ttf");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "font", "RobotoSlab-VariableFont_wght.ttf"), fontPath);
        var font = new Font(fontPath, 32, Font.CodepointsOf("Jörg"));
        var shot = Path.Combine(folder, "Bildschirm 画面.png");
        var host = new RaylibHost(t.Engine, new RaylibHostOptions { Frames = 2, ScreenshotPath = shot });
        var handle = FontHandle.Default;
        // The handle is asked for once the window is open. It starts as Default, so a different
        // value afterwards shows that the font really loaded.
        host.WindowOpened += () => handle = font.HandleOn(t.Engine.Graphics);

        Assert.Equal(0, host.Run());

        Assert.NotEqual(FontHandle.Default, handle);
        Assert.Contains(fontPath, files.Read);
        Assert.True(host.ScreenshotWritten);
        Assert.Contains(shot, files.Made);
        var picture = PngReader.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.DoesNotContain(t.Log.Lines, l => l.IsError);
    }
}
