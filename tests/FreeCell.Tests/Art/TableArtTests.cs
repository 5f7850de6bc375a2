/*
 * Checks the table art from two sides: drawn directly, where every region must show paint and have
 * a border that fits it, and loaded through the resource path, where a list of names must each
 * resolve to a sprite.
 */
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
            // Opposite borders may touch but not overlap, or a nine-slice would have no valid
            // middle; a border of zeros passes.
            var b = region.Border;
            Assert.True(b.Left + b.Right <= region.Rect.Width && b.Top + b.Bottom <= region.Rect.Height, name);
        }
    }

    [Fact]
    public void TheNamedPiecesArePresent()
    {
        // Registration comes before the load, which looks the atlas up by its path.
        GameArt.Register();
        var atlas = Resources.Load<SpriteAtlas>(GameArt.TableAtlasPath);
        Assert.NotNull(atlas);

        string[] names =
        [
            TableArt.SlotFoundation, TableArt.SlotFreeCell, TableArt.SlotColumn, TableArt.CardShadow, TableArt.CardMask,
            TableArt.CardHintGlow, TableArt.HintPulse, TableArt.HightLight, TableArt.LandingRing, TableArt.Crown, TableArt.CrownSmall,
            TableArt.Medal(0), TableArt.Medal(1), TableArt.Medal(2), TableArt.Medal(2, locked: true), "Dialog", TableArt.Button("Green"),
        ];
        foreach (var name in names.Concat(TableArt.Particles)
                     .Concat(Enumerable.Range(0, 4).Select(TableArt.Landing))
                     .Concat(TableArt.IconNames.Select(TableArt.Icon)))
            Assert.True(atlas.GetSprite(name) != null, name + " is missing");
        // Presence alone is not enough here: without a border this sprite could not be stretched
        // as a nine-slice.
        Assert.True(atlas.GetSprite(TableArt.HightLight)!.HasBorder);
    }
}
