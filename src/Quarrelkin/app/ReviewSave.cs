using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.App;

/// <summary>
/// Writes a save for reviewing the battle's extras: stage 21 (special events happen from there on), luck 100 (an
/// event and a hit-back after every chance), the tutorial done, coins to spend. Play it with
/// <c>--data-dir DIR --scene battle</c>.
/// </summary>
public static class ReviewSave
{
    public const int Stage = 21;
    public const float Luck = 100f;

    public static int Write(string directory, TextWriter output, TextWriter error)
    {
        try
        {
            using var engine = new Engine(new EngineOptions { DataFolder = Path.GetFullPath(directory), Log = new Log { EchoToConsole = false } });
            engine.Scenes.Register("review save", scene => SaveLoad.AddPlayerData(scene.CreateObject("player data")));
            engine.Scenes.LoadImmediately("review save");
            var state = player_state.instance!;
            state.stage = Stage;
            state.luk = Luck;
            state.first_time = false;
            state.money = 20000;
            state.ruby = 50;
            state.playerHP = 200;
            state.str = 12;
            state.MaxStr = 18;
            SaveLoad.instance!.Savedata();
            engine.Preferences.SetInt("WatchedAnimation", 1);
            engine.Preferences.Save();
            output.WriteLine($"review save written to {SaveLoad.instance.SavePath}: stage {Stage}, luck {Luck}, tutorial done");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"could not write the review save: {e.Message}");
            return 1;
        }
    }
}
