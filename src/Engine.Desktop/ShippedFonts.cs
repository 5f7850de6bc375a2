namespace Engine.Desktop;

/// <summary>The fonts beside the program, in the order a glyph is looked for (see assets/fonts/README.md).</summary>
internal static class ShippedFonts
{
    private static readonly string[] names =
    [
        "NotoSans-Regular.ttf",
        "NotoSansHebrew-Regular.ttf",
        "DroidSansFallbackFull.ttf",
        "DejaVuSans.ttf",
    ];

    public static IReadOnlyList<string> Files()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        return [.. names.Select(name => Path.Combine(folder, name))];
    }
}
