using Engine;
using Engine.Platform;
using Engine.Storage;

namespace FreeCell.Data;

/// <summary>
/// The calm lines the player is owed about their stored records, as localization keys, in the order they
/// arose; the screens take them one by one. Each is also logged.
/// </summary>
public static class StorageNotices
{
    public const string SettingsLost = "storage.settingsLost";
    public const string StatisticsLost = "storage.statisticsLost";
    public const string GameLost = "storage.gameLost";
    public const string ProgressLost = "storage.progressLost";
    public const string CannotSave = "storage.cannotSave";

    private static readonly List<string> pending = [];
    private static readonly HashSet<string> told = [];

    static StorageNotices() => StaticState.Register(Reset);

    public static IReadOnlyList<string> Pending
    {
        get
        {
            lock (pending)
                return [.. pending];
        }
    }

    public static bool HasPending
    {
        get
        {
            lock (pending)
                return pending.Count > 0;
        }
    }

    /// <summary>The oldest line not yet shown, or null.</summary>
    public static string? TakeNext()
    {
        lock (pending)
        {
            if (pending.Count == 0)
                return null;
            var key = pending[0];
            pending.RemoveAt(0);
            return key;
        }
    }

    /// <summary>Listens to the stored set from the data owner's first use on, before any record is read.</summary>
    internal static void OnTrouble(StorageTrouble trouble, string fileName)
    {
        var key = trouble == StorageTrouble.CannotSave ? CannotSave : fileName switch
        {
            Datamanager.SettingDataFile + ".dat" => SettingsLost,
            Datamanager.StatisticsDataFile + ".dat" => StatisticsLost,
            Datamanager.SingleGameDataFile + ".dat" => GameLost,
            _ => ProgressLost,
        };
        lock (pending)
        {
            if (!told.Add(key))
                return;
            pending.Add(key);
        }
        PlatformLog.LogWarning($"Told the player: {key}");
    }

    private static void Reset()
    {
        lock (pending)
        {
            pending.Clear();
            told.Clear();
        }
    }
}
