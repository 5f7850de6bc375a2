using Engine.Rendering;
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// Packs pictures into as few large textures as fit (rows of shelves, tallest first), so the window
/// draws many sprites from one texture. Two clear pixels between neighbours keep filtering from
/// bleeding one picture into the next. The layout is made at once; a texture's pixels are drawn the first
/// time something reads them, so an atlas can be loaded and its sprites looked up without drawing anything.
/// </summary>
internal static class AtlasPacker
{
    public const int Gap = 2;

    /// <param name="parallelShelves">Draw a page's shelves at once on several threads; only for painters safe to share that way.</param>
    public static PackedArt Pack(string name, IReadOnlyList<AtlasEntry> entries, int pageWidth = 2048, int maxPageHeight = 4096, bool parallelShelves = false)
    {
        var order = entries.OrderByDescending(e => e.Height).ThenByDescending(e => e.Width).ToList();
        var placed = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        var pages = new List<List<(AtlasEntry Entry, SKPointI At)>>();
        var heights = new List<int>();
        int x = Gap, y = Gap, shelf = 0;
        pages.Add([]);
        foreach (var entry in order)
        {
            if (entry.Width + 2 * Gap > pageWidth)
                throw new ArgumentException($"picture {entry.Name} is wider than a page");
            if (x + entry.Width + Gap > pageWidth)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            if (y + entry.Height + Gap > maxPageHeight)
            {
                heights.Add(y + shelf + Gap);
                pages.Add([]);
                x = Gap;
                y = Gap;
                shelf = 0;
            }
            pages[^1].Add((entry, new SKPointI(x, y)));
            placed.Add(entry.Name, new AtlasRegion(pages.Count - 1, SKRectI.Create(x, y, entry.Width, entry.Height), entry.Border));
            x += entry.Width + Gap;
            shelf = Math.Max(shelf, entry.Height);
        }
        heights.Add(y + shelf + Gap);

        var textures = new Texture[pages.Count];
        for (int p = 0; p < pages.Count; p++)
        {
            var content = pages[p];
            int used = content.Count == 0 ? 1 : content.Max(e => e.At.X + e.Entry.Width) + Gap;
            int height = heights[p];
            var textureName = pages.Count == 1 ? name : $"{name}#{p}";
            textures[p] = new Texture(textureName, used, height, MadeCache.KeptPixels(textureName, used, height,
                () => parallelShelves ? DrawShelves(used, height, content) : DrawPage(used, height, content)))
            {
                Pieces = [.. content.Select(e => (e.At.X, e.At.Y, e.Entry.Width, e.Entry.Height))],
                KeptCopy = MadeCache.KeptCopy,
            };
        }
        return new PackedArt(textures, placed);
    }

    private static byte[] DrawPage(int width, int height, List<(AtlasEntry Entry, SKPointI At)> content)
    {
        using var bitmap = ArtBitmaps.Draw(width, height, canvas => Paint(canvas, content, 0));
        return bitmap.Bytes;
    }

    /// <summary>Shelves never share a row of pixels, so each is drawn into its own strip and copied into place.</summary>
    private static byte[] DrawShelves(int width, int height, List<(AtlasEntry Entry, SKPointI At)> content)
    {
        var pixels = new byte[width * height * 4];
        Parallel.ForEach(content.GroupBy(e => e.At.Y), shelf =>
        {
            int top = shelf.Key;
            int rows = Math.Min(shelf.Max(e => e.Entry.Height), height - top);
            using var strip = ArtBitmaps.Draw(width, rows, canvas => Paint(canvas, shelf, top));
            var source = strip.GetPixelSpan();
            for (int r = 0; r < rows; r++)
                source.Slice(r * strip.RowBytes, width * 4).CopyTo(pixels.AsSpan((top + r) * width * 4, width * 4));
        });
        return pixels;
    }

    private static void Paint(SKCanvas canvas, IEnumerable<(AtlasEntry Entry, SKPointI At)> content, int top)
    {
        foreach (var (entry, at) in content)
        {
            canvas.Save();
            canvas.Translate(at.X, at.Y - top);
            canvas.ClipRect(new SKRect(0, 0, entry.Width, entry.Height));
            entry.Paint(canvas);
            canvas.Restore();
        }
    }
}
