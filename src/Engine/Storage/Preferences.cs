namespace Engine.Storage;

/// <summary>
/// The platform's preference store: one file in the data folder, read on first use. Changes stay in
/// memory until <see cref="Save"/>, which writes them with the rest of the stored set, and reach the disk
/// at the latest when the process ends.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>Years of daily results take some tens of kilobytes.</summary>
    private const int MaxBytes = 4 << 20;

    private static readonly StoredPart part = new(FileName, MaxBytes, bytes => PreferenceStore.ReadWhole(bytes));
    private static PreferenceStore? store;

    static Preferences()
    {
        StaticState.Register(Reset);
        StoredSet.Register(part);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => SaveIfDirty();
    }

    private static PreferenceStore Store => store ??= Open();

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store with the rest of the set; a failure is logged and told, never thrown.</summary>
    public static void Save()
    {
        _ = Store;
        StoredSet.Commit();
    }

    private static PreferenceStore Open()
    {
        var stored = StoredSet.Read(part);
        var opened = stored.Value is PreferenceStore.Contents contents ? new PreferenceStore(contents) : PreferenceStore.Salvage(stored.Damaged);
        part.Snapshot = opened.Encode;
        return opened;
    }

    private static void SaveIfDirty()
    {
        if (store is { IsDirty: true })
            StoredSet.Commit();
        StoredSet.Flush();
    }

    /// <summary>Forgets the loaded store without writing it, as a fresh process would find the file.</summary>
    private static void Reset() => store = null;
}
