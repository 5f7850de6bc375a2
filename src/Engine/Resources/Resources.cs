using Engine.Platform;

namespace Engine.Resources;

/// <summary>
/// The registry from resource path ("Prefabs/Card", "Sprite/style/Atlas1", "Sound/forest") to a loaded object.
/// Code registers objects, or factories that make them on first load. A text path that nobody registered is read
/// from the assets folder beside the program: "Ad/ad_local" is the file assets/Ad/ad_local with the first of the
/// extensions .txt, .json, .csv, .tsv that exists. A missing resource loads as null and is reported once.
/// </summary>
public static class Resources
{
    /// <summary>A text file larger than this is no resource of the game's and is not read.</summary>
    public const long MaxTextFileBytes = 4 << 20;

    private static readonly string[] textExtensions = [".txt", ".json", ".csv", ".tsv"];
    private static readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object?>> factories = new(StringComparer.Ordinal);

    static Resources() => StaticState.Register(Reset);

    /// <summary>The folder text files are read from; tests point it elsewhere.</summary>
    public static string AssetRoot { get; set; } = DefaultAssetRoot;

    private static string DefaultAssetRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public static void Register(string path, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var key = Normalize(path);
        factories.Remove(key);
        loaded[key] = value;
    }

    /// <summary>Registers a factory run on the first load of the path; its result is kept for the run.</summary>
    public static void Register<T>(string path, Func<T?> factory)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        var key = Normalize(path);
        loaded.Remove(key);
        factories[key] = factory;
    }

    /// <summary>The object at <paramref name="path"/> if it is a <typeparamref name="T"/>; null (reported once) otherwise.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        var key = Normalize(path);
        var value = Find(key, readText: typeof(T).IsAssignableFrom(typeof(TextAsset)));
        switch (value)
        {
            case T typed:
                return typed;
            case null:
                PlatformLog.WarnOnce("resource:" + key, "Resources.Load: nothing at \"" + key + "\"");
                return null;
            default:
                PlatformLog.WarnOnce("resource-type:" + key + ":" + typeof(T).FullName,
                    "Resources.Load: \"" + key + "\" holds a " + value.GetType().Name + ", not a " + typeof(T).Name);
                return null;
        }
    }

    private static object? Find(string key, bool readText)
    {
        if (loaded.TryGetValue(key, out var value))
            return value;
        if (factories.Remove(key, out var factory))
        {
            value = factory();
            if (value is not null)
                loaded[key] = value;
            return value;
        }
        if (!readText)
            return null;
        var text = ReadTextFile(key);
        if (text is not null)
            loaded[key] = text;
        return text;
    }

    private static TextAsset? ReadTextFile(string key)
    {
        if (!IsSafeRelativePath(key))
            return null;
        foreach (var extension in textExtensions)
        {
            var file = Path.Combine(AssetRoot, key.Replace('/', Path.DirectorySeparatorChar) + extension);
            var info = new FileInfo(file);
            if (!info.Exists)
                continue;
            if (info.Length > MaxTextFileBytes)
            {
                PlatformLog.WarnOnce("resource-size:" + key,
                    $"Resources.Load: \"{key}\" is {info.Length} bytes, over the {MaxTextFileBytes}-byte limit; not read");
                return null;
            }
            return new TextAsset(Path.GetFileName(key), File.ReadAllText(file));
        }
        return null;
    }

    /// <summary>Only plain names separated by slashes, so no path reaches outside the assets folder.</summary>
    private static bool IsSafeRelativePath(string key)
    {
        if (key.Length == 0)
            return false;
        foreach (var segment in key.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
                return false;
            foreach (var c in segment)
            {
                if (!(char.IsLetterOrDigit(c) || c is '_' or '-' or '.' or ' '))
                    return false;
            }
        }
        return true;
    }

    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('\\', '/').Trim('/');
    }

    private static void Reset()
    {
        loaded.Clear();
        factories.Clear();
        AssetRoot = DefaultAssetRoot;
    }
}
