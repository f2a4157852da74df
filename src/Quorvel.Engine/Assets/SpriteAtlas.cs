using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>One packed texture and the named sprites cut from it.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;
    private readonly string[] order;

    public SpriteAtlas(string name, Texture texture, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        var list = sprites.ToList();
        this.sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in list) this.sprites.TryAdd(sprite.Name, sprite);
        order = list.Select(s => s.Name).Distinct().ToArray();
    }

    public string Name { get; }

    public Texture Texture { get; }

    public int SpriteCount => order.Length;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    /// <summary>The sprite names in the order the atlas stores them.</summary>
    public IReadOnlyList<string> SpriteNames => order;

    public IEnumerable<Sprite> GetSprites() => order.Select(n => sprites[n]);

    public override string ToString() => Name;
}
