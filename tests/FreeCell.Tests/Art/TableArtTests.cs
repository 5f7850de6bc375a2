/*
 * Tests the atlas of table pieces and how its dimming mask works with the card faces. The first
 * test inspects the regions that TableArt.Draw returns, while the others register the game's art
 * and load the atlases by path, as sprites. The mask test does the blending itself, pixel by
 * pixel, and measures how far each card style changes.
 */
using Engine;
using Engine.Rendering;
using Engine.Resources;
using FreeCell.Art;

namespace FreeCell.Tests.Art;

[Collection("Game")]
public class TableArtTests
{
    [Fact]
    public void EveryTablePieceIsDrawnAndNineSlicesFitTheirPicture()
    {
        var art = TableArt.Draw(ArtFonts.FromAssets());

        foreach (var (name, region) in art.Regions)
        {
            var (covered, _) = ArtPixels.Measure(art.Pages[region.Page], region.Rect);
            Assert.True(covered > 0, name + " is blank");
            // Opposite borders may meet but not overlap: in a piece 40 pixels wide, 20 and 20 pass
            // while 20 and 21 fail.
            var b = region.Border;
            Assert.True(b.Left + b.Right <= region.Rect.Width && b.Top + b.Bottom <= region.Rect.Height, name);
        }
    }

    [Fact]
    public void TheNamedPiecesArePresent()
    {
        GameArt.Register();
        var atlas = Resources.Load<SpriteAtlas>(GameArt.TableAtlasPath);
        Assert.NotNull(atlas);

        string[] names =
        [
            TableArt.SlotFoundation, TableArt.SlotFreeCell, TableArt.SlotColumn, TableArt.CardShadow, TableArt.CardMask, TableArt.CardMaskOnDark,
            TableArt.CardHintGlow, TableArt.HintPulse, TableArt.HightLight, TableArt.LandingRing, TableArt.Crown, TableArt.CrownSmall,
            TableArt.Medal(0), TableArt.Medal(1), TableArt.Medal(2), TableArt.Medal(2, locked: true), "Dialog", TableArt.Button("Green"),
        ];
        foreach (var name in names.Concat(TableArt.Particles)
                     .Concat(Enumerable.Range(0, 4).Select(TableArt.Landing))
                     .Concat(TableArt.IconNames.Select(TableArt.Icon)))
            Assert.True(atlas.GetSprite(name) != null, name + " is missing");
        // The highlight must also keep its border, without which it could not be stretched as a
        // nine-slice.
        Assert.True(atlas.GetSprite(TableArt.HightLight)!.HasBorder);
    }
    // Laid over the middle of a face, a buried card's mask changes it plainly, on the dark face as on the light ones.
    [Fact]
    public void TheDimmingMaskShowsOnEveryCardFace()
    {
        GameArt.Register();
        var table = Resources.Load<SpriteAtlas>(GameArt.TableAtlasPath)!;
        var faces = Resources.Load<SpriteAtlas>(GameArt.CardAtlasPath)!;
        for (var style = 0; style < MyConsts.CardStyleCount; style++)
        {
            var face = faces.GetSprite(SpriteManager.CardSpriteName(new CardData(Rank.Four, Suit.Spades), style))!;
            var mask = table.GetSprite(TableArt.MaskFor(style))!;
            Rect f = face.Rect, m = mask.Rect;
            long change = 0, count = 0;
            // Only the middle 60 percent each way is sampled, so edges and corners do not sway the
            // mean. For a face 200 pixels high, that is rows 40 to 159.
            for (var y = (int)(f.Height * 0.2f); y < (int)(f.Height * 0.8f); y++)
            {
                for (var x = (int)(f.Width * 0.2f); x < (int)(f.Width * 0.8f); x++)
                {
                    // Each pixel takes four bytes, and the sprite's offset within its texture is
                    // added before the index is scaled.
                    var fi = (((int)f.Y + y) * face.Texture.Width + (int)f.X + x) * 4;
                    // The mask may differ in size from the face, so the position is scaled to it,
                    // multiplying before the whole-number division. With a mask 100 high and a
                    // face 200 high, row 50 reads mask row 25.
                    var mi = (((int)m.Y + y * (int)m.Height / (int)f.Height) * mask.Texture.Width + (int)m.X + x * (int)m.Width / (int)f.Width) * 4;
                    var alpha = mask.Texture.Pixels[mi + 3] / 255f;
                    // Only the three colour channels count; the fourth byte is alpha.
                    for (var c = 0; c < 3; c++)
                    {
                        // premultiplied: the mask's colour plus what it lets through
                        var under = face.Texture.Pixels[fi + c];
                        // A black mask with alpha 0.2 over a value of 200 leaves 160, a change of
                        // 40. The cast drops the fraction, so the mean can come out slightly low
                        // but not high.
                        change += (long)Math.Abs(mask.Texture.Pixels[mi + c] + under * (1 - alpha) - under);
                        count++;
                    }
                }
            }
            // The limit applies to the mean over all sampled channels, so single pixels may change
            // less than 30.
            Assert.True(change / (double)count >= 30, $"style {style}: the mask changes the face by {change / (double)count:0.0} of 255");
        }
    }
}
