using Engine.Rendering;
using SkiaSharp;

namespace FreeCell.Tests.Art;

/// <summary>Reads drawn pictures back for the art tests.</summary>
internal static class ArtPixels
{
    /// <summary>How many pixels of the rectangle are not fully clear, and how many different colours they show.</summary>
    public static (int Covered, int Colors) Measure(Texture texture, SKRectI rect)
    {
        int covered = 0;
        var colors = new HashSet<uint>();
        for (int y = rect.Top; y < rect.Bottom; y++)
        {
            for (int x = rect.Left; x < rect.Right; x++)
            {
                int i = (y * texture.Width + x) * 4;
                if (texture.Pixels[i + 3] == 0)
                    continue;
                covered++;
                colors.Add(BitConverter.ToUInt32(texture.Pixels, i));
            }
        }
        return (covered, colors.Count);
    }

    public static void AssertDrawn(Texture texture, SKRectI rect, string name)
    {
        var (covered, colors) = Measure(texture, rect);
        Assert.True(covered > rect.Width * rect.Height / 20, $"{name}: only {covered} pixels drawn");
        Assert.True(colors > 8, $"{name}: only {colors} colours");
    }

    /// <summary>A fingerprint of the rectangle's pixels, to tell pictures apart.</summary>
    public static long Fingerprint(Texture texture, SKRectI rect)
    {
        var hash = new HashCode();
        for (int y = rect.Top; y < rect.Bottom; y++)
            hash.AddBytes(texture.Pixels.AsSpan((y * texture.Width + rect.Left) * 4, rect.Width * 4));
        return hash.ToHashCode();
    }

    /// <summary>The mean difference per colour channel of two same-sized rectangles, 0–255.</summary>
    public static double Difference(Texture a, SKRectI ra, Texture b, SKRectI rb)
    {
        long sum = 0;
        for (int y = 0; y < ra.Height; y++)
        {
            var rowA = a.Pixels.AsSpan(((ra.Top + y) * a.Width + ra.Left) * 4, ra.Width * 4);
            var rowB = b.Pixels.AsSpan(((rb.Top + y) * b.Width + rb.Left) * 4, rb.Width * 4);
            for (int i = 0; i < rowA.Length; i++)
                sum += Math.Abs(rowA[i] - rowB[i]);
        }
        return sum / (double)(ra.Width * ra.Height * 4);
    }

    public static SKRectI RectOf(Sprite sprite) =>
        SKRectI.Create((int)sprite.Rect.X, (int)sprite.Rect.Y, (int)sprite.Rect.Width, (int)sprite.Rect.Height);
}
