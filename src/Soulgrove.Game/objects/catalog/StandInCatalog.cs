/// <summary>The kinds a test stood in for one engine, and the definition table they make with the game's own.</summary>
internal sealed class StandInCatalog
{
    public Dictionary<GameObjectType, GameObjectDefinition> Kinds { get; } = new();

    public IReadOnlyDictionary<GameObjectType, GameObjectDefinition> Table { get; set; } =
        new Dictionary<GameObjectType, GameObjectDefinition>();
}
