using Soulgrove.Engine;

/// <summary>The egg chest: the treasure chest's loot under other names; it has no catalog entry and no picture.</summary>
public sealed class EggChestDefinition() : LootChestDefinition(GameObjectType.EggChest, "Egg Chest", levels: 7,
    new[]
    {
        "Ordinary Treasure Chest", "Nice Treasure Chest", "Chained Treasure Chest", "Sunken Chest", "Noble Chest",
        "Glowing Chest", "Giant Treasure Chest",
    },
    new[]
    {
        Description, Description, Description, Description, Description,
        "Tap to open. This is as good as it Gets.", "It's SO BIG! Tap to open, if you can handle it!",
    },
    rarityFrom: new[] { 4, 7, 9, 11, 13 })
{
    private const string Description = "Tap to open. Or Merge with other chests...";

    public override Sprite? GetThumbnailSprite() => null;

    public override Sprite? GetSprite(int level) => null;
}
