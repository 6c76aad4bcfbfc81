using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Tests.Text;

namespace Quarrelkin.Tests;

/// <summary>
/// The game, headless, in a temp data folder: boots any scene with a given save, preferences, settings and time
/// service, steps frames at the fixed frame time and reads as named steps, so a failure says where it happened:
/// <code>
/// using var game = Game.Real();
/// game.Boot("MainMenu", save: r => r.stage = 23, preferences: p => p.SetInt("WatchedAnimation", 1));
/// game.Step("open the shop", () => game.Host.Click(game.Named("menu canvas/content/dock/shop/button")));
/// game.Until("the shop is up", () => game.Named("shop canvas/panel").ActiveInHierarchy);
/// </code>
/// Scenes come from the game's own builders (<see cref="Real"/>, or a registration such as <c>BattleScenes.Register</c>);
/// an engine test builds its own with <see cref="Boot(Action{Scene}, string)"/>. After every stepped frame the
/// screen-block check runs (<see cref="ScreenBlockCheck"/>).
/// </summary>
public sealed class Game : IDisposable
{
    /// <summary>Frames the default time service takes to answer: late, as the world's does.</summary>
    public const int TimeServiceFrames = 20;

    const string SaveFileScene = "harness: save file";

    readonly Dictionary<string, string> settings = new(StringComparer.Ordinal);
    readonly FakeTimeService? timeService;
    readonly TextTableScope? texts;

    /// <param name="seed">The random source's seed.</param>
    /// <param name="scenes">Registers scenes, e.g. <c>BattleScenes.Register</c>.</param>
    /// <param name="settings">The game's settings file; without a time service address, the daily check asks a
    /// loopback service that answers late (<see cref="TimeServiceFrames"/> frames).</param>
    /// <param name="timeService">The time service's address in place of the late loopback one: "" is off,
    /// <see cref="FakeTimeService.Refusing"/> fails at once, a <see cref="FakeTimeService"/> of the test's answers as it is told.</param>
    /// <param name="files">The disk as the engine reaches it (a faulty one for the file-failure tests).</param>
    /// <param name="logFileName">The log file's name in the data folder (none when not given).</param>
    /// <param name="dataFolder">Fills the data folder before the engine starts: a restart on what an earlier run left.</param>
    /// <param name="languageFiles">Language files by code in place of the shipped ones (the shipped ones come back after).</param>
    /// <param name="systemLanguage">What the device reports ("English" when not given).</param>
    /// <param name="now">The device clock's time.</param>
    public Game(int seed = 1, Action<Engine>? scenes = null, IReadOnlyDictionary<string, string>? settings = null, string? timeService = null,
        FileSystem? files = null, string? logFileName = null, Action<string>? dataFolder = null,
        IReadOnlyDictionary<string, string>? languageFiles = null, string? systemLanguage = null, DateTime? now = null)
    {
        foreach (var (key, value) in settings ?? new Dictionary<string, string>()) this.settings[key] = value;
        if (timeService is not null) this.settings[GameSettings.TimeServiceUrl] = timeService;
        // No test reaches past this machine: the daily check asks a loopback service that answers late, unless the
        // test names another (off, refusing, silent).
        if (!this.settings.ContainsKey(GameSettings.TimeServiceUrl))
        {
            this.timeService = new FakeTimeService(TimeServiceFrames);
            this.settings[GameSettings.TimeServiceUrl] = this.timeService.Url;
        }
        DataFolder = Path.Combine(Path.GetTempPath(), "quarrelkin-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        dataFolder?.Invoke(DataFolder);
        var log = new Log { EchoToConsole = false };
        Engine = new Engine(new EngineOptions
        {
            Seed = seed, DataFolder = DataFolder, Log = log, SystemLanguage = systemLanguage ?? "English", Clock = Clock, Files = files,
            LogFileName = logFileName, Settings = this.settings,
        });
        Host = new HeadlessHost(Engine);
        ScreenBlockCheck.Attach(Host);
        if (this.timeService is not null) Host.Stepped += this.timeService.Stepped;
        if (now is { } time) Clock.Set(time);
        if (languageFiles is not null) texts = new TextTableScope(languageFiles, this);
        Engine.Scenes.Register(SaveFileScene, s => SaveLoad.AddPlayerData(s.CreateObject("player data")));
        scenes?.Invoke(Engine);
    }

    /// <summary>A game with every scene registered.</summary>
    public static Game Real(int seed = 1, string? systemLanguage = null, string? timeService = null, DateTime? now = null) =>
        new(seed, SceneRegistry.RegisterAll, timeService: timeService, systemLanguage: systemLanguage, now: now);

    public string DataFolder { get; }

    /// <summary>The device clock the engine reads (fix or move it to play out days).</summary>
    public DeviceClock Clock { get; } = new();

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public Log Log => Engine.Log;

    public InputState Input => Engine.Input;

    public Preferences Preferences => Engine.Preferences;

    /// <summary>The running scene's name.</summary>
    public string SceneName => Engine.Scenes.Active.Name;

    /// <summary>The running scene's progress record.</summary>
    public player_state Record => Engine.Instance<player_state>() ?? throw new InvalidOperationException($"no progress record in {SceneName}");

    public Game Register(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Registers an empty scene under each name that has no builder yet: somewhere a scene only leads to
    /// (<see cref="LoadsOf"/> counts how often it is reached).</summary>
    public Game Stub(params IEnumerable<string> names)
    {
        foreach (var name in names)
            if (!Engine.Scenes.Has(name)) Engine.Scenes.Register(name, _ => stubLoads[name] = LoadsOf(name) + 1);
        return this;
    }

    /// <summary>How many times the stand-in <paramref name="scene"/> (see <see cref="Stub"/>) has been loaded.</summary>
    public int LoadsOf(string scene) => stubLoads.GetValueOrDefault(scene);

    readonly Dictionary<string, int> stubLoads = new(StringComparer.Ordinal);

    /// <summary>Registers a scene built by the test and loads it at once (its first frame not yet run): for engine tests.</summary>
    public Scene Boot(Action<Scene> build, string name = "test")
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadImmediately(name);
        return Engine.Scenes.Active;
    }

    /// <summary>
    /// Loads <paramref name="scene"/> and runs its first <paramref name="frames"/> frames.
    /// </summary>
    /// <param name="save">Progress written to the save file before the scene loads, so its record reads it as the game does.</param>
    /// <param name="record">Set on the scene's own record after it has read the save and before its first frame, then
    /// saved: for values a load would repair (a luck of 0, a strength above the perfect one) and for what the next scenes must read.</param>
    /// <param name="preferences">Preference entries set (and stored) before the scene loads.</param>
    /// <param name="loaded">Runs on the loaded scene before its first frame: to hold a part of it, or to add what a test observes.</param>
    public Scene Boot(string scene, Action<player_state>? save = null, Action<player_state>? record = null,
        Action<Preferences>? preferences = null, int frames = 1, Action<Scene>? loaded = null)
    {
        if (preferences is not null) SetPreferences(preferences);
        if (save is not null) WriteSave(save);
        Engine.Scenes.LoadImmediately(scene);
        if (record is not null)
        {
            var own = Record;
            record(own);
            own.SaveLoad?.Savedata();
        }
        loaded?.Invoke(Engine.Scenes.Active);
        Host.Step(frames);
        return Engine.Scenes.Active;
    }

    /// <summary>Runs one named step of the test; whatever fails inside it (an assertion, a blocked screen, an
    /// error) fails with the step's name in front.</summary>
    public Game Step(string name, Action action)
    {
        Step(name, () =>
        {
            action();
            return 0;
        });
        return this;
    }

    /// <inheritdoc cref="Step(string, Action)"/>
    public T Step<T>(string name, Func<T> action)
    {
        try
        {
            return action();
        }
        catch (StepFailedException e)
        {
            throw new StepFailedException($"{name} › {e.Step}", e.InnerException!);
        }
        catch (Exception e)
        {
            throw new StepFailedException(name, e);
        }
    }

    /// <summary>A named step that steps frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public Game Until(string name, Func<bool> condition, int maxFrames = 600) => Step(name, () =>
    {
        if (!Host.StepUntil(condition, maxFrames)) throw new TimeoutException($"not so after {maxFrames} frames");
    });

