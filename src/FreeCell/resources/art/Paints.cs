/*
 * Builds configured Skia paints, blends colours and draws centred text for the painters. The paint
 * factories hand back a new SKPaint on each call, and the caller owns it and must dispose it.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>Paint and colour helpers shared by the painters.</summary>
internal static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// No stops are given, so the colours are spaced evenly from top to bottom; Clamp carries the
    /// end colours on past both edges.
    /// </summary>
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(float cx, float cy, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, SKShaderTileMode.Clamp),
    };

    /// <summary>Scales the colour channels: below 1 darker, above 1 lighter.</summary>
    public static SKColor Shade(SKColor c, float f) => new(
        (byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);

    /// <summary>
    /// Works on all four channels, alpha included, and drops fractions: 100 towards 200 at t = 0.25
    /// gives 125. Keep t within 0–1, as it isn't clamped.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static void Text(SKCanvas canvas, string text, SKTypeface face, float size, float cx, float cy, SKColor color, float scaleX = 1f)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true, ScaleX = scaleX };
        font.MeasureText(text, out var bounds);
        using var paint = Fill(color);
        // Bounds are measured from the baseline origin, so subtracting their middle centres the
        // visible glyphs, not the line height, on (cx, cy).
        canvas.DrawText(text, cx - bounds.MidX, cy - bounds.MidY, SKTextAlign.Left, font, paint);
    }
}
