using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>
/// Every clip of the game by name. An effect is synthesized the first time it is asked for and kept for the rest
/// of the process, so start-up pays only for what it plays. Music is kept as its score only and streamed: each
/// play synthesizes it a chunk at a time, so a minute of it costs no more memory than a second.
/// A clip is samples (or a score) only, like a painted picture: engines and threads share it freely, and what a
/// sound device makes of it (its upload, its stream) stays with that device.
/// </summary>
public static class SoundLibrary
{
    static readonly (string Name, Func<string, MusicPiece> Compose)[] Music =
    [
        (SoundNames.MenuMusic, MenuMusic.Build),
        (SoundNames.StoryMusic, StoryMusic.Build),
        .. Enumerable.Range(0, SoundNames.Chapters).SelectMany(c => new (string, Func<string, MusicPiece>)[]
        {
            (SoundNames.ChapterMusic(c, boss: false), n => BattleMusic.Build(n, c, boss: false)),
            (SoundNames.ChapterMusic(c, boss: true), n => BattleMusic.Build(n, c, boss: true)),
        }),
    ];

    static readonly Dictionary<string, Lazy<MusicPiece>> Pieces = Music.ToDictionary(
        m => m.Name, m => new Lazy<MusicPiece>(() => m.Compose(m.Name), LazyThreadSafetyMode.ExecutionAndPublication));

    static readonly (string Name, bool Loop, Func<string, AudioClip> Make)[] Recipes =
    [
        (SoundNames.NormalSlap, false, n => SlapSounds.Normal(n, 0)),
        (SoundNames.NormalSlap2, false, n => SlapSounds.Normal(n, 1)),
        (SoundNames.NormalSlap3, false, n => SlapSounds.Normal(n, 2)),
        (SoundNames.PerfectSlap, false, n => SlapSounds.Perfect(n, 0)),
        (SoundNames.PerfectSlap2, false, n => SlapSounds.Perfect(n, 1)),
        (SoundNames.EnemyStrike, false, SlapSounds.Heavy),
        (SoundNames.SpecialTap, false, n => SlapSounds.Tap(n, 0)),
        (SoundNames.SpecialTap2, false, n => SlapSounds.Tap(n, 1)),
        (SoundNames.Block, false, SlapSounds.Block),
        (SoundNames.KnockOut, false, SlapSounds.KnockOut),
        (SoundNames.SwingEnemy, false, WhooshSounds.Miss),
        (SoundNames.Dodge, false, WhooshSounds.Dodge),
        (SoundNames.SwingPlayer, false, WhooshSounds.SwingPast),
        (SoundNames.MirrorWhoosh, false, WhooshSounds.Mirror),
        (SoundNames.SmokePuff, false, WhooshSounds.SmokePuff),
        (SoundNames.Alert, false, EventSounds.Alert),
        (SoundNames.Surprise, false, EventSounds.Surprise),
        (SoundNames.MascotTouch, false, EventSounds.Chirp),
        (SoundNames.SpecialReady, false, EventSounds.SpecialReady),
        (SoundNames.IceFreeze, false, EventSounds.Freeze),
        (SoundNames.IceThaw, false, EventSounds.Thaw),
        (SoundNames.ButtonClick, false, InterfaceSounds.Click),
        (SoundNames.ButtonBack, false, InterfaceSounds.Back),
        (SoundNames.ButtonLocked, false, InterfaceSounds.Locked),
        (SoundNames.PageTurn, false, InterfaceSounds.PageTurn),
        (SoundNames.Chime, false, InterfaceSounds.Chime),
        (SoundNames.CoinPickup, false, InterfaceSounds.Coin),
        (SoundNames.TypingBlip, false, InterfaceSounds.TypingBlip),
        (SoundNames.WinJingle, false, JingleSounds.Win),
        (SoundNames.LoseJingle, false, JingleSounds.Lose),
        (SoundNames.LevelUp, false, UpgradeSounds.LevelUp),
        .. Music.Select(m => (m.Name, true, (Func<string, AudioClip>)(n => Piece(n).ToClip()))),
    ];

    static readonly Dictionary<string, Lazy<AudioClip>> Cache = Recipes.ToDictionary(
        r => r.Name, r => new Lazy<AudioClip>(() => r.Make(r.Name), LazyThreadSafetyMode.ExecutionAndPublication));

    static readonly HashSet<string> Loops = [.. Recipes.Where(r => r.Loop).Select(r => r.Name)];

    static readonly Dictionary<string, string[]> VariantSets = new()
    {
        [SoundNames.NormalSlap] = [SoundNames.NormalSlap, SoundNames.NormalSlap2, SoundNames.NormalSlap3],
        [SoundNames.PerfectSlap] = [SoundNames.PerfectSlap, SoundNames.PerfectSlap2],
        [SoundNames.SpecialTap] = [SoundNames.SpecialTap, SoundNames.SpecialTap2],
    };

    /// <summary>Every name in the catalogue, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Recipes.Select(r => r.Name)];

    public static bool Contains(string name) => Cache.ContainsKey(name);

    /// <summary>The clip called <paramref name="name"/>, made on first use. Unknown names throw.</summary>
    public static AudioClip Get(string name) =>
        Cache.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"No sound called \"{name}\".");

    /// <summary>The score of a piece of music (cheap: no audio is made until it plays).</summary>
    public static MusicPiece Piece(string name) =>
        Pieces.TryGetValue(name, out var piece) ? piece.Value : throw new KeyNotFoundException($"No music called \"{name}\".");

    /// <summary>Every piece of music, in catalogue order.</summary>
    public static IReadOnlyList<string> MusicNames { get; } = [.. Music.Select(m => m.Name)];

    /// <summary>Whether the clip is music meant to play looped.</summary>
    public static bool IsLoop(string name) => Contains(name) ? Loops.Contains(name) : throw new KeyNotFoundException($"No sound called \"{name}\".");

    /// <summary>The interchangeable takes of a sound (itself first); one name when it has no variants.</summary>
    public static IReadOnlyList<string> Variants(string name) =>
        VariantSets.TryGetValue(name, out var set) ? set : Contains(name) ? [name] : throw new KeyNotFoundException($"No sound called \"{name}\".");

    /// <summary>
    /// Makes the named clips on a worker thread (the effects, and the scores of the music), so a later
    /// <see cref="Get"/> finds them ready. Safe to call while the game also asks for them.
    /// </summary>
    public static Task Prepare(params string[] names)
    {
        foreach (var name in names)
        {
            if (!Contains(name)) throw new KeyNotFoundException($"No sound called \"{name}\".");
        }
        return Task.Run(() =>
        {
            foreach (var name in names) Get(name);
        });
    }

    /// <summary>Every clip, generating those not made yet.</summary>
    public static IReadOnlyList<AudioClip> All() => [.. Names.Select(Get)];

    /// <summary>Synthesizes a clip afresh, bypassing the cache (for checks that generation is deterministic); music
    /// is composed afresh from its theme.</summary>
    public static AudioClip Generate(string name)
    {
        foreach (var m in Music)
        {
            if (m.Name == name) return m.Compose(name).ToClip();
        }
        foreach (var r in Recipes)
        {
            if (r.Name == name) return r.Make(name);
        }
        throw new KeyNotFoundException($"No sound called \"{name}\".");
    }
}
