/*
 * Builds the leaderboard as a fixed set of row objects and refills them from the loaded scores
 * when the screen opens. Build lays out the header, the hidden rows, the empty notice and the
 * follow buttons once, then subscribes Fill to the screen's Opened event. Fill loads the scores
 * through the Leaderboard component's engine and id, and finds the row parts by the child names
 * that Row gave them, so those names must match in both methods.
 */
using System.Globalization;
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Menu;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The main menu's leaderboard: the best scores with rank, name and score (medals for the first three, the player's
/// own row highlighted), and the two buttons to the makers' social pages. The dock's button signs in and posts
/// through <see cref="Leaderboard"/>, which opens this screen.
/// </summary>
public static class LeaderboardScreen
{
    public const int Rows = 8;
    const float RowHeight = 112f;
    const float RowGap = 8f;
    const float Width = 880f;
    static readonly Color RowColor = new(255, 255, 255, 150);
    static readonly Color PlayerRowColor = Color.Hex("#FFE27A");

    /// <summary>
    /// Returns the Leaderboard component rather than the screen, so the caller can bind a button to
    /// its sign-in, which is what the main menu's dock does with AuthenticateUser.
    /// </summary>
    public static Leaderboard Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "leaderboard", "leaderboard", new Vector2(960, 1500));
        var content = parts.Content;
        // The header's columns use the same anchors and offsets as the labels in Row: the name
        // spans 180 to 580 from the left, the score 605 to 835 of 880. Move a column in both
        // places.
        var header = UiKit.Element(content, "header", new Vector2(0.5f, 1), new Vector2(Width, 70), new Vector2(0, -35));
        UiKit.LocalLabel(header, "rank", "rankHeader", 36, new Vector2(0, 0.5f), new Vector2(150, 60), new Vector2(85, 0), color: UiKit.Ink);
        UiKit.KeepSize(UiKit.LocalLabel(header, "name", "playerHeader", 36, new Vector2(0, 0.5f), new Vector2(400, 60), new Vector2(180 + 200, 0), HorizontalAlignment.Left, UiKit.Ink));
        UiKit.LocalLabel(header, "score", "scoreHeader", 36, new Vector2(1, 0.5f), new Vector2(230, 60), new Vector2(-160, 0), HorizontalAlignment.Right, UiKit.Ink);

        var list = UiKit.Element(content, "rows", new Vector2(0.5f, 1), new Vector2(Width, Rows * (RowHeight + RowGap)), new Vector2(0, -80), new Vector2(0.5f, 1));
        var rows = new GameObject[Rows];
        for (var i = 0; i < Rows; i++) rows[i] = Row(list, i);
        var empty = UiKit.LocalLabel(content, "empty", "leaderboardEmpty", 46, new Vector2(0.5f, 1), new Vector2(Width - 80, 300), new Vector2(0, -300), color: UiKit.Ink).GameObject;

        var links = context.Scene.CreateObject("social links").AddComponent<linkToApp>();
        var follow = UiKit.Element(content, "follow", new Vector2(0.5f, 0), new Vector2(Width, 190), new Vector2(0, 95));
        UiKit.KeepSize(UiKit.LocalLabel(follow, "caption", "followUs", 44, new Vector2(0, 0.5f), new Vector2(400, 120), new Vector2(230, 0), HorizontalAlignment.Left, UiKit.Ink));
        LinkButton(follow, "page", NoticeArt.LinkPage, new Vector2(-260, 0), links.OpenFacebookPage);
        LinkButton(follow, "profile", NoticeArt.LinkPhoto, new Vector2(-100, 0), links.OpenIGPage);

        var board = context.Scene.CreateObject("leaderboard").AddComponent(new Leaderboard { player_State = context.Record, board = parts.Screen });
        // Filling waits for the event, so scores posted between two openings appear at the second.
        parts.Screen.Opened += () => Fill(board, rows, empty);
        return board;
    }

    static void LinkButton(GameObject parent, string name, Sprite icon, Vector2 offset, Action open)
    {
        var button = UiKit.IconButton(parent, name, icon, new Vector2(1, 0.5f), new Vector2(140, 140), open, offset);
        button.GameObject.AddComponent(new MenuButtonFeel { button = button, face = button.GameObject });
    }

    /// <summary>A row: its back, the rank (a medal for the first three), the name and the score.</summary>
    static GameObject Row(GameObject list, int i)
    {
        // The row's centre, measured down from the list's top: row 0 at -56, row 1 at -176, a step
        // of 112 plus the gap of 8.
        var row = UiKit.Element(list, $"row {i}", new Vector2(0.5f, 1), new Vector2(Width, RowHeight), new Vector2(0, -i * (RowHeight + RowGap) - RowHeight / 2));
        UiKit.Card(row, "back", RowColor, new Vector2(0.5f, 0.5f), new Vector2(Width, RowHeight)).RaycastTarget = false;
        // Made after the plain back and before the labels, so the highlight covers the one and
        // stays under the others. It starts hidden and Fill switches it.
        var mine = UiKit.Card(row, "player", PlayerRowColor, new Vector2(0.5f, 0.5f), new Vector2(Width, RowHeight));
        mine.RaycastTarget = false;
        mine.GameObject.SetActive(false);
        UiKit.Picture(row, "medal", null, new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(85, 0));
        UiKit.Label(row, "rank", "", 46, new Vector2(0, 0.5f), new Vector2(130, 80), new Vector2(85, 0), color: UiKit.Ink);
        UiKit.KeepSize(UiKit.Label(row, "name", "", 44, new Vector2(0, 0.5f), new Vector2(400, 80), new Vector2(180 + 200, 0), HorizontalAlignment.Left, UiKit.Ink));
        UiKit.Label(row, "score", "", 46, new Vector2(1, 0.5f), new Vector2(230, 80), new Vector2(-160, 0), HorizontalAlignment.Right, UiKit.Ink);
        row.SetActive(false);
        return row;
    }

    /// <summary>Shows the board's best rows; a player ranked below them takes the last row.</summary>
    static void Fill(Leaderboard board, GameObject[] rows, GameObject empty)
    {
        // ToList makes a separate list, so the replacement below changes what is shown and not the
        // source.
        var entries = board.Engine.Games.LoadScores(board.Id).ToList();
        // With 20 entries and the player at index 11, entry 11 is copied over entry 7, so the
        // eighth row shows the player with their own rank. FindIndex gives -1 when no entry is the
        // player's, and nothing is replaced.
        if (entries.Count > rows.Length && entries.FindIndex(e => e.IsPlayer) is var mine and >= 0 && mine >= rows.Length)
            entries[rows.Length - 1] = entries[mine];
        empty.SetActive(entries.Count == 0);
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (i >= entries.Count)
            {
                row.SetActive(false);
                continue;
            }
            var entry = entries[i];
            row.SetActive(true);
            row.Find("player")!.SetActive(entry.IsPlayer);
            var medal = row.Find("medal")!;
            // Goes by the entry's rank, not the row's position. Medal and rank number share one
            // spot, so exactly one of the two is active.
            medal.SetActive(entry.Rank <= 3);
            if (entry.Rank <= 3) medal.GetComponent<Image>()!.Sprite = NoticeArt.Medal(entry.Rank);
            var rank = row.Find("rank")!;
            rank.SetActive(entry.Rank > 3);
            rank.GetComponent<TextLabel>()!.Text = entry.Rank.ToString(CultureInfo.InvariantCulture);
            row.Find("name")!.GetComponent<TextLabel>()!.Text = entry.Name;
            row.Find("score")!.GetComponent<TextLabel>()!.Text = entry.Score.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
