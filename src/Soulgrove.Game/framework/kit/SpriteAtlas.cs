using Soulgrove.Engine;

/// <summary>A named set of sprites found by name, as a scene authors it (the sprite cache searches several in order).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        foreach (var sprite in sprites) this.sprites[sprite.Name] = sprite;
    }

    public string Name { get; }

    public int SpriteCount => sprites.Count;

    /// <summary>How many times the atlas was asked for a sprite.</summary>
    public int Lookups { get; private set; }

    public Sprite? GetSprite(string name)
    {
        Lookups++;
        return sprites.TryGetValue(name, out var sprite) ? sprite : null;
    }

    /// <summary>An atlas of the engine's sprites of these names (the art paints them).</summary>
    public static SpriteAtlas Of(GameEngine engine, string name, params string[] spriteNames)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var list = new List<Sprite>();
        foreach (var spriteName in spriteNames)
            if (engine.Sprites.TryGet(spriteName, out var sprite) && sprite is not null) list.Add(sprite);
        return new SpriteAtlas(name, list);
    }
}
