/*
 * Makes bitmaps in one fixed pixel format; Draw builds on Create and runs a paint callback over
 * the cleared surface.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>Bitmaps in the engine's pixel layout (RGBA, premultiplied).</summary>
internal static class ArtBitmaps
{
    public static SKBitmap Create(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>
    /// The canvas is disposed here, so the callback must not keep it; the returned bitmap is the
    /// caller's to dispose.
    /// </summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> paint)
    {
        var bitmap = Create(width, height);
        using var canvas = new SKCanvas(bitmap);
        paint(canvas);
        canvas.Flush();
        return bitmap;
    }
}
