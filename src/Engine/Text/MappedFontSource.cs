/*
 * Maps the font file, checks its table directory and gives StbTrueType a raw pointer into the map,
 * which the glyph and metric methods then read through. The constructor either completes or
 * releases what it took and throws. The pointer is valid only until Dispose, so no glyph call may
 * follow it; LazyFontSource keeps to this by making its calls and the disposal under one lock and
 * dropping its reference.
 */
using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Text;

/// <summary>
/// A font file read through a memory map rather than copied into memory: only the tables and glyph outlines
/// text really uses are ever paged in, which for a CJK or Hangul font is a small part of several megabytes.
/// Rasterises and measures as FontStashSharp's StbTrueType source does with its default settings.
/// </summary>
internal sealed unsafe class MappedFontSource : IFontSource
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly stbtt_fontinfo font = new();
    private readonly int ascent, descent, lineHeight;
    private bool acquired, disposed;

    public MappedFontSource(string path)
    {
        try
        {
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        }
        catch (ArgumentException)
        {
            // Mapping a zero-length file throws ArgumentException, which LazyFontSource does not
            // catch; as an IOException it becomes a logged warning and a font without glyphs.
            throw new IOException("the font file is empty");
        }
        try
        {
            view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            acquired = true;
            data += view.PointerOffset;
            // the rasterizer trusts the table directory; one that points past the end would read outside the map
            if (!TablesLieInside(data, new FileInfo(path).Length) || stbtt_InitFont(font, data, 0) == 0)
                throw new IOException("not a font file the rasterizer can read");
        }
        catch
        {
            // A constructor that throws leaves the caller nothing to dispose, so the map and
            // pointer are released here.
            Dispose();
            throw;
        }
        int a, d, gap;
        stbtt_GetFontVMetrics(font, &a, &d, &gap);
        (ascent, descent, lineHeight) = (a, d, a - d + gap);
    }

    /// <summary>
    /// Needs the 12-byte header, then 16 bytes for each table record: 10 tables need 12 + 160 = 172
    /// bytes before any record is read.
    /// </summary>
    private static bool TablesLieInside(byte* data, long length)
    {
        if (length < 12)
            return false;
        var version = BigEndian(data, 0);
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu))
            return false;
        var tables = (data[4] << 8) | data[5];
        if (12 + 16L * tables > length)
            return false;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            // Offset and length are both unsigned 32-bit values; adding them as long keeps a huge
            // pair from wrapping round to a small sum that would pass.
            if ((long)BigEndian(data, record + 8) + BigEndian(data, record + 12) > length)
                return false;
        }
        return true;
    }

    private static uint BigEndian(byte* data, int at) =>
        (uint)((data[at] << 24) | (data[at + 1] << 16) | (data[at + 2] << 8) | data[at + 3]);

    public int? GetGlyphId(int codepoint)
    {
        // StbTrueType returns glyph 0 for a character the font lacks; null lets a fallback list go
        // on to its next font.
        var glyph = stbtt_FindGlyphIndex(font, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = stbtt_ScaleForPixelHeight(font, fontSize);
        // Rounds away from zero: with ascent 800, descent -200 and size 20 the scale is 0.02,
        // giving 16 and -4. LazyFontSource repeats this arithmetic, so change both together.
        ascent = (int)(this.ascent * scale + 0.5f);
        descent = (int)(this.descent * scale - 0.5f);
        lineHeight = (int)(this.lineHeight * scale + 0.5f);
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = stbtt_ScaleForPixelHeight(font, fontSize);
        int width, bearing, left, top, right, bottom;
        stbtt_GetGlyphHMetrics(font, glyphId, &width, &bearing);
        advance = (int)(width * scale + 0.5f);
        stbtt_GetGlyphBitmapBox(font, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    /// <summary>
    /// The cast truncates toward zero while advances are rounded, so a kern of -0.6 pixels becomes
    /// 0 and -1.2 becomes -1.
    /// </summary>
    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        (int)(stbtt_GetGlyphKernAdvance(font, previousGlyphId, glyphId) * stbtt_ScaleForPixelHeight(font, fontSize));

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var scale = stbtt_ScaleForPixelHeight(font, fontSize);
        // Only startIndex is bounds-checked; the rasterizer writes through the pointer, so the
        // caller's height and stride must fit the rest of the buffer.
        fixed (byte* output = &buffer[startIndex])
            stbtt_MakeGlyphBitmap(font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // The pointer must be released before its view goes. After a failed constructor it may
        // never have been acquired, and the view may be null.
        if (acquired)
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        view?.Dispose();
        file.Dispose();
    }
}
