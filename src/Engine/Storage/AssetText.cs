namespace Engine.Storage;

/// <summary>
/// Resource texts shipped with the game under assets/, found by resource path without extension
/// ("Ad/appsflyer_config" is assets/Ad/appsflyer_config.json or .txt).
/// </summary>
public static class AssetText
{
    private static readonly string[] extensions = [".json", ".txt"];

    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    public static bool TryRead(string resourcePath, out string text)
    {
        text = "";
        if (resourcePath.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(resourcePath))
            return false;
        foreach (var extension in extensions)
        {
            var path = Path.Combine(Root, resourcePath + extension);
            if (!File.Exists(path))
                continue;
            text = File.ReadAllText(path);
            return true;
        }
        return false;
    }
}
