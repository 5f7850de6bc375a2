/*
 * Tests the pictures of the rules pages in two ways. The first test takes them from the atlas,
 * where a picture is drawn only when its pixels are read, so its checks run in a fixed order. The
 * second paints one page straight into a bitmap and tells the top slots apart by their brightness.
 */
using System.Numerics;
using FreeCell.Art;
using SkiaSharp;

namespace FreeCell.Tests.Art;

public class RulesArtTests
{
    [Fact]
    public void EveryRulesPageHasItsOwnPictureAtThePagesSize()
    {
        var atlas = GameArt.DrawRules();

        var pictures = Enumerable.Range(0, 6).Select(p => atlas.GetSprite(GameArt.RulesSpriteName(p))).ToList();
        Assert.Equal(["Rules-0", "Rules-1", "Rules-2", "Rules-3", "Rules-4", "Rules-5"], pictures.Select(p => p?.Name));
        Assert.Equal(6, atlas.SpriteCount);
        Assert.All(pictures, p => Assert.Equal(new Vector2(560, 320), p!.Bounds * 100));
        Assert.Equal(6, pictures.Select(p => p!.Texture).Distinct().Count());
        // This must come before anything reads pixels, because reading them is what draws a
        // picture.
        Assert.DoesNotContain(pictures, p => p!.Texture.IsDrawn);

        // opening the rules on one page draws that page's picture alone
        ArtPixels.AssertDrawn(pictures[3]!.Texture, ArtPixels.RectOf(pictures[3]!), "Rules-3");
        Assert.Equal(["Rules-3"], pictures.Where(p => p!.Texture.IsDrawn).Select(p => p!.Name));

        // Fingerprinting reads all six textures and so draws the rest; it has to follow the check
        // that page 3 alone was drawn.
        var prints = pictures.Select(p => ArtPixels.Fingerprint(p!.Texture, ArtPixels.RectOf(p))).ToHashSet();
        Assert.Equal(6, prints.Count);
    }

    [Fact]
    public void TheTablePictureShowsTheFoundationsAtTheLeftAndTheFreeCellsAtTheRightAsTheTableDoes()
    {
        using var bitmap = new SKBitmap(RulesPainter.Width, RulesPainter.Height);
        using (var canvas = new SKCanvas(bitmap))
            new RulesPainter(ArtFonts.FromAssets()).Draw(canvas, 1);

        // the middle of each top slot: a foundation shows its chalk "A" there, a free cell is bare
        var middles = Enumerable.Range(0, 8).Select(i => i < 4 ? 24 + i * 62 : 560 - 24 - 53 - (7 - i) * 62)
            .Select(x => Brightness(bitmap, SKRectI.Create(2 * (x + 16), 2 * 30, 2 * 22, 2 * 22))).ToList();
        // The darkest left patch must beat the brightest right one by more than 4 of 255 levels.
        // Slots start at x = 24, 86, 148, 210 and 297, 359, 421, 483, and coordinates are doubled
        // for the bitmap, so the first patch is 44 pixels square at (80, 60).
        Assert.All(middles.Take(4), left => Assert.True(left > middles.Skip(4).Max() + 4, string.Join(" ", middles.Select(m => m.ToString("F1")))));
    }

    private static double Brightness(SKBitmap bitmap, SKRectI rect)
    {
        double sum = 0;
        for (var y = rect.Top; y < rect.Bottom; y++)
        {
            for (var x = rect.Left; x < rect.Right; x++)
            {
                var c = bitmap.GetPixel(x, y);
                sum += (c.Red + c.Green + c.Blue) / 3.0;
            }
        }
        return sum / (rect.Width * rect.Height);
    }
}
