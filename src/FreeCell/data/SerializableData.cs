using System.Diagnostics.CodeAnalysis;
using Engine.Storage;
using FreeCell.Data;

/// <summary>
/// The three record files in the data folder, parts of the stored set. Only the game's own record types
/// can be read back; a file that is missing or of another type reads as none, and of a damaged one what
/// reads soundly is kept.
/// </summary>
public static class SerializableData
{
    // reading a file makes the records' collections by reflection: a trimmed build keeps their constructors
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(Dictionary<string, int>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<MoveStepData>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<CardData>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(Dictionary<int, List<CardData>>))]
    private static readonly RecordSerializer serializer = new(
        RecordType.Of<SettingData>(), RecordType.Of<StatisticsData>(), RecordType.Of<SingleGameData>(),
        RecordType.Of<CardData>(), RecordType.Of<MoveStepData>());

    // the largest honest copies: settings with decades of daily deals, a game with a six-figure undo history
    internal static readonly StoredPart SettingPart = Part<SettingData>(Datamanager.SettingDataFile, 4 << 20);
    internal static readonly StoredPart StatisticsPart = Part<StatisticsData>(Datamanager.StatisticsDataFile, 64 << 10);
    internal static readonly StoredPart GamePart = Part<SingleGameData>(Datamanager.SingleGameDataFile, 32 << 20, IsSoundGame);

    /// <summary>Makes <paramref name="data"/> the file's content from now on and saves the set.</summary>
    public static void Save<T>(T data, string fileName) where T : class
    {
        PartOf(fileName).Snapshot = () => serializer.Serialize(data);
        StoredSet.Commit();
    }

    public static T? Load<T>(string fileName) where T : class
    {
        var stored = StoredSet.Read(PartOf(fileName));
        return stored.Value as T ?? (stored.Damaged is { } bytes ? serializer.Salvage<T>(bytes) : null);
    }

    /// <summary>What a read takes as a whole game record: no game in progress, or one on a real table with a history that undoes.</summary>
    internal static bool IsSoundGame(SingleGameData game) => !game.IsLoad || SavedTable.IsPlayable(game);

    public static string PathOf(string fileName) => DataFolder.File(fileName + ".dat");

    internal static byte[] Serialize(object record) => serializer.Serialize(record);

    private static StoredPart PartOf(string fileName) => fileName switch
    {
        Datamanager.SettingDataFile => SettingPart,
        Datamanager.StatisticsDataFile => StatisticsPart,
        Datamanager.SingleGameDataFile => GamePart,
        _ => throw new ArgumentException($"{fileName} is not a record file", nameof(fileName)),
    };

    /// <summary>A whole copy is an intact record of exactly this type that passes <paramref name="sound"/>.</summary>
    private static StoredPart Part<T>(string fileName, int maxBytes, Func<T, bool>? sound = null) where T : class
    {
        var part = new StoredPart(fileName + ".dat", maxBytes,
            bytes => serializer.Deserialize(bytes) is T record && record.GetType() == typeof(T) && (sound?.Invoke(record) ?? true) ? record : null);
        StoredSet.Register(part);
        return part;
    }
}
