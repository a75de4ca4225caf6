/// <summary>
/// A definition given as one row of data: the kind, its name, its levels, a name and a text a level (the last entry
/// serves every level past the table) and, where given, the first level of each rarity after Common
/// (<see cref="LevelTable.RarityOf"/>). Families of kinds that differ only in data derive from it.
/// </summary>
public abstract class KindRowDefinition : GameObjectDefinition
{
    private readonly GameObjectType kind;
    private readonly string typeName;
    private readonly int levels;
    private readonly string[] displayNames;
    private readonly string[] descriptions;
    private readonly int[]? rarityFrom;

    protected KindRowDefinition(GameObjectType kind, string typeName, int levels, string[] displayNames, string[] descriptions, int[]? rarityFrom)
    {
        this.kind = kind;
        this.typeName = typeName;
        this.levels = levels;
        this.displayNames = displayNames;
        this.descriptions = descriptions;
        this.rarityFrom = rarityFrom;
    }

    public override GameObjectType type => kind;

    public override string TypeName => typeName;

    public override int nSprite => levels;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override Rarity GetRarity(int level) => rarityFrom is null ? base.GetRarity(level) : LevelTable.RarityOf(rarityFrom, level);
}
