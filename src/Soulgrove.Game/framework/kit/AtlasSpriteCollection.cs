using Soulgrove.Engine;

/// <summary>The sprite kit's collection: definitions by id (their position), looked up by name.</summary>
public sealed class AtlasSpriteCollection
{
    private readonly List<AtlasSpriteDefinition> definitions = new();

    public AtlasSpriteCollection(IEnumerable<AtlasSpriteDefinition> definitions) => this.definitions.AddRange(definitions);

    public IReadOnlyList<AtlasSpriteDefinition> spriteDefinitions => definitions;

    public int Count => definitions.Count;

    /// <summary>The id of the sprite of that name; a name the collection does not hold gives 0, its first sprite.</summary>
    public int GetSpriteIdByName(string name)
    {
        for (int i = 0; i < definitions.Count; i++)
            if (definitions[i].name == name) return i;
        return 0;
    }

    public AtlasSpriteDefinition? Get(int id) => (uint)id < (uint)definitions.Count ? definitions[id] : null;

    /// <summary>A collection of the engine's sprites of these names, in that order.</summary>
    public static AtlasSpriteCollection Of(GameEngine engine, params string[] spriteNames)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var list = new List<AtlasSpriteDefinition>();
        foreach (var name in spriteNames) list.Add(AtlasSpriteDefinition.Of(engine.Sprites.Get(name)));
        return new AtlasSpriteCollection(list);
    }
}
