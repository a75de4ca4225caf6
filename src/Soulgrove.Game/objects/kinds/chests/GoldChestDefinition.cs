/// <summary>The gold chest: two levels, no catalog entry.</summary>
public sealed class GoldChestDefinition() : LootlessChestDefinition(GameObjectType.GoldChest, "Gold Chest",
    new[] { "Golden Chest", "Solid Gold Chest" }, "A good source of Living Stones and... dead plants!");
