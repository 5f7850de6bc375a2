namespace Engine.Storage;

/// <summary>What the player is told about their stored files, once per file and process.</summary>
public enum StorageTrouble
{
    /// <summary>The file could not be read and no whole copy was left: it was reset, and the damaged copy kept.</summary>
    Lost,

    /// <summary>The file or the folder cannot be written: changes live only until the game closes.</summary>
    CannotSave,
}
