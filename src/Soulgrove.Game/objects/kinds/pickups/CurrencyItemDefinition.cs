/// <summary>
/// What the magic coin's and the stone brick's definitions share: four levels that merges reach, collected by a tap,
/// never sold, with a name, a text and a rarity for each level. Each kind is one row; its worth table stays its own.
/// </summary>
public abstract class CurrencyItemDefinition : GameObjectDefinition
{
    private readonly GameObjectType kind;
    private readonly string typeName;
    private readonly string[] displayNames;
    private readonly string[] descriptions;
    private readonly int[] rarityFrom;

    /// <param name="rarityFrom">The first level of each rarity after Common (<see cref="LevelTable.RarityOf"/>).</param>
    protected CurrencyItemDefinition(GameObjectType kind, string typeName, string[] displayNames, string[] descriptions, int[] rarityFrom)
    {
        this.kind = kind;
        this.typeName = typeName;
        this.displayNames = displayNames;
        this.descriptions = descriptions;
        this.rarityFrom = rarityFrom;
    }

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => kind;

    public override string TypeName => typeName;

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override int GetPrice(int level) => 0;

    public override Rarity GetRarity(int level) => LevelTable.RarityOf(rarityFrom, level);
}
