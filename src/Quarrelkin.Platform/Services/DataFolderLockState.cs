namespace Quarrelkin.Platform;

public enum DataFolderLockState
{
    /// <summary>This copy has the folder.</summary>
    Held,
    /// <summary>Another copy plays on the folder: this one must write nothing there.</summary>
    TakenByAnother,
    /// <summary>The lock file could not be made (a read-only folder, say): the game plays unguarded.</summary>
    Unlocked,
}
