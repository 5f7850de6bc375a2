namespace Engine.Storage;

/// <summary>What reading a stored file found.</summary>
public enum FileReadKind
{
    Missing,
    Read,

    /// <summary>A folder, a pipe, a device, a broken or looping link: never a file the game wrote.</summary>
    NotAFile,
    TooLarge,

    /// <summary>The file is there but may not be opened: it must never be written over.</summary>
    Denied,
}

public readonly record struct FileRead(FileReadKind Kind, byte[]? Bytes = null, string? Reason = null);
