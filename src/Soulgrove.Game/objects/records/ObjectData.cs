/// <summary>
/// The saved form of a board object: its kind and level. A plain record (no place) also serves as a value: a merge,
/// harvest, spawn or change result, a reward choice, a sphere's contents, a build result.
/// </summary>
public class ObjectData
{
    public GameObjectType type;
    /// <summary>The kind's level from 0; for loot spheres the <see cref="BubbleType"/>, for floating objects the <see cref="FloatingObjectType"/>.</summary>
    public int level;

    public ObjectData(GameObjectType type, int level)
    {
        this.type = type;
        this.level = level;
    }

    /// <summary>The definition of this record's kind; a kind without one (the dormant kinds) is a caller error.</summary>
    public GameObjectDefinition GOD => DefinitionOf(type);

    public override string ToString() => $"{GetType().Name}({type}, {level})";

    internal static GameObjectDefinition DefinitionOf(GameObjectType type) =>
        KindCatalog.GameObjectDict.TryGetValue(type, out var definition)
            ? definition
            : throw new KeyNotFoundException($"{type} has no object definition (dormant kinds have none); check the kind before reading its definition.");
}
