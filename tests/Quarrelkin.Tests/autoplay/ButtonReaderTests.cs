/*
 * Pins down how on-screen text becomes a decision for the built-in player. WordsOf splits a label
 * or object name into words, Classify turns those words into a ButtonIntent, and NumberIn
 * separately extracts an amount. The cases are written as the game's own strings, so rewording a
 * button there needs a matching row here.
 */
using Quarrelkin.Autoplay;

namespace Quarrelkin.Tests.Autoplay;

public class ButtonReaderTests
{
    /// <summary>
    /// Several rows differ by a word that overrides another: "main menu" is MainMenu but "quit to
    /// main menu" is Ignore, and "Start" is Start but "Endless start" is Ignore. A new rule has to
    /// keep both halves of such pairs.
    /// </summary>
    [Theory]
    [InlineData("replayButton", ButtonIntent.Replay)]
    [InlineData("main menu", ButtonIntent.MainMenu)]
    [InlineData("Start", ButtonIntent.Start)]
    [InlineData("boss_button", ButtonIntent.Boss)]
    [InlineData("resume", ButtonIntent.Resume)]
    [InlineData("specialPower_button", ButtonIntent.Skill)]
    [InlineData("quit to main menu", ButtonIntent.Ignore)]
    [InlineData("double coins (ad)", ButtonIntent.DoubleCoins)]
    [InlineData("claim Claim", ButtonIntent.Claim)]
    [InlineData("buy 1,200", ButtonIntent.Buy)]
    [InlineData("outfit 3 Wear Bruiser", ButtonIntent.Ignore)]
    [InlineData("close Got it", ButtonIntent.Close)]
    [InlineData("watch x3 Watch", ButtonIntent.Watch)]
    [InlineData("rubies tab Rubies", ButtonIntent.RubyTab)]
    [InlineData("outfits tab Outfits", ButtonIntent.Ignore)]
    [InlineData("button upgrades", ButtonIntent.Upgrades)]
    [InlineData("button missions", ButtonIntent.Quests)]
    [InlineData("button leaderboard", ButtonIntent.Ignore)]
    [InlineData("opponent button Lola", ButtonIntent.Face)]
    [InlineData("next", ButtonIntent.Proceed)]
    [InlineData("done Done", ButtonIntent.Close)]
    [InlineData("Endless start", ButtonIntent.Ignore)]
    [InlineData("<color=#FFFFFFFF>Pause</color>", ButtonIntent.Ignore)]
    [InlineData("loading", ButtonIntent.Ignore)]
    public void GuessesWhatAButtonDoesFromItsWords(string text, ButtonIntent intent) => Assert.Equal(intent, ButtonReader.Classify(ButtonReader.WordsOf(text)));

    /// <summary>
    /// The words alone do not settle an outfit, so the caller passes whether a price is showing.
    /// </summary>
    [Fact]
    public void AnOutfitIsForSaleOnlyWhileItsPriceShows()
    {
        Assert.Equal(ButtonIntent.Buy, ButtonReader.Classify(ButtonReader.WordsOf("outfit 2 15 Brawler"), priced: true));
        Assert.Equal(ButtonIntent.Ignore, ButtonReader.Classify(ButtonReader.WordsOf("outfit 2 Wear Brawler"), priced: false));
    }

    /// <summary>
    /// Grouping commas and leading letters are skipped, so "x300" gives 300; text without digits
    /// gives null, not zero.
    /// </summary>
    [Theory]
    [InlineData("12,345", 12345)]
    [InlineData("Stage 23", 23)]
    [InlineData("x300", 300)]
    [InlineData("Champion", null)]
    public void ReadsTheAmountAPriceOrCounterShows(string text, int? amount) => Assert.Equal(amount, ButtonReader.NumberIn(text));
}