    /// <summary>Steps <paramref name="count"/> frames at the fixed frame time.</summary>
    public Game Frames(int count = 1)
    {
        Host.Step(count);
        return this;
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of game time.</summary>
    public Game Seconds(float seconds)
    {
        Host.StepSeconds(seconds);
        return this;
    }

    /// <summary>
    /// Writes the save file as a record with these values would: a fresh record reads the file (a new game when
    /// there is none), takes <paramref name="progress"/> and saves. The log is cleared after, so only what the next
    /// scene says is in it.
    /// </summary>
    public void WriteSave(Action<player_state> progress)
    {
        progress(ReadSave());
        SaveLoad.instance!.Savedata();
        Log.Clear();
    }

    /// <summary>What the save file holds now, read by a fresh record in a scene of its own (it replaces the running scene).</summary>
    public player_state ReadSave()
    {
        Engine.Scenes.LoadImmediately(SaveFileScene);
        return player_state.instance!;
    }

    public void SetPreferences(Action<Preferences> preferences)
    {
        preferences(Preferences);
        Preferences.Save();
    }

    /// <summary>The first live component of type T in the loaded scenes (active objects).</summary>
    public T Find<T>() where T : class =>
        Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {SceneName}");

    /// <summary>A root object of the running scene by name.</summary>
    public GameObject Root(string name) =>
        Engine.Scenes.Active.RootObjects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no {name} in {SceneName}");

    /// <summary>An object of the running scene by path from a root object ("canvas/top band/opponent name").</summary>
    public GameObject Named(string path)
    {
        var parts = path.Split('/', 2);
        var root = Root(parts[0]);
        return parts.Length == 1 ? root : root.Find(parts[1]) ?? throw new InvalidOperationException($"no {path} in {SceneName}");
    }

    /// <summary>Steps until <paramref name="scene"/> runs, at most <paramref name="maxFrames"/> frames.</summary>
    public bool Reaches(string scene, int maxFrames = 60) => Host.StepUntil(() => SceneName == scene, maxFrames);

    /// <summary>Every trigger set on <paramref name="animator"/> from now on, in order: what a scene asked of an
    /// animation, even once a transition has taken the trigger.</summary>
    public IReadOnlyList<string> TriggersOf(Animator animator)
    {
        var set = new List<string>();
        animator.TriggerSet += set.Add;
        return set;
    }

    /// <summary>The error lines logged so far, oldest first.</summary>
    public string[] Errors => [.. Log.Lines.Where(l => l.IsError).Select(l => l.Text)];

    /// <summary>Names of the clips played so far, oldest first.</summary>
    public IEnumerable<string> Played => ((RecordingAudioDevice)Engine.Audio).Plays.Select(p => p.Clip);

    public void Dispose()
    {
        texts?.Dispose();
        Host.Dispose();
        timeService?.Dispose();
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}

/// <summary>A named step of a <see cref="Game"/> failed; the cause is the inner exception.</summary>
public sealed class StepFailedException(string step, Exception cause)
    : Exception($"step \"{step}\" failed: {cause.Message}", cause)
{
    public string Step { get; } = step;
}
