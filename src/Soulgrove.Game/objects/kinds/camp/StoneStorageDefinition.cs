/// <summary>The stone yard: four levels by merging; each raises the stone cap by its capacity.</summary>
public sealed class StoneStorageDefinition : HouseholdDefinition
{
    public override GameObjectType type => GameObjectType.StoneStorage;

    public override string TypeName => "Stone Storage";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => StorageTables.Name(index, "Stone Yard");

    public override string GetDescription(int index) => StorageTables.Description(index, "Stone");

    public override Vector3Int GetGridSize(int index) => index switch
    {
        6 => new Vector3Int(1, 2, 0),
        7 => new Vector3Int(2, 2, 0),
        _ => new Vector3Int(1, 1, 0),
    };

    public override int GetCreateScore(int level) => StorageTables.CreateScore(level);

    /// <summary>The stones a yard of <paramref name="level"/> adds to the cap.</summary>
    public static int GetCapacity(int level) => StorageTables.GetCapacity(level);

    /// <summary>Seconds an empty yard of <paramref name="level"/> takes to charge again.</summary>
    public static int GetChargeCoolTime(int level) => StorageTables.GetChargeCoolTime(level);

    /// <summary>The level of the stone a yard of <paramref name="level"/> makes.</summary>
    public static int GetCurrencyLevel(int level) => StorageTables.GetCurrencyLevel(level);
}
