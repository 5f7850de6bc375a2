using Engine;
using Engine.Platform;
using Engine.Storage;

namespace FreeCell.Tests.Core;

/// <summary>A fresh process for one test: all static state reset, an empty data folder, a fixed clock.</summary>
public sealed class CoreEnvironment : IDisposable
{
    public static readonly DateTime Now = new(2024, 5, 17, 14, 30, 0);

    public CoreEnvironment()
    {
        StaticState.ResetAll();
        Folder = Path.Combine(Path.GetTempPath(), "freecell-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Override(Folder);
        Clock.Set(Now);
        PlatformLog.Output = TextWriter.Null;
    }

    public string Folder { get; }

    /// <summary>Forgets everything in memory, as a restart of the game would; the data folder stays.</summary>
    public void Restart()
    {
        StaticState.ResetAll();
        DataFolder.Override(Folder);
        Clock.Set(Now);
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        PlatformLog.Output = Console.Error;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
