using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Platform;
using Quarrelkin.Tests.Text;

namespace Quarrelkin.Tests;

/// <summary>
/// Boots any scene headless, in a temp data folder, with a given save and preferences, in a line or two:
/// <code>
/// using var h = SceneHarness.Real();
/// h.Boot("MainMenu", save: r => r.stage = 23, preferences: p => p.SetInt("WatchedAnimation", 1));
/// </code>
/// Scenes come from the game's own builders (<see cref="Real"/>, or a registration such as <c>BattleScenes.Register</c>),
/// from stand-ins a fixture registers, or from <see cref="Stub"/> for places a scene only leads to.
/// </summary>
public sealed class SceneHarness : IDisposable
{
    const string SaveScene = "harness: save file";

    readonly TextTableScope? texts;

    /// <param name="seed">The random source's seed.</param>
    /// <param name="scenes">Registers scenes, e.g. <c>BattleScenes.Register</c>.</param>
    /// <param name="languageFiles">Language files by code in place of the shipped ones (the shipped ones come back after).</param>
    /// <param name="systemLanguage">What the device reports ("English" when not given).</param>
    /// <param name="now">The device clock's time.</param>
    /// <param name="files">The disk as the engine reaches it (a faulty one for the file-failure tests).</param>
    /// <param name="dataFolder">Fills the data folder before the engine starts: a restart on what an earlier run left.</param>
    public SceneHarness(int seed = 1, Action<Engine>? scenes = null, IReadOnlyDictionary<string, string>? languageFiles = null,
        string? systemLanguage = null, DateTime? now = null, FileSystem? files = null, Action<string>? dataFolder = null)
    {
        Test = new TestEngine(seed, files: files, prepare: dataFolder);
        if (languageFiles is not null) texts = new TextTableScope(languageFiles, Test);
        if (systemLanguage is not null) Engine.SystemLanguage = systemLanguage;
        if (now is { } time) Engine.Clock.Set(time);
        Engine.Scenes.Register(SaveScene, s => SaveLoad.AddPlayerData(s.CreateObject("player data")));
        scenes?.Invoke(Engine);
    }

    /// <summary>A harness with every scene of the game registered.</summary>
    public static SceneHarness Real(int seed = 1, string? systemLanguage = null) =>
        new(seed, SceneRegistry.RegisterAll, systemLanguage: systemLanguage);

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public HeadlessHost Host => Test.Host;

    public Log Log => Test.Log;

    public Preferences Preferences => Engine.Preferences;

    /// <summary>The running scene's name.</summary>
    public string SceneName => Engine.Scenes.Active.Name;

    /// <summary>The running scene's progress record, if it has one.</summary>
    public player_state? Record => player_state.instance;

    public SceneHarness Register(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Registers an empty scene under each name that has no builder yet: somewhere a scene only leads to.</summary>
    public SceneHarness Stub(params IEnumerable<string> names)
    {
        foreach (var name in names)
            if (!Engine.Scenes.Has(name)) Engine.Scenes.Register(name, _ => { });
        return this;
    }

    /// <summary>
    /// Loads <paramref name="scene"/> and runs its first <paramref name="frames"/> frames.
    /// </summary>
    /// <param name="save">Progress written to the save file before the scene loads, so its record reads it as the game does.</param>
    /// <param name="record">Set on the scene's own record after it has read the save and before its first frame, then
    /// saved: for values a load would repair (a luck of 0, a strength above the perfect one) and for what the next scenes must read.</param>
    /// <param name="preferences">Preference entries set (and stored) before the scene loads.</param>
    public Scene Boot(string scene, Action<player_state>? save = null, Action<player_state>? record = null,
        Action<Preferences>? preferences = null, int frames = 1)
    {
        if (preferences is not null) SetPreferences(preferences);
        if (save is not null) WriteSave(save);
        Engine.Scenes.LoadImmediately(scene);
        if (record is not null)
        {
            var own = Record ?? throw new InvalidOperationException($"scene {scene} has no progress record to set up");
            record(own);
            own.SaveLoad?.Savedata();
        }
        Host.Step(frames);
        return Engine.Scenes.Active;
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
        Engine.Scenes.LoadImmediately(SaveScene);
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
    public GameObject Root(string name) => Engine.Scenes.Active.RootObjects.First(o => o.Name == name);

    /// <summary>An object of the running scene by path from a root object ("canvas/top band/opponent name").</summary>
    public GameObject Named(string path)
    {
        var parts = path.Split('/', 2);
        var root = Root(parts[0]);
        return parts.Length == 1 ? root : root.Find(parts[1]) ?? throw new InvalidOperationException($"no {path} in {SceneName}");
    }

    /// <summary>Steps until <paramref name="scene"/> runs, at most <paramref name="maxFrames"/> frames.</summary>
    public bool Reaches(string scene, int maxFrames = 60) => Host.StepUntil(() => SceneName == scene, maxFrames);

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.IsError).Select(l => l.Text);

    /// <summary>Names of the clips played so far, oldest first.</summary>
    public IEnumerable<string> Played => ((RecordingAudioDevice)Engine.Audio).Plays.Select(p => p.Clip);

    public void Dispose()
    {
        texts?.Dispose();
        Test.Dispose();
    }
}
