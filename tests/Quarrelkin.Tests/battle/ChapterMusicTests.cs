/*
 * Boots the real game on a saved stage and checks the track on the audio source tagged "bgm".
 */
using Quarrelkin.Assets.Sound;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Tests.Battle;

public class ChapterMusicTests
{
    /// <summary>
    /// The rows sit on both sides of a chapter's edge: stage 19 still has the first track and stage
    /// 21 the second. Boss scenes are paired with stages of their own, such as boss_battle_80 with
    /// stage 40.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Tutorial, 1, "music_battle_1")]
    [InlineData(SceneNames.Battle, 1, "music_battle_1")]
    [InlineData(SceneNames.Battle, 19, "music_battle_1")]
    [InlineData(SceneNames.Battle, 21, "music_battle_2")]
    [InlineData(SceneNames.Battle, 55, "music_battle_3")]
    [InlineData(SceneNames.Battle, 79, "music_battle_4")]
    [InlineData(SceneNames.Endless, 90, "music_battle_4")]
    [InlineData("boss_battle_20", 10, "music_boss_1")]
    [InlineData("boss_battle_80", 40, "music_boss_2")]
    [InlineData("boss_battle_160", 80, "music_boss_4")]
    public void A_battle_plays_the_music_of_the_chapter_the_stage_is_in_and_a_boss_its_tense_variant(string scene, int stage, string music)
    {
        using var h = Game.Real();
        h.Boot(scene, save: r => r.stage = stage, frames: 2);

        var source = h.Engine.FindWithTag("bgm")!.GetComponent<AudioSource>()!;
        Assert.Equal(music, source.Clip!.Name);
        Assert.True(source.Clip.IsStreamed && source.Loop && source.IsPlaying);
        // Counts every music clip started since boot, so a wrong track replaced a frame later
        // would fail too.
        Assert.Equal(1, h.Played.Count(p => p.StartsWith("music_")));
        Assert.Equal(stageManager.stage_classification(stage).chapter, h.Find<ChapterMusic>().chapter);
        Assert.Same(SoundLibrary.Get(music), source.Clip);
    }
}
