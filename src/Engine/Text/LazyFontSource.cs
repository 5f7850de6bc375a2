using Engine.Platform;
using FontStashSharp.Interfaces;

namespace Engine.Text;

/// <summary>
/// A font file that is read only when a glyph is first asked of it. Fallback lists try their fonts in order,
/// so a script's font (CJK, Hangul) stays on disk until text needs a glyph none of the fonts before it has.
/// </summary>
public sealed class LazyFontSource : IFontSource
{
    private static readonly Dictionary<string, LazyFontSource> shared = [];
    private readonly object gate = new();
    private IFontSource? font;
    private bool tried;
    private (short Ascent, short Descent, short LineGap)? vertical;

    static LazyFontSource() => StaticState.Register(() =>
    {
        lock (shared)
            shared.Clear();
    });

    private LazyFontSource(string file) => File = file;

    public string File { get; }

    /// <summary>
    /// Sources for the files of a list that exist, in the list's order. One source a file for the whole process:
    /// the measurer, the window and the regular and bold lists read a file once between them.
    /// </summary>
    public static LazyFontSource[] ForExisting(IEnumerable<string> files)
    {
        lock (shared)
        {
            return [.. files.Where(System.IO.File.Exists).Select(path =>
                shared.TryGetValue(path, out var source) ? source : shared[path] = new LazyFontSource(path))];
        }
    }

    /// <summary>Whether the file has been read (successfully or not).</summary>
    public bool IsLoaded
    {
        get
        {
            lock (gate)
                return tried;
        }
    }

    public int? GetGlyphId(int codepoint)
    {
        lock (gate)
            return Font()?.GetGlyphId(codepoint);
    }

    /// <summary>Answered from the file's header without reading the glyphs: FontStashSharp asks every font of a list for this.</summary>
    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        ascent = descent = lineHeight = 0;
        var header = VerticalMetrics();
        if (header is not var (fontAscent, fontDescent, lineGap))
        {
            lock (gate)
                Font()?.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);
            return;
        }
        // the same arithmetic as the rasterizer's source, so a file answers alike before and after it is read
        var scale = fontSize / (fontAscent - fontDescent);
        ascent = (int)(fontAscent * scale + 0.5f);
        descent = (int)(fontDescent * scale - 0.5f);
        lineHeight = (int)((fontAscent - fontDescent + lineGap) * scale + 0.5f);
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        advance = x0 = y0 = x1 = y1 = 0;
        lock (gate)
            Font()?.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        lock (gate)
            return Font()?.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize) ?? 0;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        lock (gate)
            Font()?.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);
    }

    /// <summary>Lets go of the file's data; the source is shared, so a later glyph reads the file again.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            (font as IDisposable)?.Dispose();
            font = null;
            tried = false;
        }
    }

    private (short Ascent, short Descent, short LineGap)? VerticalMetrics()
    {
        lock (gate)
        {
            if (vertical is null && !tried)
                vertical = FontHeader.ReadVerticalMetrics(File);
            return vertical;
        }
    }

    // callers hold the gate
    private IFontSource? Font()
    {
        if (tried)
            return font;
        tried = true;
        try
        {
            font = new MappedFontSource(File);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.WarnOnce("font:" + File, $"Font {File} could not be read: {e.Message}");
        }
        return font;
    }
}
