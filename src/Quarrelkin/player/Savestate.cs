using Quarrelkin.Platform;

namespace Quarrelkin.Player;

/// <summary>Writes and reads the save file. It keeps nothing between calls but the engine whose folder, log and clock it uses.</summary>
public sealed class Savestate(Engine engine)
{
    /// <summary>The save file: the persistent data folder joined with "/Quarrelkin.save".</summary>
    public string SavePath => engine.DataFolder + "/Quarrelkin.save";

    /// <summary>The engine's guard of the save file: it knows, from scene to scene, whether the file is held.</summary>
    public KeptFile File => engine.KeptFile(SavePath);

    /// <summary>
    /// Writes the record's snapshot over the save file (through a link, to the file it names). The old file stays
    /// whole until the new one is complete; a held file is not touched and the snapshot is kept in memory.
    /// Returns null once written, else what went wrong.
    /// </summary>
    public string? saveData(player_state player_State) =>
        File.Write(SaveFileWriter.Write(new global::Quarrelkin.Player.saveData(player_State)));

    /// <summary>
    /// The stored snapshot, or null when there is none to take: no file (an error line), or one that cannot be
    /// read or is not a saveData (set aside with an error line, or held when it cannot be moved, so no save
    /// destroys it). A held file answers with what this run saved last.
    /// </summary>
    public global::Quarrelkin.Player.saveData? LoadData()
    {
        var path = SavePath;
        var file = File;
        var read = file.Read();
        if (read.Missing)
        {
            engine.Log.Error("save file not found in" + path);
            return null;
        }
        if (read.Bytes is not { } bytes)
        {
            if (read.Problem != FileProblem.None)
                engine.Log.Error($"save file {path} is unreadable ({read.Detail}); {file.SetAside(read.Problem)}; the game goes on with the scene's record");
            return null;
        }
        try
        {
            var root = SaveFileReader.Decode(bytes);
            if (!read.FromMemory) engine.Log.Info(path);
            return SaveFileReader.ToSaveData(root);
        }
        catch (SaveFileFormatException e)
        {
            engine.Log.Error($"save file {path} is unreadable ({e.Message}); {SetAside()}; the game goes on with the scene's record");
            return null;
        }
    }

    /// <summary>Moves the save file out of the way, keeping it for the player; says where it went, or that it is held.</summary>
    public string SetAside() => File.SetAside(FileProblem.Damaged);
}
