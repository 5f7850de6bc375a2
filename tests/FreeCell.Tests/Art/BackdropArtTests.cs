/*
 * Checks the backdrop pictures by their size and pixels: which indexes have a landscape version,
 * what an index outside the list yields, and that thumbnails and registered resources match the
 * list. Pictures are compared through the fingerprints of ArtPixels, so two count as equal when
 * the same rectangle holds the same bytes.
 */
using Engine.Rendering;
using Engine.Resources;
using FreeCell.Art;
using SkiaSharp;

namespace FreeCell.Tests.Art;

[Collection("Game")]
public class BackdropArtTests
{
    [Fact]
    public void TheListHasTheDefaultAndLandscapePicturesFrom22On()
    {
        Assert.True(BackdropArt.Count >= 24);
        Assert.Equal(21, BackdropArt.DefaultIndex);
        for (int i = 0; i < BackdropArt.Count; i++)
            Assert.Equal(i >= 22, BackdropArt.HasLandscape(i));
        // Count itself is above 22 but names no picture, so a bare "index >= 22" would answer
        // wrongly here.
        Assert.False(BackdropArt.HasLandscape(BackdropArt.Count));
    }

    [Theory]
    [InlineData(21, false, 1280, 1280)]
    [InlineData(21, true, 1280, 1280)]
    [InlineData(22, false, 720, 1280)]
    [InlineData(22, true, 1280, 720)]
    public void PicturesComeInTheirOrientationOrSquareForBoth(int index, bool landscape, int width, int height)
    {
        // Index 21 has no landscape version, so both orientations give the same 1280 by 1280
        // square; from 22 on, width and height swap.
        var picture = BackdropArt.Picture(index, landscape);

        Assert.Equal((width, height), (picture.Width, picture.Height));
        ArtPixels.AssertDrawn(picture, new SKRectI(0, 0, width, height), picture.Name);
    }

    [Fact]
    public void LandscapeAndPortraitPicturesOfOneSceneDiffer()
    {
        var portrait = BackdropArt.Picture(23, false);
        var landscape = BackdropArt.Picture(23, true);
        // 700 by 700 fits into both 720 by 1280 and 1280 by 720, so equally large areas are
        // compared.
        var corner = new SKRectI(0, 0, 700, 700);

        Assert.NotEqual(ArtPixels.Fingerprint(portrait, corner), ArtPixels.Fingerprint(landscape, corner));
    }

    [Fact]
    public void AnIndexOutsideTheListShowsTheFirstBackdrop()
    {
        var first = BackdropArt.Picture(0, false);
        var all = new SKRectI(0, 0, first.Width, first.Height);
        foreach (var index in new[] { -1, BackdropArt.Count, 1000 })
        {
            // Landscape is asked for on purpose: the fallback is picture 0, which has no landscape
            // version, so the result must still equal its portrait request.
            var picture = BackdropArt.Picture(index, true);
            Assert.Equal(ArtPixels.Fingerprint(first, all), ArtPixels.Fingerprint(picture, all));
        }
    }

    [Fact]
    public void EveryBackdropHasADrawnThumbnail()
    {
        var thumbs = BackdropArt.Thumbnails();

        Assert.Equal(BackdropArt.Count, thumbs.Regions.Count);
        var prints = new HashSet<long>();
        for (int i = 0; i < BackdropArt.Count; i++)
        {
            var region = thumbs.Regions[BackdropArt.ThumbnailName(i)];
            var texture = thumbs.Pages[region.Page];
            ArtPixels.AssertDrawn(texture, region.Rect, BackdropArt.ThumbnailName(i));
            // Add returns false for a fingerprint already in the set, so two thumbnails that look
            // alike fail here.
            Assert.True(prints.Add(ArtPixels.Fingerprint(texture, region.Rect)));
        }
    }

    [Fact]
    public void BackdropResourcesAreRegisteredPerIndex()
    {
        GameArt.Register();

        Assert.NotNull(Resources.Load<Sprite>(GameArt.BackdropPath(0)));
        Assert.NotNull(Resources.Load<Sprite>(GameArt.BackdropLandscapePath(22)));
        // Index 21 is square and serves both orientations, so nothing is registered under its
        // landscape path.
        Assert.Null(Resources.Load<Sprite>(GameArt.BackdropLandscapePath(21)));
        var thumbs = Resources.Load<SpriteAtlas>(GameArt.BackdropThumbnailsPath);
        Assert.NotNull(thumbs);
        Assert.NotNull(thumbs.GetSprite("Backdrop-21"));
    }
}
