/*
 * Draws each channel of a clip in its own 220-pixel band, stacked downwards, and saves the bands
 * as one PNG. The whole clip is fitted to 1400 columns, whatever its length. Guide lines go in
 * first, so the wave is painted over them.
 */
using Engine.Audio;
using SkiaSharp;

namespace SoundSheet;

/// <summary>A picture of a clip: per channel the sample range of each pixel column, with the −1 dBFS lines.</summary>
internal static class WaveformPicture
{
    private const int Width = 1400;
    private const int ChannelHeight = 220;

    public static void Write(string path, AudioClip clip)
    {
        var samples = clip.Samples;
        var frames = samples.Length / clip.Channels;
        using var bitmap = new SKBitmap(Width, ChannelHeight * clip.Channels);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(24, 26, 32));
        using var wave = new SKPaint { Color = new SKColor(120, 200, 255), StrokeWidth = 1 };
        using var limit = new SKPaint { Color = new SKColor(200, 80, 80), StrokeWidth = 1 };
        using var axis = new SKPaint { Color = new SKColor(80, 80, 90), StrokeWidth = 1 };
        // −1 dB as a share of full scale, about 0.891, which puts the lines some 94 pixels either
        // side of the axis.
        var ceiling = (float)Math.Pow(10, -1 / 20.0);
        for (var c = 0; c < clip.Channels; c++)
        {
            var mid = c * ChannelHeight + ChannelHeight / 2f;
            var half = ChannelHeight / 2f - 4;
            canvas.DrawLine(0, mid, Width, mid, axis);
            canvas.DrawLine(0, mid - half * ceiling, Width, mid - half * ceiling, limit);
            canvas.DrawLine(0, mid + half * ceiling, Width, mid + half * ceiling, limit);
            for (var x = 0; x < Width; x++)
            {
                // The long product keeps x * frames from overflowing on long clips. With 700
                // frames, columns 0 and 1 both read frame 0, since the range holds at least one.
                var from = (int)((long)x * frames / Width);
                var to = Math.Max(from + 1, (int)((long)(x + 1) * frames / Width));
                float low = 0, high = 0;
                for (var f = from; f < to && f < frames; f++)
                {
                    var v = samples[f * clip.Channels + c] / 32767f;
                    low = Math.Min(low, v);
                    high = Math.Max(high, v);
                }
                // The extra pixel gives a silent column, low and high both 0, a visible length.
                canvas.DrawLine(x, mid - high * half, x, mid - low * half + 1, wave);
            }
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        png.SaveTo(file);
    }
}
