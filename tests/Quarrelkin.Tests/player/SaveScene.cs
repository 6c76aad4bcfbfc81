using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Player;

/// <summary>The scene harness with a test scene that holds a record linked to its save component, as scene builders do.</summary>
public sealed class SaveScene : IDisposable
{
    public SaveScene(DateTime? now = null, FileSystem? files = null)
    {
        Harness = new Game(now: now ?? new DateTime(2025, 3, 14, 9, 30, 0), files: files);
        Harness.Register("test", Build);
    }

    public Game Harness { get; }

    public Game Test => Harness;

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
        Harness.Boot("test", frames: 0);
        return State;
    }

    public string[] SetAsideFiles() => Directory.GetFiles(Test.DataFolder, "Quarrelkin.save.unreadable-*");

    public string[] Errors() => [.. Harness.Errors];

    void Build(Scene scene)
    {
        var obj = scene.CreateObject("player data");
        var state = SaveLoad.AddPlayerData(obj);
        Author?.Invoke(state);
    }

    public void Dispose() => Harness.Dispose();
}
