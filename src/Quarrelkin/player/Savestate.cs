using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>Writes and reads the save file. It keeps nothing between calls but the engine whose folder, log and clock it uses.</summary>
public sealed class Savestate(Engine engine)
{
    /// <summary>The save file: the persistent data folder joined with "/Quarrelkin.save".</summary>
    public string SavePath => engine.DataFolder + "/Quarrelkin.save";

    /// <summary>Writes the record's snapshot over the save file. The old file stays whole until the new one is complete.</summary>
    public void saveData(player_state player_State) =>
        AtomicFile.Write(SavePath, SaveFileWriter.Write(new global::Quarrelkin.saveData(player_State)));

    /// <summary>
    /// The stored snapshot, or null when there is none to take: no file (an error line), a file that cannot be
    /// read, or one that is not a saveData (set aside with an error line, so the next save cannot destroy it).
    /// </summary>
    public global::Quarrelkin.saveData? LoadData()
    {
        var path = SavePath;
        if (!File.Exists(path))
        {
            engine.Log.Error("save file not found in" + path);
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"save file {path} could not be read: {e.Message}");
            return null;
        }
        try
        {
            var root = SaveFileReader.Decode(bytes);
            engine.Log.Info(path);
            return SaveFileReader.ToSaveData(root);
        }
        catch (SaveFileFormatException e)
        {
            engine.Log.Error($"save file {path} is unreadable ({e.Message}); {SetAside()}; the game goes on with the scene's record");
            return null;
        }
    }

    /// <summary>Moves the save file out of the way, keeping it for the player; says where it went.</summary>
    public string SetAside()
    {
        try
        {
            return "set aside as " + AtomicFile.SetAside(SavePath, engine.Clock.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }
}
