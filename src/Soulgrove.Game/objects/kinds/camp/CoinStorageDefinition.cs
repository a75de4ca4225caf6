/// <summary>The coin vault: four levels by merging; each raises the coin cap by its capacity.</summary>
public sealed class CoinStorageDefinition : HouseholdDefinition
{
    public override GameObjectType type => GameObjectType.CoinStorage;

    public override string TypeName => "Coin Storage";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => StorageTables.Name(index, "Coin Vault");

    public override string GetDescription(int index) => StorageTables.Description(index, "Coin");

    public override Vector3Int GetGridSize(int index) => index switch
    {
        6 => new Vector3Int(2, 1, 0),
        7 => new Vector3Int(2, 2, 0),
        _ => new Vector3Int(1, 1, 0),
    };

    public override int GetCreateScore(int level) => StorageTables.CreateScore(level);

    /// <summary>The coins a vault of <paramref name="level"/> adds to the cap.</summary>
    public static int GetCapacity(int level) => StorageTables.GetCapacity(level);

    /// <summary>Seconds an empty vault of <paramref name="level"/> takes to charge again.</summary>
    public static int GetChargeCoolTime(int level) => StorageTables.GetChargeCoolTime(level);

    /// <summary>The level of the coin a vault of <paramref name="level"/> makes.</summary>
    public static int GetCurrencyLevel(int level) => StorageTables.GetCurrencyLevel(level);
}
