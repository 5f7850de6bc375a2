using Engine.Rendering;

namespace FreeCell.Art;

/// <summary>Pictures packed into textures, found by name.</summary>
public sealed class PackedArt(IReadOnlyList<Texture> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
{
    public IReadOnlyList<Texture> Pages { get; } = pages;
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; } = regions;

    public Texture PageOf(string name) => Pages[Regions[name].Page];
}
