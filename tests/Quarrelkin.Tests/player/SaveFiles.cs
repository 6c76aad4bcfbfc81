using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Tests.Player;

/// <summary>The save file's tests on a <see cref="Game"/>: a scene holding only a progress record linked to its
/// save component, as the scene builders make it.</summary>
public static class SaveFiles
{
    const string RecordScene = "save file test";

    /// <summary>A game whose clock reads <paramref name="now"/> (a fixed morning when not given).</summary>
    public static Game Game(DateTime? now = null, FileSystem? files = null) =>
        new(now: now ?? new DateTime(2025, 3, 14, 9, 30, 0), files: files);

    extension(Game game)
    {
        public string SavePath => game.DataFolder + "/Quarrelkin.save";

        public player_state State => game.Record;

        public SaveLoad Save => game.Record.SaveLoad!;

        /// <summary>(Re)loads the record's scene: a fresh record, authored as a scene builder would, that reads the
        /// file and writes it back. The log holds only what that start says.</summary>
        /// <param name="author">The scene builder's authored values, applied before the record loads.</param>
        public player_state Start(Action<player_state>? author = null)
        {
            game.Log.Clear();
            game.Register(RecordScene, s =>
            {
                var record = SaveLoad.AddPlayerData(s.CreateObject("player data"));
                author?.Invoke(record);
            });
            game.Boot(RecordScene, frames: 0);
            return game.Record;
        }

        /// <summary>The unreadable save files put aside so far.</summary>
        public string[] SetAsideFiles() => Directory.GetFiles(game.DataFolder, "Quarrelkin.save.unreadable-*");
    }
}
