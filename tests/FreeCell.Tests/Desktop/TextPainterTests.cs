/*
 * Checks that text too large to rasterise at full size still measures in proportion to its font
 * size.
 */
using Engine.Desktop.Drawing;

namespace FreeCell.Tests.Desktop;

public class TextPainterTests
{
    [Theory]
    [InlineData(300f)]
    [InlineData(1000f)]
    public void TextAboveTheRasterLimitMeasuresInProportion(float size)
    {
        using var painter = new TextPainter();

        var small = painter.Measure("Wg", 100, isBold: false, scale: 1);
        var large = painter.Measure("Wg", size, isBold: false, scale: 1);

        // At size 300 the ratio must be 3 within three percent, so 2.91 to 3.09.
        Assert.InRange(large.X / small.X, size / 100 * 0.97f, size / 100 * 1.03f);
        Assert.InRange(large.Y / small.Y, size / 100 * 0.97f, size / 100 * 1.03f);
    }
}
