/*
 * Paints a backdrop into one PixelBuffer in passes that build on each other: sky with sun glow and
 * stars, then the ridges in array order, then a vignette. Each Parallel.For returns only when its
 * work is done, so the next pass blends over finished pixels. The sky is split by row and a ridge
 * by column, so no two threads write the same pixel.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// A calm landscape: a sky, a low sun or moon, and ridges that fade with distance. Portrait and
/// landscape are composed separately: the ridges keep their size and the horizon its place.
/// </summary>
internal sealed class SceneLook(string name, SKColor skyTop, SKColor skyLow, SKColor sun, float sunX, float sunY, bool stars,
    SceneLayer[] layers, int seed) : BackdropLook(name)
{
    public override bool HasLandscape => true;

    public override SKBitmap Paint(int width, int height, bool landscape, float scale)
    {
        var buffer = new PixelBuffer(width, height, scale);
        var noise = new Noise(seed);
        float s = buffer.Scale;
        float sx = width * sunX, sy = height * (landscape ? sunY * 0.9f : sunY), glowReach = Math.Min(width, height) * 0.7f;
        Parallel.For(0, height, y =>
        {
            float v = y / (float)(height - 1);
            var row = Paints.Mix(skyTop, skyLow, MathF.Pow(v, 0.8f));
            for (int x = 0; x < width; x++)
            {
                buffer.Set(x, y, row, 1f);
                float d = MathF.Sqrt((x - sx) * (x - sx) + (y - sy) * (y - sy)) / glowReach;
                float glow = MathF.Max(0, 1 - d);
                buffer.Blend(x, y, sun, 0.55f * glow * glow * glow);
                // The disc's edge is soft: opacity is 0 at d = 0.075 and reaches its 0.85 cap near
                // d = 0.07.
                if (d < 0.075f)
                    buffer.Blend(x, y, sun, Math.Clamp((0.075f - d) / 0.006f, 0, 0.85f));
                if (stars && v < 0.6f && noise.Grain(x, y) > 0.9985f - 0.0008f * (1 - v))
                    buffer.Blend(x, y, SKColors.White, 0.35f + 0.5f * noise.Grain(y, x));
            }
        });
        for (int k = 0; k < layers.Length; k++)
        {
            var layer = layers[k];
            float line = (landscape ? layer.LandscapeLine : layer.PortraitLine) * height;
            Parallel.For(0, width, x =>
            {
                // The offsets by k move each ridge to another stretch of the noise, so ridges do
                // not repeat one another.
                float n = noise.Fractal(x / (layer.Feature * s) + k * 37.7f, k * 11.3f, layer.Octaves);
                float ridge = line - (n - 0.35f) * layer.Rise * s;
                int start = Math.Max(0, (int)MathF.Floor(ridge));
                for (int y = start; y < height; y++)
                {
                    // Smooths the ridge line: at ridge 10.3, row 10 gets cover 0.7 and row 11 gets
                    // 1.
                    float cover = Math.Clamp(y + 1 - ridge, 0, 1);
                    float depth = (y - ridge) / (height - ridge + 1);
                    buffer.Blend(x, y, Paints.Shade(layer.Color, 1 - 0.25f * depth), cover);
                }
            });
        }
        buffer.Vignette(0.35f, 0.4f);
        return buffer.ToBitmap();
    }
}
