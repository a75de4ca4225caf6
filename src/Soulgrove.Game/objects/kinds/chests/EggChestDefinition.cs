using Soulgrove.Engine;

/// <summary>The egg chest: the treasure chest's loot under other names; it has no catalog entry and no picture.</summary>
public sealed class EggChestDefinition : GameObjectDefinition
{
    private const string Description = "Tap to open. Or Merge with other chests...";

    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public EggChestDefinition()
    {
        displayNames = new[]
        {
            "Ordinary Treasure Chest", "Nice Treasure Chest", "Chained Treasure Chest", "Sunken Chest", "Noble Chest",
            "Glowing Chest", "Giant Treasure Chest",
        };
        descriptions = new[]
        {
            Description, Description, Description, Description, Description,
            "Tap to open. This is as good as it Gets.", "It's SO BIG! Tap to open, if you can handle it!",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => GameObjectType.EggChest;

    public override string TypeName => "Egg Chest";

    public override int nSprite => 7;

    public (int min, int max)[] CoinCount => ChestLoot.CoinCount();
    public (int min, int max)[] CoinLevel => ChestLoot.CoinLevel();
    public (int min, int max)[] LifeOrbCount => ChestLoot.LifeOrbCount();
    public (int min, int max)[] LifeOrbLevel => ChestLoot.LifeOrbLevel();
    public (int min, int max)[] LifeFlowerCount => ChestLoot.LifeFlowerCount();
    public (int min, int max)[] LifeFlowerLevel => ChestLoot.LifeFlowerLevel();

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override Sprite? GetThumbnailSprite() => null;

    public override Sprite? GetSprite(int level) => null;

    public override int GetCreateScore(int level) => 400 * level;

    public override Rarity GetRarity(int level) => level switch
    {
        < 4 => Rarity.Common,
        < 7 => Rarity.Uncommon,
        < 9 => Rarity.Rare,
        < 11 => Rarity.Epic,
        < 13 => Rarity.Legendary,
        _ => Rarity.Mythical,
    };

    public List<GridObjectData> TapResult(int level) => TapResult(level, RecordCaches.Engine.Random);

    public List<GridObjectData> TapResult(int level, GameRandom random) => ChestLoot.Roll(level, random);
}
