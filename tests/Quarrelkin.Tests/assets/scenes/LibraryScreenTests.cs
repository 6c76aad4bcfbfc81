/*
 * Checks the library of opponents opened from the main menu: which tiles are locked, what the
 * showcase and speech bubble say, how lines cycle, and how the screen takes a language change and
 * the keyboard. Opened builds a player's record and opens the screen, Tile clicks choose an
 * opponent, and Shown steps a frame before reading the bubble. Expected lines are parsed from the
 * shipped language texts by File, so they do not depend on what the screen itself loaded. The last
 * tests go through the whole roster for fit, compare the keys in each language, and measure
 * allocation per frame.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Platform;
using Quarrelkin.Progress;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

public class LibraryScreenTests
{
    /// <summary>
    /// Tiles, name keys and text keys are all indexed from 0 to 33. The count is written out here,
    /// so a changed roster fails the tile count instead of passing unnoticed.
    /// </summary>
    const int Roster = 34;

    /// <summary>The menu of a player at stage 12 who has met Pip (0), Dot (3) and the Mayor (8), with the library open.</summary>
    static Game Opened(string systemLanguage = "English", int[]? met = null, LanguageResources? texts = null)
    {
        // Null means the three default opponents, while an empty array means nobody has been met.
        var m = MainMenuGame.Menu(r =>
        {
            r.stage = 12;
            foreach (var i in met ?? [0, 3, 8]) r.enemy_unlock[i] = true;
        }, systemLanguage, texts);
        m.Step("open the library", () =>
        {
            m.Host.Click(m.Menu("dock/library/button"));
            m.Host.StepSeconds(0.5f);
        });
        return m;
    }

    static CharacterLock Library(Game m) => m.Engine.FindObjectOfType<CharacterLock>()!;

    static GameObject Tile(Game m, int index) => Library(m).ButtonList[index];

    /// <summary>
    /// Steps one frame first, because the bubble takes up a new choice or line during a frame and
    /// not inside the click. Calling it therefore also moves the game on.
    /// </summary>
    static string Shown(Game m)
    {
        m.Host.Step();
        return m.Screen("library", "content/bubble/text").GetComponent<TextLabel>()!.Text;
    }

    /// <summary>
    /// Collects the first value under prefix0, prefix1 and so on, ending at the first missing
    /// number or after ten. With 0, 1 and 3 present it returns two lines, so a gap in the numbering
    /// shows up as a count too small.
    /// </summary>
    static string[] File(string code, string prefix)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        LanguageFile.Parse(LanguageResources.Shipped.Read(code)!, table);
        return [.. Enumerable.Range(0, 10).TakeWhile(i => table.ContainsKey(prefix + i)).Select(i => table[prefix + i][0])];
    }

    [Fact]
    public void Every_opponent_has_a_tile_in_roster_order_the_met_in_colour_and_the_others_locked_silhouettes()
    {
        using var m = Opened();
        var library = Library(m);
        Assert.Equal(Roster, library.ButtonList.Count);
        for (var i = 0; i < Roster; i++)
        {
            // The same three opponents that Opened marks as met by default; the two lists have to
            // change together.
            var met = i is 0 or 3 or 8;
            var tile = Tile(m, i);
            var description = tile.GetComponent<enemyDescription>()!;
            Assert.Equal((i, met), (description.index, description.unlock));
            // A locked face is the same picture tinted black, so the tint alone tells the two
            // apart.
            Assert.Equal(met ? Color.White : Color.Black, CharacterLock.FacePicture(tile)!.Color);
            Assert.Equal(!met, tile.Find("lock")!.ActiveSelf);
            Assert.Equal(met ? EnemyRoster.NameKey(i) : "locked", description.caption!.TextId);
            // A locked tile holds one placeholder line in place of its own, so the bubble cannot
            // give the opponent away.
            if (!met) Assert.Equal(["Locked"], description.enemy_des);
        }
        Assert.Equal("Pip Puddle", Tile(m, 0).Find("caption")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("3 / 34", m.Screen("library", "content/showcase/about/met").GetComponent<TextLabel>()!.Text);
        Assert.Equal("Choose your opponent", Shown(m));
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void A_met_opponent_shows_large_with_its_name_and_its_three_lines_cycle_2_3_1()
    {
        using var m = Opened();
        var lines = File("en", "enemy08_des_");
        Assert.Equal(3, lines.Length);
        m.Step("choose the Mayor: large, named, the first line", () =>
        {
            m.Host.Click(Tile(m, 8));
            var portrait = m.Screen("library", "content/showcase/plate/portrait").GetComponent<Image>()!;
            Assert.Equal(Color.White, portrait.Color);
            // The portrait must use the very sprite held by the tile's description, not just one
            // that looks like it.
            Assert.Same(Tile(m, 8).GetComponent<enemyDescription>()!.enemy_normalFace, portrait.Sprite);
            Assert.Equal(lines[0], Shown(m));
            Assert.Equal("Mayor Mudge", m.Screen("library", "content/showcase/about/name").GetComponent<TextLabel>()!.Text);
            Assert.True(m.Screen("library", "content/showcase/about/boss").ActiveSelf);
            Assert.True(Tile(m, 8).Find("chosen")!.ActiveSelf);
            Assert.Equal("1 / 3", m.Screen("library", "content/bubble/page").GetComponent<TextLabel>()!.Text);
        });

        m.Step("next four times: lines 2, 3, 1, 2", () =>
        {
            var next = m.Screen("library", "content/bubble/next");
            var seen = new List<string>();
            // Choosing shows index 0, so four clicks give 1, 2, 0, 1. The fourth shows that
            // cycling goes on after the wrap.
            for (var i = 0; i < 4; i++)
            {
                m.Host.Click(next);
                seen.Add(Shown(m));
            }
            Assert.Equal([lines[1], lines[2], lines[0], lines[1]], seen);
        });
    }

    [Fact]
    public void A_locked_opponent_shows_a_silhouette_and_one_line_that_the_next_control_keeps()
    {
        using var m = Opened();
        m.Step("choose a locked opponent: a silhouette", () =>
        {
            m.Host.Click(Tile(m, 5));
            var portrait = m.Screen("library", "content/showcase/plate/portrait").GetComponent<Image>()!;
            Assert.Equal(Color.Black, portrait.Color);
            Assert.Equal("Locked", Shown(m));
            Assert.Equal("???", m.Screen("library", "content/showcase/about/name").GetComponent<TextLabel>()!.Text);
        });
        m.Step("next keeps its one line", () =>
        {
            m.Host.Click(m.Screen("library", "content/bubble/next"));
            Assert.Equal("Locked", Shown(m));
            // With one line there is nowhere to go, so the index must still be 0 after the click;
            // the text alone would not show an index that had moved.
            Assert.Equal(0, library_changeText.instance!.count);
        });
    }

    [Fact]
    public void A_met_opponent_without_lines_in_the_files_leaves_the_prompt()
    {
        var shipped = LanguageResources.Shipped.Read("en")!;
        // Removes just the description lines of opponent 3 and keeps all other texts, so names and
        // the prompt still resolve.
        var without = string.Join("\n", shipped.Split('\n').Where(l => !l.StartsWith("enemy03_des_", StringComparison.Ordinal)));
        using var m = Opened(texts: new LanguageResources(new Dictionary<string, string> { ["en"] = without }));
        m.Host.Click(Tile(m, 3));
        // An opponent who was met but has no lines gives an empty group. The bubble then keeps the
        // prompt, and the next control is hidden since there is nothing to turn to.
        Assert.Empty(library_changeText.instance!.textGroup);
        Assert.Equal("Choose your opponent", Shown(m));
        Assert.False(m.Screen("library", "content/bubble/next").ActiveSelf);
    }

    [Fact]
    public void A_language_chosen_in_the_settings_rereads_the_library_at_once()
    {
        using var m = Opened();
        m.Step("choose the Mayor: English", () =>
        {
            m.Host.Click(Tile(m, 8));
            Assert.Equal(File("en", "enemy08_des_")[0], Shown(m));
        });
        // The library is closed first, so that the settings button on the menu beneath can be
        // clicked.
        m.Step("close the library", () =>
        {
            m.ScreenOf("library").Close();
            m.Host.StepSeconds(0.6f);
        });

        m.Step("choose Japanese in the settings", () =>
        {
            m.Host.Click(m.Menu("settings"));
            m.Host.StepSeconds(0.5f);
            var dropdown = m.Settings("card/language/Language Dropdown");
            m.Host.Click(dropdown);
            m.Host.Click(dropdown.Find("Dropdown List/Items/Item 1")!);
            m.Host.Click(m.Settings("card/done"));
            m.Host.StepSeconds(0.5f);
        });

        m.Step("open the library again: the prompt and the lines in Japanese", () =>
        {
            m.Host.Click(m.Menu("dock/library/button"));
            m.Host.StepSeconds(0.5f);
            // Nobody is chosen after a re-read: the prompt, now in Japanese.
            Assert.Equal("対戦相手を選ぼう", Shown(m));
            // Checked on the tiles before anyone is chosen: the descriptions themselves must have
            // been read again, for met opponents and for the locked placeholder alike.
            Assert.Equal(File("jp", "enemy08_des_"), Tile(m, 8).GetComponent<enemyDescription>()!.enemy_des);
            Assert.Equal("ロック中", Tile(m, 1).GetComponent<enemyDescription>()!.enemy_des[0]);
        });
        m.Step("choose the Mayor: Japanese", () =>
        {
            m.Host.Click(Tile(m, 8));
            Assert.Equal(File("jp", "enemy08_des_")[0], Shown(m));
            Assert.Equal("マッジ町長", m.Screen("library", "content/showcase/about/name").GetComponent<TextLabel>()!.Text);
        });
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void The_keyboard_opens_the_library_walks_the_grid_scrolling_to_the_focused_tile_and_enter_chooses_it()
    {
        // Nobody is unlocked by this setup, so the walk also shows that locked tiles can be
        // focused and chosen.
        using var m = MainMenuGame.Menu(r => r.stage = 12);
        m.Step("Tab to the library and Enter", () =>
        {
            Assert.True(m.TabTo(m.Menu("dock/library/button")));
            m.Host.PressKey(Key.Enter);
            m.Host.StepSeconds(0.5f);
            Assert.True(m.ScreenOf("library").IsOpen);
        });
        var list = m.Screen("library", "content/grid").GetComponent<ScrollList>()!;
        Assert.Equal(0f, list.ScrollOffset);
        var navigator = m.Engine.FindObjectOfType<KeyboardNavigator>()!;
        // The open screen keeps the focus to itself; the first tile is where it starts.
        m.Step("Tab starts on the first tile", () =>
        {
            m.Host.PressKey(Key.Tab);
            Assert.Same(Tile(m, 0).GetComponent<Button>(), navigator.Focused);
        });
        // Returns the focused tile from the step, because the next step compares it with the
        // library's choice.
        var focused = m.Step("six rows down: the grid scrolls to the focused tile", () =>
        {
            for (var i = 0; i < 6; i++) m.Host.PressKey(Key.Down);
            m.Host.Step();
            var focused = navigator.Focused!.GameObject;
            // Six rows of five tiles lead from tile 0 to tile 30, the first in the last row. A
            // different number of columns would change this index.
            Assert.Equal(30, Library(m).ButtonList.IndexOf(focused));
            Assert.True(list.ScrollOffset > 0f);
            var view = list.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            var tile = focused.GetComponent<RectTransform>()!.ScreenRect;
            // The whole tile has to lie within the view from top to bottom, with one pixel of
            // slack for rounding; scrolling only part of it into sight is not enough.
            Assert.True(tile.Bottom <= view.Bottom + 1f && tile.Y >= view.Y - 1f, $"tile {tile} outside {view}");
            return focused;
        });

        m.Step("Enter chooses it", () =>
        {
            m.Host.PressKey(Key.Enter);
            m.Host.Step();
            Assert.Same(focused.GetComponent<enemyDescription>(), Library(m).Chosen);
        });
        m.Step("Escape closes the library", () =>
        {
            m.Host.PressKey(Key.Escape);
            Assert.False(m.ScreenOf("library").IsOpen);
        });
    }

    public static TheoryData<string> Languages => new(["English", "Japanese", "ChineseSimplified", "ChineseTraditional"]);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_name_and_description_line_fits_in_every_language(string systemLanguage)
    {
        // Everyone is met, so each tile shows its real name and lines instead of the locked
        // placeholder.
        using var m = Opened(systemLanguage, [.. Enumerable.Range(0, Roster)]);
        var card = m.Root("library canvas").Find("panel/card")!;
        var display = library_changeText.instance!;
        var faults = new List<string>();
        for (var i = 0; i < Roster; i++)
        {
            var description = Tile(m, i).GetComponent<enemyDescription>()!;
            // Two or three lines each, none of them a battle line.
            Assert.InRange(description.enemy_des.Length, 2, 3);
            m.Host.Click(Tile(m, i));
            for (var line = 0; line < description.enemy_des.Length; line++)
            {
                // The line index is set directly, which reaches each line without clicking
                // through. The step after it is needed for the label to take the new text before
                // it is measured.
                display.count = line;
                m.Host.Step();
                faults.AddRange(m.LabelFaults(card));
            }
        }
        // The whole card is measured for every line, so one bad label is reported many times;
        // Distinct keeps the failure readable.
        Assert.Equal([], faults.Distinct());
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void Description_lines_live_under_their_own_keys_and_leave_the_battle_lines_as_they_were()
    {
        foreach (var code in I18n.Languages)
            for (var i = 0; i < Roster; i++)
            {
                var key = EnemyRoster.TextKey(i);
                // File wants a number right after the prefix, so the reply and description keys,
                // which go on with a word, are not counted among the battle lines.
                var battle = File(code, key);
                var replies = File(code, key + "player_");
                var lines = File(code, key + CharacterLock.DescriptionSuffix);
                // The language code and index are the same on both sides and are there only to
                // name the culprit when a count is wrong.
                Assert.Equal((code, i, 4, 3), (code, i, battle.Length, replies.Length));
                Assert.InRange(lines.Length, 2, 3);
                // No description may repeat a battle line word for word, in any language.
                Assert.Empty(lines.Intersect(battle));
            }
    }

    [Fact]
    public void Open_the_library_and_the_help_make_no_garbage_a_frame()
    {
        using var m = Opened(met: [.. Enumerable.Range(0, Roster)]);
        m.Host.Click(Tile(m, 8));
        // Averages the bytes allocated on this thread over 100 frames, after 30 frames to settle.
        // The division drops the remainder, so 6,399 bytes count as 63 and pass, while 6,400 count
        // as 64 and fail.
        long PerFrame()
        {
            // Steady: the daily check's late answer has come and gone.
            m.Until("the daily check's late answer has come", () => m.Engine.FindObjectOfType<TimeManager>() is { Checked: true }, 300);
            m.Host.Step(30);
            var before = GC.GetAllocatedBytesForCurrentThread();
            m.Host.Step(100);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        }
        Assert.InRange(PerFrame(), 0, 63);
        // The library is closed before the help opens, so the second measurement is taken with the
        // help as the open screen.
        m.ScreenOf("library").Close();
        m.Host.Click(m.Menu("help"));
        Assert.InRange(PerFrame(), 0, 63);
    }
}
