namespace Quarrelkin.Assets.Sound;

/// <summary>
/// The catalogue's stable names (also the exported file names). Where a scene field plays a sound, the sound
/// carries that field's name.
/// </summary>
public static class SoundNames
{
    // The battle's five sound sources.
    public const string NormalSlap = "normal_slap_sound";
    public const string PerfectSlap = "perfect_slap_sound";
    public const string Dodge = "dodge_sound";
    public const string SwingEnemy = "swing_sound_enemy";
    public const string SwingPlayer = "swing_sound_player";

    // Variants and extra layers of the battle.
    public const string NormalSlap2 = "normal_slap_sound_2";
    public const string NormalSlap3 = "normal_slap_sound_3";
    public const string PerfectSlap2 = "perfect_slap_sound_2";
    public const string EnemyStrike = "enemy_strike_sound";
    public const string Block = "block_sound";
    public const string SpecialTap = "special_tap_slap";
    public const string SpecialTap2 = "special_tap_slap_2";
    public const string SpecialReady = "special_ready";
    public const string KnockOut = "knockout";

    // Special events and opponent skills.
    public const string Alert = "alert_sound";
    public const string Surprise = "surprise";
    public const string MascotTouch = "mascot_touch_sound";
    public const string IceFreeze = "ice_freeze";
    public const string IceThaw = "ice_thaw";
    public const string SmokePuff = "smoke_puff";
    public const string MirrorWhoosh = "mirror_whoosh";

    // Interface and rewards.
    public const string ButtonClick = "button_click";
    public const string ButtonBack = "button_back";
    public const string ButtonLocked = "button_locked";
    public const string PageTurn = "page_turn";
    public const string Chime = "chime";
    public const string CoinPickup = "coin_pickup";
    public const string TypingBlip = "typing_blip";
    public const string WinJingle = "win_jingle";
    public const string LoseJingle = "lose_jingle";
    public const string LevelUp = "upgrade_level_up";

    // Music, streamed while it plays.
    public const string MenuMusic = "music_menu";
    public const string StoryMusic = "music_story";

    /// <summary>The first chapter's duel, which the tutorial plays too.</summary>
    public const string BattleMusic = "music_battle_1";

    /// <summary>The duel of a chapter (0 the town … 3 the palace), or the tense variant its boss scenes play.</summary>
    public static string ChapterMusic(int chapter, bool boss) =>
        $"music_{(boss ? "boss" : "battle")}_{Math.Clamp(chapter, 0, Chapters - 1) + 1}";

    public const int Chapters = 4;
}
