/*
 * Runs the scenes before and after a boss fight and checks which boss, lines, face and background
 * the saved stage selects. Each test writes a stage into the save, opens the scene and reads the
 * boss_stage_story found in it. The prologue leaves the stage alone; the epilogue raises it by one
 * as it opens.
 */
using Quarrelkin.Assets.Art;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Text;

public class boss_stage_storyTests
{
    /// <summary>
    /// Each value reads speaker@line@effect, the effect being optional. Start and end lines share
    /// the boss's prefix, so the prologue must leave the end line out.
    /// </summary>
    const string Boss20 = """
        enemy09_story_start_0=Queen_0@Sit down.@EGetIn
        enemy09_story_start_1=player@No.
        enemy09_story_end_0=Queen_0@My curls!
        """;

    [Fact]
    public void ThePrologueTellsTheStagesBossStoryWithItsNormalFaceAndLeavesTheStage()
    {
        using var w = StoryParts.Stories(Boss20);
        w.Open("boss_battle_story_start", r => r.stage = 20);
        var b = w.Engine.FindObjectOfType<boss_stage_story>()!;
        Assert.Equal<string?>(["Sit down.", "No."], b.story.AsEnumerable());
        Assert.Equal<string?>(["Queen_0", "player"], b.character.AsEnumerable());
        Assert.Same(ArtLibrary.Opponent(9, OpponentPose.NormalFace), b.enemy_img!.Sprite);
        Assert.Equal("enemy09_", b.enemy_Info!.textKey);
        Assert.Equal(20, w.Record!.stage);
        Assert.Equal(20, w.Saved().stage);
    }

    [Fact]
    public void TheEpilogueShowsTheHurtFaceAndTheBeatenBossesChapter()
    {
        using var w = StoryParts.Stories("enemy16_story_end_0=Sulkmaster_0@Fine.");
        // Stage 30 selects boss 16 and background 1, and the record then stands at 31.
        w.Open("boss_battle_story_end", r => r.stage = 30);
        var b = w.Engine.FindObjectOfType<boss_stage_story>()!;
        Assert.Equal<string?>(["Fine."], b.story.AsEnumerable());
        Assert.Same(ArtLibrary.Opponent(16, OpponentPose.HurtFace), b.enemy_img!.Sprite);
        Assert.Same(w.Background.Backgrounds[1], w.Background.bg_image!.Sprite);
        Assert.Equal(31, w.Record!.stage);
        Assert.Contains(w.Log.Lines, l => l.Text == "saved");
    }
}
