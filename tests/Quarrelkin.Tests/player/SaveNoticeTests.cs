/*
 * Runs the main menu on a file system whose faults the test sets, and checks the strip that warns
 * when progress can't be saved. Each test builds a Menu, whose constructor has already loaded the
 * scene and let it settle. Where a fault is needed, it is set after that and the menu is loaded
 * again, so the notice is read from a fresh start. The language test then puts each problem's
 * wording into the label and measures the drawn layout against its box.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Player;

/// <summary>The main menu's notice that progress can't be saved: shown only then, worded in every language, in its box.</summary>
public class SaveNoticeTests
{
    public static TheoryData<string> Languages => new("English", "Japanese", "ChineseSimplified", "ChineseTraditional");

    /// <summary>
    /// Built from the enum itself, so a newly added problem is measured too and fails the test
    /// until it has a text.
    /// </summary>
    static readonly FileProblem[] Problems = [.. Enum.GetValues<FileProblem>().Where(p => p != FileProblem.None)];

    sealed class Menu : IDisposable
    {
        public readonly FaultyFileSystem Files = new();
        public readonly Game Test;

        public Menu(string systemLanguage)
        {
            Test = new Game(files: Files);
            Test.Engine.SystemLanguage = systemLanguage;
            SceneRegistry.RegisterAll(Test.Engine);
            Test.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
            Test.Host.StepSeconds(1.5f);
        }

        /// <summary>
        /// Looked up on each read in the scene active at that moment, because the tests reload the
        /// menu and an object kept from before would belong to the earlier scene.
        /// </summary>
        public GameObject Strip => Test.Engine.Scenes.Active.RootObjects.First(o => o.Name == "menu canvas").Find("content/save notice")!;

        public void Dispose()
        {
            Test.Dispose();
            // The texts are held statically and outlive the game, so they are cleared to keep one
            // test's language out of the next.
            I18n.Fields.Clear();
        }
    }

    [Fact]
    public void No_notice_while_saving_works()
    {
        using var menu = new Menu("English");

        Assert.False(menu.Strip.ActiveSelf);
        Assert.Equal(FileProblem.None, menu.Strip.GetComponent<SaveNotice>()!.Shown);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_held_save_shows_the_notice_and_every_reason_fits_its_box(string systemLanguage)
    {
        using var menu = new Menu(systemLanguage);
        var label = menu.Test.Step("a damaged save that cannot be set aside: the notice says so", () =>
        {
            // Both the refused move and the three unreadable bytes must be in place before the
            // reload, which is when the save is read again.
            menu.Files.RefuseMove("Quarrelkin.save", () => new IOException("Operation not permitted", 1));
            File.WriteAllBytes(Path.Combine(menu.Test.DataFolder, "Quarrelkin.save"), [7, 7, 7]);
            menu.Test.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
            menu.Test.Host.StepSeconds(1.5f);

            Assert.True(menu.Strip.ActiveInHierarchy);
            var label = menu.Strip.Find("text")!.GetComponent<TextLabel>()!;
            Assert.True(I18n.TryText(SaveNotice.KeyOf(FileProblem.Damaged), out var damaged));
            Assert.Equal(damaged, label.Text);
            return label;
        });
        var unit = Canvas.ScaleFor(menu.Test.Engine.Screen);
        // Faults are gathered rather than asserted one by one, so a single run names each wording
        // that doesn't fit.
        var faults = new List<string>();
        foreach (var problem in Problems)
        {
            Assert.True(I18n.TryText(SaveNotice.KeyOf(problem), out var wording), $"no text for {problem}");
            label.Text = wording;
            menu.Test.Host.DrawFrame();
            var layout = label.LastLayout!;
            // Up to half a unit of overflow passes. Text inside the box may still have been shrunk
            // too far: with font size 40 and scale 0.5 the full size is 20, so a drawn size below
            // 20 * 0.6 - 1 = 11 is a fault.
            if (layout.Width > label.ScreenRect.Width + 0.5f || layout.Height > label.ScreenRect.Height + 0.5f)
                faults.Add($"\"{wording}\" needs {layout.Width}x{layout.Height} in {label.ScreenRect.Width}x{label.ScreenRect.Height}");
            else if (layout.FontSize < label.FontSize * unit * 0.6f - 1f)
                faults.Add($"\"{wording}\" shrinks to {layout.FontSize / (label.FontSize * unit):P0}");
        }
        Assert.Equal([], faults);
    }

    [Fact]
    public void A_save_that_failed_to_reach_the_disk_says_so_at_the_next_menu()
    {
        using var menu = new Menu("English");
        menu.Files.DiskFull = true;

        menu.Test.Step("the next menu start", () =>
        {
            menu.Test.Engine.Scenes.LoadImmediately(SceneNames.MainMenu);
            menu.Test.Host.StepSeconds(1.5f);
        });

        menu.Test.Step("the notice says the disk is full", () =>
        {
            Assert.Equal(FileProblem.DiskFull, menu.Strip.GetComponent<SaveNotice>()!.Shown);
            Assert.Equal("Progress can't be saved: the disk is full", menu.Strip.Find("text")!.GetComponent<TextLabel>()!.Text);
        });
    }
}
