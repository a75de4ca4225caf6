/// <summary>
/// What the coin vault's and the stone yard's definitions share: four levels by merging, each raising the currency's
/// cap by its capacity, with the storage tables' names, texts, capacities and charge times. Each kind is one row.
/// </summary>
public abstract class CurrencyStorageDefinition : HouseholdDefinition
{
    private readonly GameObjectType kind;
    private readonly string typeName;
    private readonly string noun;
    private readonly string currency;
    private readonly Vector3Int cellsAtSix;

    /// <param name="noun">The building's name after its quality ("Coin Vault").</param>
    /// <param name="currency">The currency its description names ("Coin").</param>
    /// <param name="cellsAtSix">The cells of level 6; level 7 stands on two by two, the rest on one.</param>
    protected CurrencyStorageDefinition(GameObjectType kind, string typeName, string noun, string currency, Vector3Int cellsAtSix)
    {
        this.kind = kind;
        this.typeName = typeName;
        this.noun = noun;
        this.currency = currency;
        this.cellsAtSix = cellsAtSix;
    }

    public override GameObjectType type => kind;

    public override string TypeName => typeName;

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => StorageTables.Name(index, noun);

    public override string GetDescription(int index) => StorageTables.Description(index, currency);

    public override Vector3Int GetGridSize(int index) => index switch
    {
        6 => cellsAtSix,
        7 => new Vector3Int(2, 2, 0),
        _ => new Vector3Int(1, 1, 0),
    };

    public override int GetCreateScore(int level) => StorageTables.CreateScore(level);

    /// <summary>The currency a storage of <paramref name="level"/> adds to the cap.</summary>
    public static int GetCapacity(int level) => StorageTables.GetCapacity(level);

    /// <summary>Seconds an empty storage of <paramref name="level"/> takes to charge again.</summary>
    public static int GetChargeCoolTime(int level) => StorageTables.GetChargeCoolTime(level);

    /// <summary>The level of the coin or stone a storage of <paramref name="level"/> makes.</summary>
    public static int GetCurrencyLevel(int level) => StorageTables.GetCurrencyLevel(level);
}
