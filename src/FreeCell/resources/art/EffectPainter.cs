/*
 * Draws small glow-and-shape sprites onto a canvas the caller supplies, with the origin at the top
 * left of the sprite's square. SuitSpark and Ring fill a square of SparkSize, the other methods
 * one of ParticleSize, so the caller's sprite must have the matching size. Each method layers from
 * soft to sharp or draws a single shape. The methods share only the constants and the colour
 * table, so they can be called in any order.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// Particle pictures. The foundation landings have one look per suit (its symbol glowing in the suit's
/// own colour); the win bursts are white so the particle system's start colour tints them.
/// </summary>
internal static class EffectPainter
{
    public const int SparkSize = 96;
    public const int ParticleSize = 64;

    /// <summary>Landing colours by suit: emerald clubs, amber diamonds, rose hearts, violet spades.</summary>
    public static readonly SKColor[] LandingColors =
    [
        new(0x4C, 0xE0, 0x8A), new(0xFF, 0xB8, 0x3C), new(0xFF, 0x5E, 0x7E), new(0x9C, 0x8C, 0xFF),
    ];

    /// <summary>
    /// The suit indexes LandingColors directly, so it must be 0 to 3 in the order clubs, diamonds,
    /// hearts, spades; another value throws.
    /// </summary>
    public static void SuitSpark(SKCanvas canvas, int suit)
    {
        float c = SparkSize / 2f;
        var color = LandingColors[suit];
        using (var halo = Paints.Radial(c, c, c, color.WithAlpha(150), color.WithAlpha(40), color.WithAlpha(0)))
            canvas.DrawCircle(c, c, c, halo);
        // The blurred symbol is drawn at 52, larger than the crisp one at 44 that follows, so a
        // coloured rim still shows around the pale centre.
        using (var glow = SuitShapes.At(suit, c, c, 52))
        using (var blur = Paints.Fill(color))
        {
            blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawPath(glow, blur);
        }
        SuitShapes.Fill(canvas, suit, c, c, 44, Paints.Mix(color, SKColors.White, 0.55f));
    }

    public static void Ring(SKCanvas canvas)
    {
        float c = SparkSize / 2f;
        // The circle has radius 48 - 12 = 36, so this 8-wide stroke ends at 40 and leaves 8 pixels
        // for the blur to fade before the sprite's edge.
        using var glow = Paints.Stroke(SKColors.White.WithAlpha(200), 8);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        canvas.DrawCircle(c, c, c - 12, glow);
        using var line = Paints.Stroke(SKColors.White, 3);
        canvas.DrawCircle(c, c, c - 12, line);
    }

    public static void Glow(SKCanvas canvas)
    {
        float c = ParticleSize / 2f;
        using var paint = Paints.Radial(c, c, c, SKColors.White, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0));
        canvas.DrawCircle(c, c, c, paint);
    }

    public static void Star(SKCanvas canvas)
    {
        float c = ParticleSize / 2f;
        // One path serves both passes: the blurred fill gives a soft edge, then the solid fill and
        // a small disc of radius 32 * 0.18 = 5.76 brighten the middle.
        using var star = Shapes.Star(c, c, c - 2, c * 0.22f, 4);
        using (var soft = Paints.Fill(SKColors.White.WithAlpha(150)))
        {
            soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawPath(star, soft);
        }
        using (var core = Paints.Fill(SKColors.White))
        {
            canvas.DrawPath(star, core);
            canvas.DrawCircle(c, c, c * 0.18f, core);
        }
    }

    public static void Streak(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient runs along x only, clear at both ends and white at x = 32, so the
        // 8-pixel-high bar tapers out sideways.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(ParticleSize, 0),
            [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        canvas.DrawRoundRect(new SKRect(2, ParticleSize / 2f - 4, ParticleSize - 2, ParticleSize / 2f + 4), 4, 4, paint);
    }

    public static void Confetti(SKCanvas canvas)
    {
        using var paint = Paints.Fill(SKColors.White);
        canvas.Save();
        // The 28 by 16 slip is centred on (32, 32), the pivot of the turn, so tilting it keeps it
        // in the middle of the sprite.
        canvas.RotateDegrees(20, ParticleSize / 2f, ParticleSize / 2f);
        canvas.DrawRoundRect(new SKRect(18, 24, ParticleSize - 18, ParticleSize - 24), 3, 3, paint);
        canvas.Restore();
    }
}
