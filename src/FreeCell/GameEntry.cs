using Engine.Hosting;
using Engine.Runtime;
using Engine.Storage;
using FreeCell.Ui.Templates;

namespace FreeCell;

/// <summary>The game's entry for a host: the engine's runtime with the game's scene.</summary>
public static class GameEntry
{
    /// <summary>The game's name: its window's title and the name of its data and cache folders.</summary>
    public const string Name = "FreeCell";

    /// <summary>Tells the engine where the game keeps its files; each program's entry calls it before anything is read or stored.</summary>
    public static void NameFolders() => DataFolder.UseGameName(Name);

    /// <summary>The session's whole log, every level, kept in the data folder for a bug report.</summary>
    public const string LogFileName = Name + ".log";

    /// <summary>Keeps this session's log in the data folder; <paramref name="verbose"/> also shows every line on the terminal.</summary>
    public static void KeepLog(bool verbose)
    {
        if (verbose)
            Engine.Platform.PlatformLog.TerminalLevel = Engine.Platform.LogLevel.Debug;
        SessionLog.Start(DataFolder.File(LogFileName));
    }

    /// <param name="startDeal">The deal to begin with, from the command line; 0 resumes or deals as usual.</param>
    public static IGameHost CreateHost(int startDeal = 0)
    {
        // a player's later starts read the art and sounds the first one made
        MadeCache.UseCacheFolder();
        return new EngineRuntime(runtime =>
        {
            GameScene.Build(runtime, renderSoundsAhead: true);
            if (GameManager.Instance is { } game)
                game.StartDeal = startDeal;
        });
    }
}
