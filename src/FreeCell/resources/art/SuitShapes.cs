using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// The four suit symbols as vector outlines in a unit square (0–1 both ways, y down), indexed by suit
/// value: Clubs, Diamonds, Hearts, Spades. Drawn as paths so they stay sharp at every size.
/// </summary>
internal static class SuitShapes
{
    private static readonly SKPath[] unitPaths = [Club(), Diamond(), Heart(), Spade()];

    /// <summary>The suit's outline filling a square of <paramref name="size"/> centred on (cx, cy); upside down when flipped.</summary>
    public static SKPath At(int suit, float cx, float cy, float size, bool flipped = false)
    {
        var path = new SKPath(unitPaths[suit]);
        var matrix = SKMatrix.CreateTranslation(-0.5f, -0.5f);
        matrix = matrix.PostConcat(SKMatrix.CreateScale(size, flipped ? -size : size));
        matrix = matrix.PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(matrix);
        return path;
    }

    public static void Fill(SKCanvas canvas, int suit, float cx, float cy, float size, SKColor color, bool flipped = false)
    {
        using var path = At(suit, cx, cy, size, flipped);
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    private static SKPath Heart() => SKPath.ParseSvgPathData(
        "M0.5 0.95 C0.36 0.80 0.05 0.63 0.05 0.36 C0.05 0.17 0.18 0.05 0.30 0.05 " +
        "C0.40 0.05 0.47 0.12 0.5 0.23 C0.53 0.12 0.60 0.05 0.70 0.05 " +
        "C0.82 0.05 0.95 0.17 0.95 0.36 C0.95 0.63 0.64 0.80 0.5 0.95 Z");

    private static SKPath Diamond() => SKPath.ParseSvgPathData(
        "M0.5 0.02 Q0.66 0.30 0.88 0.5 Q0.66 0.70 0.5 0.98 Q0.34 0.70 0.12 0.5 Q0.34 0.30 0.5 0.02 Z");

    private static SKPath Spade() => SKPath.ParseSvgPathData(
        "M0.5 0.03 C0.62 0.22 0.97 0.38 0.97 0.61 C0.97 0.77 0.85 0.86 0.72 0.86 " +
        "C0.64 0.86 0.57 0.82 0.535 0.76 C0.54 0.86 0.59 0.93 0.67 0.97 L0.33 0.97 " +
        "C0.41 0.93 0.46 0.86 0.465 0.76 C0.43 0.82 0.36 0.86 0.28 0.86 " +
        "C0.15 0.86 0.03 0.77 0.03 0.61 C0.03 0.38 0.38 0.22 0.5 0.03 Z");

    private static SKPath Club()
    {
        using var leaves = new SKPath();
        leaves.AddCircle(0.5f, 0.27f, 0.215f);
        leaves.AddCircle(0.255f, 0.6f, 0.215f);
        leaves.AddCircle(0.745f, 0.6f, 0.215f);
        leaves.AddCircle(0.5f, 0.53f, 0.12f);
        using var stem = SKPath.ParseSvgPathData(
            "M0.47 0.58 C0.47 0.80 0.42 0.91 0.33 0.97 L0.67 0.97 C0.58 0.91 0.53 0.80 0.53 0.58 Z");
        var builder = new SKPath.OpBuilder();
        builder.Add(leaves, SKPathOp.Union);
        builder.Add(stem, SKPathOp.Union);
        var result = new SKPath();
        return builder.Resolve(result) ? result : new SKPath(leaves);
    }
}
