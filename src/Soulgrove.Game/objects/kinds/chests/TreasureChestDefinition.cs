using Soulgrove.Engine;

/// <summary>The treasure chest: merging raises its tier and with it the loot a tap rolls.</summary>
public sealed class TreasureChestDefinition : GameObjectDefinition
{
    private const string Description = "<color=#22EA00>Tap</color> to open. Or <color=#22EA00>Merge</color> with other chests...";

    private readonly string[] displayNames;

    public TreasureChestDefinition()
    {
        displayNames = new[] { "Treasure Chest", "Nice Treasure Chest", "Ornate Treasure Chest", "Bountiful Treasure Chest", "Fancy Treasure Chest" };
    }

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => GameObjectType.TreasureChest;

    public override string TypeName => "Treasure Chest";

    public override int nSprite => 4;

    public (int min, int max)[] CoinCount => ChestLoot.CoinCount();
    public (int min, int max)[] CoinLevel => ChestLoot.CoinLevel();
    public (int min, int max)[] LifeOrbCount => ChestLoot.LifeOrbCount();
    public (int min, int max)[] LifeOrbLevel => ChestLoot.LifeOrbLevel();
    public (int min, int max)[] LifeFlowerCount => ChestLoot.LifeFlowerCount();
    public (int min, int max)[] LifeFlowerLevel => ChestLoot.LifeFlowerLevel();

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => Description;

    /// <summary>One wide and two deep at level 3, two by two at level 6, one cell otherwise.</summary>
    public override Vector3Int GetGridSize(int index) => index switch
    {
        3 => new Vector3Int(1, 2, 0),
        6 => new Vector3Int(2, 2, 0),
        _ => new Vector3Int(1, 1, 0),
    };

    public override int GetCreateScore(int level) => 400 * level;

    public override Rarity GetRarity(int level) => level switch
    {
        <= 0 => Rarity.Common,
        <= 2 => Rarity.Uncommon,
        <= 4 => Rarity.Rare,
        <= 6 => Rarity.Epic,
        _ => Rarity.Legendary,
    };

    /// <summary>The loot of one opening, rolled with the game's random source.</summary>
    public List<GridObjectData> TapResult(int level) => TapResult(level, RecordCaches.Engine.Random);

    /// <summary>The loot of one opening, rolled with <paramref name="random"/>.</summary>
    public List<GridObjectData> TapResult(int level, GameRandom random) => ChestLoot.Roll(level, random);
}
