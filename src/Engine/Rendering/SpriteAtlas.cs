namespace Engine.Rendering;

/// <summary>A named set of sprites, usually cut from one texture.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => Name = name;

    public SpriteAtlas(string name, IEnumerable<Sprite> content) : this(name)
    {
        foreach (var sprite in content)
            Add(sprite);
    }

    public string Name { get; }

    public int SpriteCount => sprites.Count;

    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    public IEnumerable<Sprite> Sprites => sprites.Values;

    public override string ToString() => Name;
}
