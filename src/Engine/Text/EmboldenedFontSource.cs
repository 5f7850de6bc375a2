using System.Buffers;
using FontStashSharp.Interfaces;

namespace Engine.Text;

/// <summary>
/// A font drawn heavier than its file: each glyph's coverage is spread right and down by a share of the pixel
/// size. Advances and kerning are the file's own, so text measures the same and only its strokes grow.
/// </summary>
public sealed class EmboldenedFontSource(IFontSource inner, float share) : IFontSource
{
    public int? GetGlyphId(int codepoint) => inner.GetGlyphId(codepoint);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);
        if (x1 <= x0 || y1 <= y0)
            return;
        var extra = (int)MathF.Ceiling(Spread(fontSize));
        x1 += extra;
        y1 += extra;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var spread = Spread(fontSize);
        var extra = (int)MathF.Ceiling(spread);
        int width = outWidth - extra, height = outHeight - extra;
        if (width <= 0 || height <= 0)
        {
            inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);
            return;
        }
        var plain = ArrayPool<byte>.Shared.Rent(width * height);
        var wide = ArrayPool<byte>.Shared.Rent(outWidth * height);
        try
        {
            Array.Clear(plain, 0, width * height);
            inner.RasterizeGlyphBitmap(glyphId, fontSize, plain, 0, width, height, width);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < outWidth; x++)
                    wide[y * outWidth + x] = Spreading(plain, y * width, 1, x, width, spread);
            }
            for (var y = 0; y < outHeight; y++)
            {
                for (var x = 0; x < outWidth; x++)
                    buffer[startIndex + y * outStride + x] = Spreading(wide, x, outWidth, y, height, spread);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
            ArrayPool<byte>.Shared.Return(wide);
        }
    }

    /// <summary>The file is shared with the lists that draw it plainly; they let go of it.</summary>
    public void Dispose()
    {
    }

    private float Spread(float fontSize) => MathF.Max(0.5f, fontSize * share);

    // the strongest coverage within the spread before position i of a row or column; the farthest pixel counts by the fraction
    private static byte Spreading(byte[] pixels, int origin, int step, int i, int length, float spread)
    {
        var whole = (int)spread;
        var fraction = spread - whole;
        var best = 0f;
        for (var k = 0; k <= whole + 1; k++)
        {
            var at = i - k;
            if (at < 0)
                break;
            if (at >= length)
                continue;
            var weight = k <= whole ? 1f : fraction;
            best = MathF.Max(best, pixels[origin + at * step] * weight);
        }
        return (byte)best;
    }
}
