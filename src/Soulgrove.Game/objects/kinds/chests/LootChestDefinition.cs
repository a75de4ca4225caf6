using Soulgrove.Engine;

/// <summary>
/// What the treasure chest's and the egg chest's definitions share: a tap opens the chest for the chests' loot, a
/// merge raises its tier, and a higher tier scores more. Each kind is one row of names, texts and rarities
/// (<see cref="KindRowDefinition"/>).
/// </summary>
public abstract class LootChestDefinition(GameObjectType kind, string typeName, int levels, string[] displayNames, string[] descriptions, int[] rarityFrom)
    : KindRowDefinition(kind, typeName, levels, displayNames, descriptions, rarityFrom)
{
    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public (int min, int max)[] CoinCount => ChestLoot.CoinCount();
    public (int min, int max)[] CoinLevel => ChestLoot.CoinLevel();
    public (int min, int max)[] LifeOrbCount => ChestLoot.LifeOrbCount();
    public (int min, int max)[] LifeOrbLevel => ChestLoot.LifeOrbLevel();
    public (int min, int max)[] LifeFlowerCount => ChestLoot.LifeFlowerCount();
    public (int min, int max)[] LifeFlowerLevel => ChestLoot.LifeFlowerLevel();

    public override int GetCreateScore(int level) => 400 * level;

    /// <summary>The loot of one opening, rolled with the game's random source.</summary>
    public List<GridObjectData> TapResult(int level) => TapResult(level, RecordCaches.Engine.Random);

    /// <summary>The loot of one opening, rolled with <paramref name="random"/>.</summary>
    public List<GridObjectData> TapResult(int level, GameRandom random) => ChestLoot.Roll(level, random);
}
