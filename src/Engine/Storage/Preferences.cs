namespace Engine.Storage;

/// <summary>
/// The platform's preference store: one file in the data folder, read on first use. Changes stay in
/// memory until <see cref="Save"/>, and reach the disk at the latest when the process ends.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static PreferenceStore? store;

    static Preferences()
    {
        StaticState.Register(Reset);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => SaveIfDirty();
    }

    private static PreferenceStore Store => store ??= PreferenceStore.Open(DataFolder.File(FileName));

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    private static void SaveIfDirty()
    {
        try
        {
            if (store is { IsDirty: true })
                store.Save();
        }
        catch (IOException)
        {
            // the process is ending; there is no one left to tell
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Forgets the loaded store without writing it, as a fresh process would find the file.</summary>
    private static void Reset() => store = null;
}
