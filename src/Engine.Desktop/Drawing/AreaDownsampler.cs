using Microsoft.Xna.Framework;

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
        if (pixels.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        var result = new byte[toWidth * toHeight * 4];
        ShrinkInto(pixels, width, (0, 0, width, height), result, toWidth, (0, 0, toWidth, toHeight));
        return result;
    }

    /// <summary>
    /// Shrinks the rectangle <paramref name="from"/> of a picture <paramref name="width"/> pixels wide into the
    /// rectangle <paramref name="to"/> of one <paramref name="targetWidth"/> pixels wide.
    /// </summary>
    public static void ShrinkInto(byte[] pixels, int width, (int X, int Y, int Width, int Height) from,
        byte[] target, int targetWidth, (int X, int Y, int Width, int Height) to)
    {
        if (to.Width < 1 || to.Height < 1 || to.Width > from.Width || to.Height > from.Height)
            throw new ArgumentOutOfRangeException(nameof(to), $"{to.Width}x{to.Height} is not a shrink of {from.Width}x{from.Height}");
        if (from.X < 0 || from.Y < 0 || from.X + from.Width > width || (from.Y + from.Height) * width > pixels.Length / 4
            || to.X < 0 || to.Y < 0 || to.X + to.Width > targetWidth || (to.Y + to.Height) * targetWidth > target.Length / 4)
            throw new ArgumentOutOfRangeException(nameof(from), "a rectangle lies outside its picture");
        var columns = Spans(from.Width, to.Width);
        var rows = Spans(from.Height, to.Height);
        var line = new float[from.Width * 4];
        for (var y = 0; y < to.Height; y++)
        {
            Array.Clear(line);
            var (firstRow, rowWeights) = rows[y];
            for (var k = 0; k < rowWeights.Length; k++)
            {
                var weight = rowWeights[k];
                var source = ((from.Y + firstRow + k) * width + from.X) * 4;
                for (var i = 0; i < line.Length; i++)
                    line[i] += pixels[source + i] * weight;
            }
            var at = ((to.Y + y) * targetWidth + to.X) * 4;
            for (var x = 0; x < to.Width; x++)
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
                target[at++] = ToByte(r);
                target[at++] = ToByte(g);
                target[at++] = ToByte(b);
                target[at++] = ToByte(a);
            }
        }
    }

    /// <summary>
    /// An atlas at <paramref name="scale"/>: each piece shrunk on its own and packed again in the same order, a
    /// clear pixel between neighbours, so no piece bleeds into the next. Gives where each piece went.
    /// </summary>
    public static (byte[] Pixels, int Width, int Height, Dictionary<(int X, int Y, int Width, int Height), Rectangle> Places) ShrinkPieces(
        byte[] pixels, int width, int height, IReadOnlyList<(int X, int Y, int Width, int Height)> pieces, float scale)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        var (shelfWidth, shelvesHeight, places) = PackPieces(width, pieces, scale);
        return (ShrinkInto(pixels, width, places, shelfWidth, shelvesHeight), shelfWidth, shelvesHeight, places);
    }

    /// <summary>Where <see cref="ShrinkPieces"/> puts each piece, and the size of what it makes, without shrinking anything.</summary>
    public static (int Width, int Height, Dictionary<(int X, int Y, int Width, int Height), Rectangle> Places) PackPieces(
        int width, IReadOnlyList<(int X, int Y, int Width, int Height)> pieces, float scale)
    {
        const int gap = 1;
        var shelfWidth = Math.Max(Shrunk(width, scale), pieces.Max(p => Shrunk(p.Width, scale)) + 2 * gap);
        var places = new Dictionary<(int X, int Y, int Width, int Height), Rectangle>(pieces.Count);
        int x = gap, y = gap, shelf = 0;
        foreach (var piece in pieces)
        {
            int w = Shrunk(piece.Width, scale), h = Shrunk(piece.Height, scale);
            if (x + w + gap > shelfWidth)
                (x, y, shelf) = (gap, y + shelf + gap, 0);
            places[piece] = new Rectangle(x, y, w, h);
            x += w + gap;
            shelf = Math.Max(shelf, h);
        }
        return (shelfWidth, y + shelf + gap, places);
    }

    /// <summary>Each piece of a picture <paramref name="width"/> pixels wide shrunk into its place in a new picture.</summary>
    public static byte[] ShrinkInto(byte[] pixels, int width, IReadOnlyDictionary<(int X, int Y, int Width, int Height), Rectangle> places,
        int toWidth, int toHeight)
    {
        var shrunk = new byte[toWidth * toHeight * 4];
        foreach (var (piece, place) in places)
            ShrinkInto(pixels, width, piece, shrunk, toWidth, (place.X, place.Y, place.Width, place.Height));
        return shrunk;
    }

    /// <summary>
    /// A part of a piece (a nine-slice's corner or edge) in the piece's new place. Each edge is mapped on its own,
    /// so neighbouring parts still meet exactly.
    /// </summary>
    public static Rectangle PartWithin((int X, int Y, int Width, int Height) piece, Rectangle place, int x, int y, int width, int height)
    {
        float sx = place.Width / (float)piece.Width, sy = place.Height / (float)piece.Height;
        int left = place.X + (int)MathF.Round((x - piece.X) * sx), right = place.X + (int)MathF.Round((x + width - piece.X) * sx);
        int top = place.Y + (int)MathF.Round((y - piece.Y) * sy), bottom = place.Y + (int)MathF.Round((y + height - piece.Y) * sy);
        return new Rectangle(left, top, Math.Max(1, right - left), Math.Max(1, bottom - top));
    }

    /// <summary>A length at a scale, rounded up so nothing is lost, and at least a pixel.</summary>
    public static int Shrunk(int size, float scale) => Math.Max(1, (int)MathF.Ceiling(size * scale));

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
