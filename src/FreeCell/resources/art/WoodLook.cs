/*
 * Computes each pixel of a wooden table top from its position, the seed and the scale, row by row
 * in parallel, then darkens the whole buffer with a vignette before converting it.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>A table of planks: long grain with rings, a tint per plank, dark seams between them.</summary>
internal sealed class WoodLook(string name, SKColor light, SKColor dark, int seed) : BackdropLook(name)
{
    public override SKBitmap Paint(int width, int height, bool landscape, float scale)
    {
        var buffer = new PixelBuffer(width, height, scale);
        var noise = new Noise(seed);
        float s = buffer.Scale, plank = 144 * s;
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                int p = (int)MathF.Floor(x / plank);
                float local = x - p * plank;
                float plankTint = 0.9f + 0.14f * noise.Grain(p, 999);
                // Dividing y by far more than x stretches the noise lengthwise; the offset by p
                // breaks the grain at each plank.
                float warp = noise.Fractal(x / (60 * s) + p * 7.3f, y / (520 * s), 4);
                float rings = 0.5f + 0.5f * MathF.Sin((x / (7 * s) + warp * 9 + p * 3.1f) * MathF.PI);
                // Cubing narrows the peaks: 0.5 drops to 0.125 while 1 stays 1.
                rings *= rings * rings;
                float streak = noise.Fractal(x / (1.6f * s) + p * 31, y / (90 * s), 3);
                float t = Math.Clamp(0.5f * rings + 0.45f * streak + 0.1f * (noise.Grain(x, y) - 0.5f), 0, 1);
                var c = Paints.Mix(light, dark, t);
                // At scale 1, local under 2.2 or over 142.8 gives 0.5, then 0.85 up to 4.
                float seam = local < 2.2f * s || plank - local < 1.2f * s ? 0.5f : local < 4 * s ? 0.85f : 1f;
                buffer.Set(x, y, c, plankTint * seam);
            }
        });
        buffer.Vignette(0.45f);
        return buffer.ToBitmap();
    }
}
