using Engine.Platform;
using Engine.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;

namespace Engine.Desktop.Drawing;

/// <summary>
/// One list of font files as a FontStashSharp system that falls back from font to font per glyph. Each file
/// is read when a glyph is first looked up that none of the fonts before it has; the first one is read in
/// the background while the window opens, or when the first line is drawn. A font with too light a weight
/// for the list is drawn emboldened.
/// </summary>
internal sealed class FontSet(IReadOnlyList<string> files, bool isBold = false) : IDisposable
{
    /// <summary>Pages of glyphs are added as text needs them; small pages keep a table with a few labels light.</summary>
    private const int AtlasSize = 256;

    private readonly LazyFontSource[] sources = LazyFontSource.ForExisting(files);
    private FontSystem? system;
    private Task? loading;

    /// <summary>Starts reading the first file on a worker thread; nothing here touches the GPU.</summary>
    public void LoadInBackground() => loading ??= Task.Run(Load);

    /// <summary>The files read so far.</summary>
    public IEnumerable<string> LoadedFiles => sources.Where(source => source.IsLoaded).Select(source => source.File);

    /// <summary>The font at a pixel size, or null when none of the files could be read.</summary>
    public SpriteFontBase? At(float size)
    {
        if (system is null)
        {
            if (loading is null)
                Load();
            else
                loading.Wait();
        }
        return sources.Length > 0 ? system!.GetFont(size) : null;
    }

    public void Dispose()
    {
        system?.Dispose();
        foreach (var source in sources)
            source.Dispose();
    }

    private void Load()
    {
        // the system takes its fonts only through a loader; this one hands over the lazy sources in order
        var loader = new SourceLoader(sources.Select(source => FontLibrary.Emboldening(source.File, isBold) is > 0 and var share
            ? new EmboldenedFontSource(source, share) : (IFontSource)source));
        system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontLoader = loader, TextureWidth = AtlasSize, TextureHeight = AtlasSize });
        foreach (var _ in sources)
            system.AddFont([]);
        if (sources.Length == 0)
            PlatformLog.LogError("No font file found; text is not drawn.");
        else
            sources[0].GetGlyphId(' ');
    }

    private sealed class SourceLoader(IEnumerable<IFontSource> sources) : IFontLoader
    {
        private readonly Queue<IFontSource> queue = new(sources);

        public IFontSource Load(byte[] data) => queue.Dequeue();
    }
}
