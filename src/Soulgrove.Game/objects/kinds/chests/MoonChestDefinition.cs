/// <summary>The moon chest: two levels, no catalog entry.</summary>
public sealed class MoonChestDefinition() : LootlessChestDefinition(GameObjectType.MoonChest, "Moon Chest",
    new[] { "Moon Chest", "Phobos Chest" }, "A good source of Life Flowers and Fruit Trees!");
