using Quarrelkin.Assets.Sound;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Assets.Scenes;

/// <summary>Makes a scene's sounds follow the stored volumes: its music as "bgm", every other sound as "sfx".</summary>
public static class SceneSound
{
    /// <summary>Tags the scene's sounds and adds the sound settings. Call last in a scene builder, once every sound
    /// of the scene exists (the ones in closed panels too).</summary>
    public static Control_SFX_BGM Follow(Scene scene, GameObject? music)
    {
        Tag(scene, music);
        var sound = scene.CreateObject("sound settings").AddComponent<Control_SFX_BGM>();
        QuitMenu.LinkMusic(scene, sound);
        return sound;
    }

    /// <summary>
    /// The battle's music: the duel of the chapter the player is in, which the stage says once the record is loaded;
    /// the boss scenes play its tense variant. Each is a streamed clip, so having all four at hand costs nothing.
    /// </summary>
    public static GameObject BattleMusic(Scene scene, stageManager stages, bool boss)
    {
        var music = scene.CreateObject("music");
        var source = music.AddComponent(new AudioSource { Loop = true });
        var chapters = music.AddComponent(new ChapterMusic { music = source, stages = stages });
        chapters.Clips = [.. Enumerable.Range(0, SoundNames.Chapters).Select(c => SoundLibrary.Get(SoundNames.ChapterMusic(c, boss)))];
        return music;
    }

    /// <summary>Tags the music "bgm" and every other untagged sound "sfx" (the settings collect them when they start).</summary>
    public static void Tag(Scene scene, GameObject? music)
    {
        if (music is not null) music.Tag = Control_SFX_BGM.BgmTag;
        foreach (var obj in scene.AllObjects())
            if (obj.Tag == "Untagged" && obj.GetComponent<AudioSource>() is not null) obj.Tag = Control_SFX_BGM.SfxTag;
    }
}
