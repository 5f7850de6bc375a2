using Engine;
using Engine.Storage;
using VxSdk;

namespace FreeCell.Bench;

/// <summary>
/// A data folder of a player who has started a game before, so the game opens on a dealt table
/// instead of the rules that cover a first game.
/// </summary>
internal static class ReturningPlayer
{
    /// <summary>The data folder below a home, where the game looks when XDG_DATA_HOME is unset.</summary>
    public static string DataFolderIn(string home) => Path.Combine(home, ".local", "share", GameEntry.Name);

    public static void Seed(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        DataFolder.Override(dataFolder);
        VxPlayerPrefs.SaveInt(PrefsKey.Player_PlayGameTime, 1);
        // the game reads the stored file afresh, as a new process would
        StaticState.ResetAll();
    }
}
