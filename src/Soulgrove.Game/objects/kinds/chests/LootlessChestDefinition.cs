/// <summary>
/// What the gold chest's and the moon chest's definitions share: two levels, no catalog entry, one text for both
/// levels. Each kind is one row.
/// </summary>
public abstract class LootlessChestDefinition : GameObjectDefinition
{
    private readonly GameObjectType kind;
    private readonly string typeName;
    private readonly string[] displayNames;
    private readonly string description;

    protected LootlessChestDefinition(GameObjectType kind, string typeName, string[] displayNames, string description)
    {
        this.kind = kind;
        this.typeName = typeName;
        this.displayNames = displayNames;
        this.description = description;
    }

    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => kind;

    public override string TypeName => typeName;

    public override int nSprite => 2;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => description;
}
