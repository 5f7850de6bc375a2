using Engine;
using Engine.Storage;

namespace FreeCell.Tests.Core;

/// <summary>The data folder as a kill at this moment would leave it, read afterwards as the next start would.</summary>
internal sealed class KilledCopy : IDisposable
{
    public KilledCopy(string folder)
    {
        Folder = folder + "-killed-" + Guid.NewGuid().ToString("N")[..8];
        Directory.CreateDirectory(Folder);
        // a write under way is left out, as a kill would leave it unfinished
        foreach (var file in Directory.GetFiles(folder).Where(f => !f.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)))
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
    }

    public string Folder { get; }

    /// <summary>Runs <paramref name="read"/> in a fresh process's state over the copy; call it once the game is gone.</summary>
    public T Read<T>(Func<T> read)
    {
        StaticState.ResetAll();
        DataFolder.Override(Folder);
        try
        {
            return read();
        }
        finally
        {
            StaticState.ResetAll();
        }
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
