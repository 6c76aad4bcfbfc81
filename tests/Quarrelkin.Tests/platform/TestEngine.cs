using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

/// <summary>A headless engine in a temp data folder, with a quiet log.</summary>
public sealed class TestEngine : IDisposable
{
    /// <summary>Frames the default time service takes to answer: late, as the world's does.</summary>
    public const int TimeServiceFrames = 20;

    readonly Dictionary<string, string> settings = new(StringComparer.Ordinal);
    readonly FakeTimeService? timeService;

    /// <param name="prepare">Fills the data folder before the engine starts (files a game left there, say).</param>
    public TestEngine(int seed = 1, FileSystem? files = null, string? logFileName = null, IReadOnlyDictionary<string, string>? settings = null,
        Action<string>? prepare = null)
    {
        foreach (var (key, value) in settings ?? new Dictionary<string, string>()) this.settings[key] = value;
        // No test reaches past this machine: the daily check asks a loopback service that answers late, unless the
        // test names another (off, refusing, silent).
        if (!this.settings.ContainsKey("time_service_url"))
        {
            timeService = new FakeTimeService(TimeServiceFrames);
            this.settings["time_service_url"] = timeService.Url;
        }
        DataFolder = Path.Combine(Path.GetTempPath(), "quarrelkin-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        prepare?.Invoke(DataFolder);
        var log = new Log { EchoToConsole = false };
        Engine = new Engine(new EngineOptions
        {
            Seed = seed, DataFolder = DataFolder, Log = log, SystemLanguage = "English", Clock = Clock, Files = files, LogFileName = logFileName,
            Settings = this.settings,
        });
        Host = new HeadlessHost(Engine);
        ScreenBlockCheck.Attach(Host);
        if (timeService is not null) Host.Stepped += timeService.Stepped;
    }

    public string DataFolder { get; }

    /// <summary>The device clock the engine reads (fix or move it to play out days).</summary>
    public DeviceClock Clock { get; } = new();

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public Log Log => Engine.Log;

    public InputState Input => Engine.Input;

    /// <summary>Registers a scene and loads it at once.</summary>
    public Scene Boot(Action<Scene> build, string name = "test")
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadImmediately(name);
        return Engine.Scenes.Active;
    }

    public void Dispose()
    {
        Host.Dispose();
        timeService?.Dispose();
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}
