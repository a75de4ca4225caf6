using Soulgrove.Engine;

/// <summary>
/// What the treasure chest's and the egg chest's definitions share: a tap opens the chest for the chests' loot, a
/// merge raises its tier, and a higher tier scores more. Each kind is one row of names, texts and rarities.
/// </summary>
public abstract class LootChestDefinition : GameObjectDefinition
{
    private readonly GameObjectType kind;
    private readonly string typeName;
    private readonly int levels;
    private readonly string[] displayNames;
    private readonly string[] descriptions;
    private readonly int[] rarityFrom;

    /// <param name="descriptions">One text a level; the last serves every level past the table.</param>
    /// <param name="rarityFrom">The first level of each rarity after Common (<see cref="LevelTable.RarityOf"/>).</param>
    protected LootChestDefinition(GameObjectType kind, string typeName, int levels, string[] displayNames, string[] descriptions, int[] rarityFrom)
    {
        this.kind = kind;
        this.typeName = typeName;
        this.levels = levels;
        this.displayNames = displayNames;
        this.descriptions = descriptions;
        this.rarityFrom = rarityFrom;
    }

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => kind;

    public override string TypeName => typeName;

    public override int nSprite => levels;

    public (int min, int max)[] CoinCount => ChestLoot.CoinCount();
    public (int min, int max)[] CoinLevel => ChestLoot.CoinLevel();
    public (int min, int max)[] LifeOrbCount => ChestLoot.LifeOrbCount();
    public (int min, int max)[] LifeOrbLevel => ChestLoot.LifeOrbLevel();
    public (int min, int max)[] LifeFlowerCount => ChestLoot.LifeFlowerCount();
    public (int min, int max)[] LifeFlowerLevel => ChestLoot.LifeFlowerLevel();

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override int GetCreateScore(int level) => 400 * level;

    public override Rarity GetRarity(int level) => LevelTable.RarityOf(rarityFrom, level);

    /// <summary>The loot of one opening, rolled with the game's random source.</summary>
    public List<GridObjectData> TapResult(int level) => TapResult(level, RecordCaches.Engine.Random);

    /// <summary>The loot of one opening, rolled with <paramref name="random"/>.</summary>
    public List<GridObjectData> TapResult(int level, GameRandom random) => ChestLoot.Roll(level, random);
}
