using Engine.Storage;

/// <summary>
/// The three record files in the data folder. Only the game's own record types can be read back;
/// a file that is missing, damaged or of another type reads as none.
/// </summary>
public static class SerializableData
{
    private static readonly RecordSerializer serializer = new(
        typeof(SettingData), typeof(StatisticsData), typeof(SingleGameData), typeof(CardData), typeof(MoveStepData));

    public static void Save<T>(T data, string fileName) where T : class => serializer.Save(data, PathOf(fileName));

    public static T? Load<T>(string fileName) where T : class => serializer.Load<T>(PathOf(fileName));

    public static string PathOf(string fileName) => DataFolder.File(fileName + ".dat");
}
