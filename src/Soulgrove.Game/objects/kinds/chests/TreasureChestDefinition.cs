/// <summary>The treasure chest: merging raises its tier and with it the loot a tap rolls.</summary>
public sealed class TreasureChestDefinition() : LootChestDefinition(GameObjectType.TreasureChest, "Treasure Chest", levels: 4,
    new[] { "Treasure Chest", "Nice Treasure Chest", "Ornate Treasure Chest", "Bountiful Treasure Chest", "Fancy Treasure Chest" },
    new[] { "<color=#22EA00>Tap</color> to open. Or <color=#22EA00>Merge</color> with other chests..." },
    rarityFrom: new[] { 1, 3, 5, 7 })
{
    /// <summary>One wide and two deep at level 3, two by two at level 6, one cell otherwise.</summary>
    public override Vector3Int GetGridSize(int index) => index switch
    {
        3 => new Vector3Int(1, 2, 0),
        6 => new Vector3Int(2, 2, 0),
        _ => new Vector3Int(1, 1, 0),
    };
}
