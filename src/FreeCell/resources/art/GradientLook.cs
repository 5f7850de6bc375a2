/*
 * Computes a backdrop row by row: each pixel gets the row's gradient colour varied by cloud noise,
 * then the glow is blended over it, and the vignette comes last.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>A soft vertical gradient with a glow behind the play area and a breath of cloudy noise.</summary>
internal sealed class GradientLook(string name, SKColor top, SKColor bottom, SKColor glow, int seed) : BackdropLook(name)
{
    public override SKBitmap Paint(int width, int height, bool landscape, float scale)
    {
        var buffer = new PixelBuffer(width, height, scale);
        var noise = new Noise(seed);
        float s = buffer.Scale, gx = width * 0.5f, gy = height * 0.32f, reach = Math.Max(width, height) * 0.75f;
        Parallel.For(0, height, y =>
        {
            float v = y / (float)(height - 1);
            // The curve v * v * (3 - 2 * v) flattens the gradient at both ends: v = 0.25 gives
            // about 0.16, v = 0.5 gives 0.5.
            var row = Paints.Mix(top, bottom, v * v * (3 - 2 * v));
            for (int x = 0; x < width; x++)
            {
                float d = MathF.Sqrt((x - gx) * (x - gx) + (y - gy) * (y - gy)) / reach;
                float halo = MathF.Max(0, 1 - d);
                float cloud = noise.Fractal(x / (260 * s), y / (200 * s), 4) - 0.5f;
                buffer.Set(x, y, row, 1 + 0.06f * cloud);
                // Squaring the halo makes the glow fall off quickly: 0.45 at its centre, 0.11 at
                // half the reach, nothing beyond it.
                buffer.Blend(x, y, glow, 0.45f * halo * halo);
            }
        });
        buffer.Vignette(0.3f);
        return buffer.ToBitmap();
    }
}
