using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Player;

/// <summary>A headless engine whose test scene holds a record linked to its save component, as scene builders do.</summary>
public sealed class SaveScene : IDisposable
{
    public SaveScene(DateTime? now = null, FileSystem? files = null)
    {
        Test = new TestEngine(files: files);
        Engine.Clock.Set(now ?? new DateTime(2025, 3, 14, 9, 30, 0));
        Engine.Scenes.Register("test", scene => Build(scene));
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public Log Log => Test.Log;

    /// <summary>The scene builder's authored values, applied before the record loads.</summary>
    public Action<player_state>? Author { get; set; }

    public player_state State => player_state.instance!;

    public SaveLoad Save => SaveLoad.instance!;

    public string SavePath => Test.DataFolder + "/Quarrelkin.save";

    /// <summary>(Re)loads the test scene: a fresh record that reads the file and writes it back.</summary>
    public player_state Start()
    {
        Log.Clear();
        Engine.Scenes.LoadImmediately("test");
        return State;
    }

    public string[] SetAsideFiles() => Directory.GetFiles(Test.DataFolder, "Quarrelkin.save.unreadable-*");

    public string[] Errors() => [.. Log.Lines.Where(l => l.IsError).Select(l => l.Text)];

    void Build(Scene scene)
    {
        var obj = scene.CreateObject("player data");
        var state = SaveLoad.AddPlayerData(obj);
        Author?.Invoke(state);
    }

    public void Dispose() => Test.Dispose();
}
