using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Sound;

/// <summary>
/// Every clip of the game by name. A clip is synthesized the first time it is asked for and kept for the rest
/// of the process, so start-up pays only for what it plays.
/// A clip is samples only, like a painted picture: engines and threads share it freely, and what a sound device
/// makes of it (its upload) stays with that device.
/// </summary>
public static class SoundLibrary
{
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
        (SoundNames.MenuMusic, true, MenuMusic.Build),
        (SoundNames.BattleMusic, true, BattleMusic.Build),
        (SoundNames.StoryMusic, true, StoryMusic.Build),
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

    /// <summary>Whether the clip is music meant to play looped.</summary>
    public static bool IsLoop(string name) => Contains(name) ? Loops.Contains(name) : throw new KeyNotFoundException($"No sound called \"{name}\".");

    /// <summary>The interchangeable takes of a sound (itself first); one name when it has no variants.</summary>
    public static IReadOnlyList<string> Variants(string name) =>
        VariantSets.TryGetValue(name, out var set) ? set : Contains(name) ? [name] : throw new KeyNotFoundException($"No sound called \"{name}\".");

    /// <summary>
    /// Makes the named clips on a worker thread (a music loop takes a noticeable fraction of a second), so a
    /// later <see cref="Get"/> finds them ready. Safe to call while the game also asks for them.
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

    /// <summary>Synthesizes a clip afresh, bypassing the cache (for checks that generation is deterministic).</summary>
    public static AudioClip Generate(string name)
    {
        foreach (var r in Recipes)
        {
            if (r.Name == name) return r.Make(name);
        }
        throw new KeyNotFoundException($"No sound called \"{name}\".");
    }
}
