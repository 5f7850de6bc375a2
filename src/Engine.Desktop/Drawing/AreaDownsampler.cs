namespace Engine.Desktop.Drawing;

/// <summary>
/// Shrinks an RGBA picture by averaging the exact area each new pixel covers. Drawn 1:1 afterwards it is
/// sharper than the GPU's bilinear sampling of the large picture, which skips texels below half size.
/// Works a row at a time, so it needs one row of scratch rather than a second picture.
/// </summary>
internal static class AreaDownsampler
{
    public static byte[] Shrink(byte[] pixels, int width, int height, int toWidth, int toHeight)
    {
        if (toWidth < 1 || toHeight < 1 || toWidth > width || toHeight > height)
            throw new ArgumentOutOfRangeException(nameof(toWidth), $"{toWidth}x{toHeight} is not a shrink of {width}x{height}");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        var columns = Spans(width, toWidth);
        var rows = Spans(height, toHeight);
        var result = new byte[toWidth * toHeight * 4];
        var line = new float[width * 4];
        for (var y = 0; y < toHeight; y++)
        {
            Array.Clear(line);
            var (firstRow, rowWeights) = rows[y];
            for (var k = 0; k < rowWeights.Length; k++)
            {
                var weight = rowWeights[k];
                var source = (firstRow + k) * width * 4;
                for (var i = 0; i < line.Length; i++)
                    line[i] += pixels[source + i] * weight;
            }
            var target = y * toWidth * 4;
            for (var x = 0; x < toWidth; x++)
            {
                var (firstColumn, columnWeights) = columns[x];
                float r = 0, g = 0, b = 0, a = 0;
                for (var k = 0; k < columnWeights.Length; k++)
                {
                    var weight = columnWeights[k];
                    var i = (firstColumn + k) * 4;
                    r += line[i] * weight;
                    g += line[i + 1] * weight;
                    b += line[i + 2] * weight;
                    a += line[i + 3] * weight;
                }
                result[target++] = ToByte(r);
                result[target++] = ToByte(g);
                result[target++] = ToByte(b);
                result[target++] = ToByte(a);
            }
        }
        return result;
    }

    /// <summary>For each new pixel: its first old pixel and the share of each old pixel it covers, summing to 1.</summary>
    private static (int First, float[] Weights)[] Spans(int from, int to)
    {
        var spans = new (int, float[])[to];
        var step = (double)from / to;
        for (var n = 0; n < to; n++)
        {
            double start = n * step, end = Math.Min(from, (n + 1) * step);
            var first = (int)start;
            var last = Math.Min(from - 1, (int)Math.Ceiling(end) - 1);
            var weights = new float[last - first + 1];
            for (var i = first; i <= last; i++)
                weights[i - first] = (float)((Math.Min(end, i + 1) - Math.Max(start, i)) / step);
            spans[n] = (first, weights);
        }
        return spans;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value + 0.5f), 0, 255);
}
