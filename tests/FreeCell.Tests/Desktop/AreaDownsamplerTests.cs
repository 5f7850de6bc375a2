/*
 * Tests how RGBA pictures are shrunk by area averaging, first as whole images, then as separate
 * pieces of an atlas, then as the nine parts of a framed piece. Fill makes the source pixels from
 * a colour function, and the expected bytes follow from how much of each source pixel a result
 * pixel covers. The last test covers the choice of the scale at which a texture is kept.
 */
using Engine.Desktop.Drawing;

namespace FreeCell.Tests.Desktop;

public class AreaDownsamplerTests
{
    /// <summary>
    /// The sizes include uneven ratios and a side that keeps its length (5 to 5). Weights that
    /// don't sum to exactly one, or rounding down, would shift a flat colour by one step, so the
    /// comparison has no tolerance.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 4, 4)]
    [InlineData(1280, 1280, 921, 921)]
    [InlineData(7, 5, 3, 2)]
    [InlineData(5, 5, 5, 1)]
    public void FlatColourStaysExactlyThatColour(int width, int height, int toWidth, int toHeight)
    {
        var pixels = Fill(width, height, (_, _) => (200, 100, 50, 255));

        var small = AreaDownsampler.Shrink(pixels, width, height, toWidth, toHeight);

        Assert.Equal(toWidth * toHeight * 4, small.Length);
        for (var i = 0; i < small.Length; i += 4)
            Assert.Equal((200, 100, 50, 255), (small[i], small[i + 1], small[i + 2], small[i + 3]));
    }

    [Fact]
    public void HalvingAveragesEachTwoByTwoBlock()
    {
        // columns alternate black and white, rows alternate full and no alpha
        var pixels = Fill(4, 4, (x, y) => x % 2 == 0 ? (0, 0, 0, y % 2 == 0 ? 255 : 0) : (254, 254, 254, y % 2 == 0 ? 255 : 0));

        // Colour averages to (0 + 254 + 0 + 254) / 4 = 127. Alpha is (255 + 255 + 0 + 0) / 4 =
        // 127.5 and must round up to 128, not be cut off.
        var small = AreaDownsampler.Shrink(pixels, 4, 4, 2, 2);

        for (var i = 0; i < small.Length; i += 4)
            Assert.Equal((127, 127, 127, 128), (small[i], small[i + 1], small[i + 2], small[i + 3]));
    }

    [Fact]
    public void FractionalShrinkKeepsTheLightWhereItWas()
    {
        // a bright left third and a dark rest: 3 pixels to 2 puts two thirds of pixel 1 into the left result
        var pixels = Fill(3, 1, (x, _) => x == 0 ? (255, 255, 255, 255) : (0, 0, 0, 255));

        var small = AreaDownsampler.Shrink(pixels, 3, 1, 2, 1);

        // A result pixel covers 1.5 source pixels. The left one takes the bright pixel whole and
        // half of the dark one beside it: 255 × 1 / 1.5 = 170. The right one gets dark pixels
        // alone, so its red, at byte 4, is 0.
        Assert.Equal(170, small[0]);
        Assert.Equal(0, small[4]);
    }

