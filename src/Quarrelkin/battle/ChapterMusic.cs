using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Battle;

/// <summary>
/// Plays the duel music of the chapter the player has reached, as the background shows it: the scene gives one
/// clip a chapter (the tense ones in the boss scenes). The stage is read at the start, once the record is loaded.
/// </summary>
public sealed class ChapterMusic : Component
{
    public AudioSource? music;

    public AudioClip?[] Clips = new AudioClip?[4];

    public stageManager? stages;

    /// <summary>The chapter whose music plays (−1 before the start).</summary>
    public int chapter { get; private set; } = -1;

    protected override void Start()
    {
        var stage = stages?.player_State?.stage ?? player_state.instance?.stage ?? 1;
        chapter = Math.Clamp(stageManager.stage_classification(stage).chapter, 0, Clips.Length - 1);
        if (!music.Exists()) return;
        music!.Clip = Clips[chapter] ?? music.Clip;
        music.Play();
    }
}
