/*
 * Checks that a text size chosen with the main menu already built changes the layout of five
 * boxes, and that size 100 restores it. The test records each box's size and position, applies the
 * size, steps one frame, and compares the result with the recorded layout plus a share of that
 * box's full growth and shift.
 */
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Progress;

using Quarrelkin.Tests.Assets.Scenes;

namespace Quarrelkin.Tests.Text;

/// <summary>Boxes that make room for the player's text size follow a size chosen while their screen is already built.</summary>
public class TextSizeRoomTests
{
    /// <summary>
    /// Size 150 gives the full Grow and Move, 125 half of them: the notice text then grows by 82.5
    /// instead of 165 and moves by 41.25 instead of 82.5.
    /// </summary>
    [Theory]
    [InlineData(125, 0.5f)]
    [InlineData(150, 1f)]
    public void AChosenSizeReLaysTheBuiltMenuAndTheNormalSizeBringsBackItsLayout(int size, float share)
    {
        using var m = MainMenuGame.Daily(new DateTime(2027, 1, 2, 9, 0, 0));
        m.LoadMenu();
        RectTransform Box(string root, string path) => m.Root(root).Find(path)!.GetComponent<RectTransform>()!;
        (RectTransform Box, Vector2 Grow, Vector2 Move)[] boxes =
        [
            (Box("notice canvas", "skill notice/card/text"), new(0, 165), new(0, 82.5f)),
            (Box("notice canvas", "skill notice/card/picture"), new(0, -165), new(0, 82.5f)),
            (Box("mission canvas", "panel/card/content/hint"), new(0, 70), new(0, -25)),
            (Box("mission canvas", "panel/card/content/list"), Vector2.Zero, new(0, -60)),
            (m.Box(4).GetComponent<RectTransform>()!, Vector2.Zero, new(0, 4 * 12)),
        ];
        // ToArray takes the values now; a lazy query would read the boxes again at each comparison
        // and find the changed layout.
        var built = boxes.Select(b => (b.Box.Size, b.Box.AnchoredPosition)).ToArray();

        AssistPreferences.SetTextSize(m.Engine, size);
        m.Host.Step();
        // Shown after the choice, as the notice and the quests are.
        m.Notice("skill notice").SetActive(true);
        m.Root("mission canvas").Find("panel")!.SetActive(true);
        for (var i = 0; i < boxes.Length; i++)
        {
            Assert.Equal(built[i].Size + boxes[i].Grow * share, boxes[i].Box.Size);
            Assert.Equal(built[i].AnchoredPosition + boxes[i].Move * share, boxes[i].Box.AnchoredPosition);
        }

        AssistPreferences.SetTextSize(m.Engine, 100);
        m.Host.Step();
        Assert.Equal(built, boxes.Select(b => (b.Box.Size, b.Box.AnchoredPosition)));
    }
}