    /// <summary>
    /// The first case narrows the height but widens the width, which is refused although one side
    /// does shrink; the second has a zero width.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 8, 2)]
    [InlineData(4, 4, 0, 2)]
    public void RefusesAnythingButAShrink(int width, int height, int toWidth, int toHeight) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AreaDownsampler.Shrink(new byte[width * height * 4], width, height, toWidth, toHeight));

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void AtlasPiecesShrinkEachOnItsOwnWithoutTakingTheirNeighboursColour(float scale)
    {
        // three solid pieces two clear pixels apart, as the packer lays them out, the last on a second shelf
        var pieces = new (int X, int Y, int Width, int Height)[] { (2, 2, 40, 50), (44, 2, 40, 50), (2, 54, 30, 20) };
        var colours = new (int R, int G, int B, int A)[] { (255, 0, 0, 255), (0, 0, 255, 255), (0, 200, 0, 255) };
        var pixels = Fill(86, 76, (x, y) =>
        {
            var i = Array.FindIndex(pieces, p => x >= p.X && x < p.X + p.Width && y >= p.Y && y < p.Y + p.Height);
            return i < 0 ? (0, 0, 0, 0) : colours[i];
        });

        // The result is a new, smaller atlas with its own size. Its places are looked up by the
        // piece's old rectangle, so the tuples passed in are also the keys.
        var (shrunk, width, height, places) = AreaDownsampler.ShrinkPieces(pixels, 86, 76, pieces, scale);

        Assert.Equal(width * height * 4, shrunk.Length);
        for (var i = 0; i < pieces.Length; i++)
        {
            var place = places[pieces[i]];
            // Size comes from Shrunk for each side by itself, the same function the renderer side
            // can use to predict a piece's size without shrinking it.
            Assert.Equal((AreaDownsampler.Shrunk(pieces[i].Width, scale), AreaDownsampler.Shrunk(pieces[i].Height, scale)), (place.Width, place.Height));
            for (var y = place.Top; y < place.Bottom; y++)
            for (var x = place.Left; x < place.Right; x++)
            {
                var at = (y * width + x) * 4;
                // The whole piece must have its exact colour, edge pixels included. Averaging
                // across the piece's border would mix in clear pixels or a neighbour and show here
                // first.
                Assert.Equal(colours[i], (shrunk[at], shrunk[at + 1], shrunk[at + 2], shrunk[at + 3]));
            }
            // a clear pixel on every side keeps bilinear sampling at the edge inside the piece's own colour
            Assert.True(place.Left >= 1 && place.Top >= 1 && place.Right < width && place.Bottom < height, place.ToString());
            // The place is grown by one pixel on each side before the overlap test. Rectangles
            // that merely touch don't intersect, so passing means at least one free pixel between
            // two pieces.
            for (var j = 0; j < i; j++)
                Assert.False(places[pieces[j]].Intersects(new Microsoft.Xna.Framework.Rectangle(place.X - 1, place.Y - 1, place.Width + 2, place.Height + 2)));
        }
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    [InlineData(0.8f)]
    public void ANineSlicesPartsStillTileTheirShrunkPieceExactly(float scale)
    {
        // a 90 x 60 frame with 17-pixel borders, packed at (40, 30)
        var piece = (X: 40, Y: 30, Width: 90, Height: 60);
        var place = new Microsoft.Xna.Framework.Rectangle(5, 7, AreaDownsampler.Shrunk(90, scale), AreaDownsampler.Shrunk(60, scale));
        // The cuts give columns of 17, 56 and 17 pixels and rows of 17, 26 and 17, in atlas
        // coordinates. Neighbouring parts share a cut, so both must round it to the same target
        // pixel or a gap or overlap appears.
        int[] xs = [40, 57, 113, 130], ys = [30, 47, 73, 90];

        var covered = new HashSet<(int, int)>();
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var part = AreaDownsampler.PartWithin(piece, place, xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
            Assert.True(place.Contains(part), part.ToString());
            for (var y = part.Top; y < part.Bottom; y++)
            for (var x = part.Left; x < part.Right; x++)
                Assert.True(covered.Add((x, y)), $"({x}, {y}) is in two parts");
        }
        // No pixel was added twice and none lies outside the place, so an equal count proves that
        // there are no gaps either.
        Assert.Equal(place.Width * place.Height, covered.Count);
    }

    /// <summary>
    /// Rounding goes up so that a kept texture isn't stretched when drawn: 0.72 is kept at 0.75 and
    /// 0.9 at 1. The result stays between 1/32 and 1, the full size.
    /// </summary>
    [Theory]
    [InlineData(0.72f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.01f, 1f / 32)]
    [InlineData(0.9f, 1f)]
    [InlineData(2.5f, 1f)]
    public void KeptScaleIsTheShownScaleRoundedUp(float shown, float kept) => Assert.Equal(kept, GpuTexture.ScaleFor(shown));

    /// <summary>
    /// Bytes lie row by row, four to a pixel in the order R, G, B, A. Values are cast to byte, so
    /// the colour function must stay within 0 to 255.
    /// </summary>
    private static byte[] Fill(int width, int height, Func<int, int, (int R, int G, int B, int A)> colour)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var (r, g, b, a) = colour(x, y);
            var i = (y * width + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
        }
        return pixels;
    }
}
