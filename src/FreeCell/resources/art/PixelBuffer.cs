using System.Runtime.InteropServices;
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>An opaque picture computed pixel by pixel in linear 0–1 channels, then handed to a bitmap.</summary>
internal sealed class PixelBuffer(int width, int height, float scale)
{
    private readonly float[] rgb = new float[width * height * 3];

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Pixels per UI unit: 1 for the table's picture, less for a thumbnail.</summary>
    public float Scale { get; } = scale;

    public void Set(int x, int y, float r, float g, float b)
    {
        int i = (y * Width + x) * 3;
        rgb[i] = r;
        rgb[i + 1] = g;
        rgb[i + 2] = b;
    }

    public void Set(int x, int y, SKColor c, float factor) =>
        Set(x, y, c.Red / 255f * factor, c.Green / 255f * factor, c.Blue / 255f * factor);

    /// <summary>Mixes <paramref name="c"/> over the pixel by <paramref name="amount"/> (0–1).</summary>
    public void Blend(int x, int y, SKColor c, float amount)
    {
        int i = (y * Width + x) * 3;
        rgb[i] += (c.Red / 255f - rgb[i]) * amount;
        rgb[i + 1] += (c.Green / 255f - rgb[i + 1]) * amount;
        rgb[i + 2] += (c.Blue / 255f - rgb[i + 2]) * amount;
    }

    public void Multiply(int x, int y, float factor)
    {
        int i = (y * Width + x) * 3;
        rgb[i] *= factor;
        rgb[i + 1] *= factor;
        rgb[i + 2] *= factor;
    }

    /// <summary>Darkens towards the edges and corners, so the middle of the table reads as lit.</summary>
    public void Vignette(float strength, float centreY = 0.45f)
    {
        float cx = Width / 2f, cy = Height * centreY, reach = MathF.Sqrt(cx * cx + cy * cy);
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                float dx = (x - cx) / reach, dy = (y - cy) / reach;
                Multiply(x, y, 1 - strength * MathF.Pow(dx * dx + dy * dy, 1.1f));
            }
        });
    }

    /// <summary>The pixels as an opaque bitmap; a half-step of noise hides gradient banding.</summary>
    public SKBitmap ToBitmap()
    {
        var bitmap = ArtBitmaps.Create(Width, Height);
        var bytes = new byte[Width * Height * 4];
        var dither = new Noise(7);
        for (int p = 0, i = 0; p < Width * Height; p++, i += 3)
        {
            float d = dither.Grain(p % Width, p / Width) - 0.5f;
            bytes[p * 4] = ToByte(rgb[i], d);
            bytes[p * 4 + 1] = ToByte(rgb[i + 1], d);
            bytes[p * 4 + 2] = ToByte(rgb[i + 2], d);
            bytes[p * 4 + 3] = 255;
        }
        Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        bitmap.NotifyPixelsChanged();
        return bitmap;
    }

    private static byte ToByte(float v, float dither) => (byte)Math.Clamp(v * 255f + dither + 0.5f, 0f, 255f);
}
