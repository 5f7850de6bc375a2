using System.Globalization;
using Engine.Platform;
using Engine.Rendering;

namespace FreeCell.Art;

/// <summary>
/// The table backdrops: the full picture of one index drawn when it is asked for, and the chooser's
/// thumbnails drawn small, all in one texture.
/// </summary>
public static class BackdropArt
{
    public const int ReferenceShort = 720;
    public const int ReferenceLong = 1280;
    public const int ThumbWidth = 160;
    public const int ThumbHeight = 284;

    public static int Count => BackdropCatalog.Count;
    public static int DefaultIndex => BackdropCatalog.DefaultIndex;
    public static int FirstWithLandscape => BackdropCatalog.FirstWithLandscape;

    public static string Name(int index) => BackdropCatalog.All[Valid(index)].Name;

    public static bool HasLandscape(int index) => index >= FirstWithLandscape && index < Count && BackdropCatalog.All[index].HasLandscape;

    public static string ThumbnailName(int index) => "Backdrop-" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The picture of <paramref name="index"/>; an index outside the list draws backdrop 0. Below
    /// index 22 one square picture (1280 × 1280) serves both orientations: shown covering the screen
    /// with its aspect kept, it fills a 720 × 1280 or a 1280 × 720 canvas without scaling. From 22 on
    /// the portrait picture is 720 × 1280 and the landscape one 1280 × 720.
    /// </summary>
    public static Texture Picture(int index, bool landscape)
    {
        int i = Valid(index);
        var look = BackdropCatalog.All[i];
        bool own = look.HasLandscape;
        int w = !own || landscape ? ReferenceLong : ReferenceShort, h = !own || !landscape ? ReferenceLong : ReferenceShort;
        bool land = own && landscape;
        // drawn on first upload, so the window may drop the pixels and have them drawn again
        var name = $"Backdrop-{i}{(land ? "-land" : "")}";
        return new Texture(name, w, h, MadeCache.KeptPixels(name, w, h, () =>
        {
            using var bitmap = look.Paint(w, h, land, 1f);
            return bitmap.Bytes;
        }))
        {
            KeptCopy = MadeCache.KeptCopy,
        };
    }

    /// <summary>Every backdrop's chooser thumbnail, named by <see cref="ThumbnailName"/>.</summary>
    public static PackedArt Thumbnails()
    {
        var entries = new List<AtlasEntry>(Count);
        for (int i = 0; i < Count; i++)
        {
            var look = BackdropCatalog.All[i];
            entries.Add(new AtlasEntry(ThumbnailName(i), ThumbWidth, ThumbHeight, canvas =>
            {
                using var small = look.Paint(ThumbWidth, ThumbHeight, false, ThumbWidth / (float)ReferenceShort);
                canvas.DrawBitmap(small, 0, 0);
            }));
        }
        return AtlasPacker.Pack("BackdropThumbnails", entries);
    }

    private static int Valid(int index)
    {
        if (index >= 0 && index < Count)
            return index;
        PlatformLog.WarnOnce("backdrop-" + index, $"backdrop {index} does not exist, using backdrop 0");
        return 0;
    }
}
