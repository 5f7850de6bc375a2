/*
 * Turns packed picture regions into engine sprites. A name looks up its region, the region's page
 * number picks the texture, and ToAtlas and AddTo run ToSprite over the names to fill a new or an
 * existing atlas.
 */
using System.Numerics;
using Engine.Rendering;

namespace FreeCell.Art;

/// <summary>Pictures packed into textures, found by name.</summary>
public sealed class PackedArt(IReadOnlyList<Texture> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
{
    /// <summary>Every picture is drawn at twice its size in UI units.</summary>
    public const float PixelsPerUnit = 200f;

    public IReadOnlyList<Texture> Pages { get; } = pages;
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; } = regions;

    public Sprite ToSprite(string name)
    {
        var region = Regions[name];
        var r = region.Rect;
        var b = region.Border;
        // The border goes in as left, bottom, right, top, so Bottom precedes Right here.
        return new Sprite(name, Pages[region.Page], new Engine.Rect(r.Left, r.Top, r.Width, r.Height),
            pixelsPerUnit: PixelsPerUnit, border: new Vector4(b.Left, b.Bottom, b.Right, b.Top));
    }

    public void AddTo(SpriteAtlas atlas)
    {
        foreach (var name in Regions.Keys)
            atlas.Add(ToSprite(name));
    }

    public SpriteAtlas ToAtlas(string name)
    {
        var atlas = new SpriteAtlas(name);
        AddTo(atlas);
        return atlas;
    }
}
