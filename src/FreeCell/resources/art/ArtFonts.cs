using Engine.Platform;
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// The shipped typefaces that text on the artwork uses, read from their files when first drawn with: a start
/// that reads all its art from the cache loads neither them nor the drawing library.
/// </summary>
public sealed class ArtFonts
{
    private readonly Lazy<SKTypeface> bold, regular;

    public ArtFonts(string fontDirectory)
    {
        bold = new(() => Load(fontDirectory, "NotoSans-Bold.ttf"));
        regular = new(() => Load(fontDirectory, "NotoSans-Regular.ttf"));
    }

    public SKTypeface Bold => bold.Value;
    public SKTypeface Regular => regular.Value;

    public static ArtFonts FromAssets() => new(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));

    private static SKTypeface Load(string directory, string file)
    {
        var path = Path.Combine(directory, file);
        var face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (face != null)
            return face;
        // the art still draws with the system face rather than failing the start-up
        PlatformLog.WarnOnce("art-font-" + file, "art: font missing, using the default face: " + path);
        return SKTypeface.Default;
    }
}
