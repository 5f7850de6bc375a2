using Engine.Platform;
using Engine.Storage;

namespace Engine.Desktop.Window;

/// <summary>The window's placement in a small file of its own in the data folder, apart from the game's records.</summary>
internal static class WindowPlacementFile
{
    public const string FileName = "WindowPlacement.json";
    private const int MaxBytes = 4096;

    public static WindowPlacement? Load()
    {
        var read = AtomicFile.Read(DataFolder.File(FileName), MaxBytes);
        return read.Kind == FileReadKind.Read ? JsonText.TryParse(read.Bytes, WindowJson.Default.WindowPlacement) : null;
    }

    /// <summary>Written at close; a failure only means the next start opens at the usual place.</summary>
    public static void Save(WindowPlacement placement)
    {
        try
        {
            AtomicFile.WriteAllBytes(DataFolder.File(FileName), System.Text.Encoding.UTF8.GetBytes(JsonText.Write(placement, WindowJson.Default.WindowPlacement)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogWarning("the window's placement was not kept: " + e.Message);
        }
    }
}
