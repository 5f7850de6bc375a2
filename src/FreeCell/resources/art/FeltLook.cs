/*
 * Computes a felt backdrop pixel by pixel, scaling one colour by a factor near 1 built from three
 * noise layers, then applies the vignette and converts the buffer to a bitmap.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>Baize: a colour with soft mottling, fine grain and fibres, lit from above the middle.</summary>
internal sealed class FeltLook(string name, SKColor color, int seed, float vignette = 0.42f) : BackdropLook(name)
{
    public override SKBitmap Paint(int width, int height, bool landscape, float scale)
    {
        var buffer = new PixelBuffer(width, height, scale);
        var noise = new Noise(seed);
        float s = buffer.Scale;
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                // Subtracting 0.5 lets noise darken as well as lighten. Dividing by s keeps
                // mottles and fibres in proportion at other scales, while grain stays per pixel.
                float mottle = noise.Fractal(x / (120 * s), y / (120 * s), 4) - 0.5f;
                float fibre = noise.At(x / (2.5f * s) + 91, y / (11 * s)) - 0.5f;
                float grain = noise.Grain(x, y) - 0.5f;
                buffer.Set(x, y, color, 1 + 0.09f * mottle + 0.035f * fibre + 0.03f * grain);
            }
        });
        buffer.Vignette(vignette);
        return buffer.ToBitmap();
    }
}
