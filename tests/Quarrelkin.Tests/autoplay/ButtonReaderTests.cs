using Quarrelkin.Autoplay;

namespace Quarrelkin.Tests.Autoplay;

public class ButtonReaderTests
{
    [Theory]
    [InlineData("replayButton", ButtonIntent.Replay)]
    [InlineData("main menu", ButtonIntent.MainMenu)]
    [InlineData("Start", ButtonIntent.Start)]
    [InlineData("boss_button", ButtonIntent.Boss)]
    [InlineData("resume", ButtonIntent.Resume)]
    [InlineData("specialPower_button", ButtonIntent.Skill)]
    [InlineData("quit to main menu", ButtonIntent.Ignore)]
    [InlineData("double coins (ad)", ButtonIntent.Ignore)]
    [InlineData("Endless start", ButtonIntent.Ignore)]
    [InlineData("<color=#FFFFFFFF>Pause</color>", ButtonIntent.Ignore)]
    [InlineData("loading", ButtonIntent.Ignore)]
    public void GuessesWhatAButtonDoesFromItsWords(string text, ButtonIntent intent)        => Assert.Equal(intent, ButtonReader.Classify(ButtonReader.WordsOf(text)));
}
