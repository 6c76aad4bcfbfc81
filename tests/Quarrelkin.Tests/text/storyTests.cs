/*
 * Checks what a chapter story takes from the text file and the save. Each test opens a real
 * chapter scene over a small file and reads the story component or the story player, which
 * receives the lines.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class storyTests
{
    [Fact]
    public void TheChapterLoadsItsLinesSpeakersAndEffectsFromItsPrefix()
    {
        using var w = StoryParts.Stories("""
            story_range3_0=Plain line
            story_range3_1=player@Mine@CamShake
            story_range3_3=player@never read
            other_0=player@not this one
            """);
        w.Open("story_range3");
        var s = w.Engine.FindObjectOfType<story>()!;
        Assert.Equal<string?>(["Plain line", "Mine"], s.story_string.AsEnumerable());
        Assert.Equal<string?>([null, "player"], s.character.AsEnumerable());
        Assert.Equal<string?>([null, "CamShake"], s.effect.AsEnumerable());
        Assert.Equal(["Plain line", "Mine"], w.Player.textToWrite);
    }

    [Fact]
    public void ThePlayerPortraitShowsTheWornOutfit()
    {
        using var w = StoryParts.Stories("story_range2_0=player@Hi");
        w.Open("story_range2", r => r.player_skin_No = 3);
        Assert.Same(ArtLibrary.Player(3, PlayerPose.Portrait), w.Player.player!.Sprite);
    }
}
