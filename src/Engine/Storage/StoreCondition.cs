namespace Lumex.Engine.Storage;

/// <summary>Whether the values the game saves reach the file, and if not, why.</summary>
public enum StoreCondition
{
    /// <summary>Saves reach the file.</summary>
    Saving,

    /// <summary>
    /// Another program held the file at start-up, so its values are not known yet: nothing is written over it,
    /// and each save tries to read it again.
    /// </summary>
    WaitingForFile,

    /// <summary>Another copy of the game uses the data folder: this one plays with its values and saves nothing.</summary>
    OtherCopyRunning,

    /// <summary>The file was not a usable store and could not be moved aside: nothing is saved.</summary>
    NotSaving,
}
