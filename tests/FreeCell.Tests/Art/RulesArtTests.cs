/*
 * Checks that the rules atlas holds six different pictures and that each is painted only when its
 * pixels are read. The order of the steps matters: the lookups must leave all pages undrawn, then
 * page 3 is read alone, and only the closing fingerprints draw the rest.
 */
using System.Numerics;
using FreeCell.Art;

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
        // Bounds of 5.6 by 3.2, times 100, give 560 by 320.
        Assert.All(pictures, p => Assert.Equal(new Vector2(560, 320), p!.Bounds * 100));
        Assert.Equal(6, pictures.Select(p => p!.Texture).Distinct().Count());
        Assert.DoesNotContain(pictures, p => p!.Texture.IsDrawn);

        // opening the rules on one page draws that page's picture alone
        ArtPixels.AssertDrawn(pictures[3]!.Texture, ArtPixels.RectOf(pictures[3]!), "Rules-3");
        Assert.Equal(["Rules-3"], pictures.Where(p => p!.Texture.IsDrawn).Select(p => p!.Name));

        var prints = pictures.Select(p => ArtPixels.Fingerprint(p!.Texture, ArtPixels.RectOf(p))).ToHashSet();
        Assert.Equal(6, prints.Count);
    }
}
