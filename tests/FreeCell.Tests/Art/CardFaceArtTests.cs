/*
 * Checks the card faces at two levels: the styles that CardFaceArt draws directly, and the atlases
 * GameArt builds from them for the game. The direct tests look at names, distinctness and the
 * fallback style. The atlas tests also watch which textures have been drawn, because a style is
 * meant to be drawn only once one of its faces is needed.
 */
using Engine.Rendering;
using Engine.Resources;
using FreeCell.Art;

namespace FreeCell.Tests.Art;

[Collection("Game")]
public class CardFaceArtTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case, which would
    /// otherwise load the fonts every time.
    /// </summary>
    private static readonly CardFaceArt faces = new(ArtFonts.FromAssets());

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryStyleHas52DistinctFacesUnderTheCardNames(int style)
    {
        var art = faces.DrawStyle(style);

        var expected = new List<string>();
        // Names count rank and style from 1 while the code counts both from 0: style 0 gives
        // "Card-Clubs-1-s1" up to "Card-Spades-13-s1", 4 × 13 = 52 names.
        foreach (var suit in new[] { "Clubs", "Diamonds", "Hearts", "Spades" })
            for (int k = 1; k <= 13; k++)
                expected.Add($"Card-{suit}-{k}-s{style + 1}");
        // Both sides are sorted, as the order of the regions' keys is not part of what is
        // promised.
        Assert.Equal(expected.Order(), art.Regions.Keys.Order());

        var prints = new HashSet<long>();
        foreach (var (name, region) in art.Regions)
        {
            var texture = art.Pages[region.Page];
            ArtPixels.AssertDrawn(texture, region.Rect, name);
            Assert.True(prints.Add(ArtPixels.Fingerprint(texture, region.Rect)), name + " looks like another face");
        }
    }

    [Fact]
    public void StylesDifferFromEachOther()
    {
        var prints = Enumerable.Range(0, CardFaceArt.StyleCount).Select(s =>
        {
            var art = faces.DrawStyle(s);
            // Suit 2 and rank 11 are "Card-Hearts-12", the same card in each style, so only the
            // style can make the pictures differ.
            var region = art.Regions[CardFaceArt.SpriteName(2, 11, s)];
            return ArtPixels.Fingerprint(art.Pages[region.Page], region.Rect);
        });
        Assert.Equal(CardFaceArt.StyleCount, prints.Distinct().Count());
    }

    /// <summary>
    /// 6 is the first index past the end, and int.MaxValue is the one where adding 1 for the name's
    /// suffix would overflow.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(int.MaxValue)]
    public void AStyleOutsideTheSixDrawsTheDefaultStyle(int style)
    {
        var art = faces.DrawStyle(style);
        var fallback = faces.DrawStyle(0);

        Assert.Contains("Card-Hearts-13-s1", art.Regions.Keys);
        // The name has to fall back along with the picture; a name ending in another suffix would
        // not be found among the style's regions.
        Assert.Equal("Card-Hearts-13-s1", CardFaceArt.SpriteName(2, 12, style));
        var a = art.Regions["Card-Spades-1-s1"];
        var b = fallback.Regions["Card-Spades-1-s1"];
        Assert.Equal(ArtPixels.Fingerprint(fallback.Pages[b.Page], b.Rect), ArtPixels.Fingerprint(art.Pages[a.Page], a.Rect));
    }

    [Fact]
    public void TheCardAtlasResourceHoldsAllSixStyles()
    {
        GameArt.Register();
        var atlas = Resources.Load<SpriteAtlas>(GameArt.CardAtlasPath);

        Assert.NotNull(atlas);
        Assert.Equal(6 * 52, atlas.SpriteCount);
        var king = atlas.GetSprite("Card-Hearts-13-s1");
        Assert.NotNull(king);
        Assert.Equal(212, king.Rect.Width);
        Assert.Equal(284, king.Rect.Height);
        // drawn at twice the size, so the native size is the card's 106 × 142 units
        Assert.Equal(200f, king.PixelsPerUnit);
        Assert.NotNull(atlas.GetSprite("Card-Clubs-1-s6"));
        // each face is a piece of its texture, so the window may keep the faces at the size they are shown
        Assert.All(atlas.Sprites, face => Assert.True(face.Texture.IsPiece((int)face.Rect.X, (int)face.Rect.Y, (int)face.Rect.Width, (int)face.Rect.Height), face.Name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void ShowingOneFaceDrawsOnlyItsStyle(int style)
    {
        // Must be an atlas that nothing has been drawn from yet, or the check for undrawn textures
        // below would fail.
        var atlas = GameArt.DrawCardAtlas();

        // the game looks up every face at start; that alone draws nothing
        var all = CardFaceArt.SuitNames.SelectMany((_, suit) => Enumerable.Range(0, 13)
            .SelectMany(rank => Enumerable.Range(0, 6).Select(s => atlas.GetSprite(CardFaceArt.SpriteName(suit, rank, s))))).ToList();
        Assert.All(all, Assert.NotNull);
        var textures = all.Select(s => s!.Texture).Distinct().ToList();
        // One texture per style, so the 6 × 52 sprites share six textures and a style can be drawn
        // apart from the others.
        Assert.Equal(6, textures.Count);
        Assert.DoesNotContain(textures, t => t.IsDrawn);

        var face = atlas.GetSprite(CardFaceArt.SpriteName(2, 11, style))!;
        // This reads the pixels of one face. Afterwards its texture must be drawn and the other
        // five still untouched.
        ArtPixels.AssertDrawn(face.Texture, ArtPixels.RectOf(face), face.Name);

        Assert.Equal([face.Texture], textures.Where(t => t.IsDrawn));
    }

    [Fact]
    public void TheSamplesShowEachStylesFacesWithoutDrawingTheStyles()
    {
        GameArt.Register();
        var samples = Resources.Load<SpriteAtlas>(GameArt.CardSamplesPath)!;
        var full = GameArt.DrawCardAtlas();

        // Five sample cards for each of the six styles, 30 sprites in all, sharing the single
        // texture checked next.
        Assert.Equal(6 * 5, samples.SpriteCount);
        Assert.Single(samples.Sprites.Select(s => s.Texture).Distinct());
        for (int style = 0; style < CardFaceArt.StyleCount; style++)
        {
            foreach (var (suit, rank) in CardFaceArt.SampleCards)
            {
                var name = CardFaceArt.SpriteName(suit, rank, style);
                var sample = samples.GetSprite(name)!;
                var face = full.GetSprite(name)!;
                // Equal bounds mean that a sample can take the place of the full face without
                // changing its size on screen.
                Assert.Equal(face.Bounds, sample.Bounds);
                var difference = ArtPixels.Difference(face.Texture, ArtPixels.RectOf(face), sample.Texture, ArtPixels.RectOf(sample));
                // The mean is taken per channel on a scale of 0 to 255. If every byte were off by
                // 1 the result would be 1.0 and fail, while one byte in three off by 1 gives 0.33
                // and passes.
                Assert.True(difference < 0.5, $"{name}: the sample differs from the face by {difference:F2}");
            }
        }
    }
}
