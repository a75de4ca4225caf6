namespace Varnel;

/// <summary>The player's inventory: the ordered list of held items.</summary>
public sealed class WalletInstance
{
    public List<InventoryItem> inventory { get; } = new();

    public bool loaded { get; set; }

    /// <summary>Whether some non-consumable item is held with a positive count.</summary>
    public bool hasNonConsumable => inventory.Exists(i => !i.consumable && i.count > 0);

    public InventoryItem? Get(string id) => inventory.Find(i => string.Equals(i.id, id, StringComparison.Ordinal));

    /// <summary>Adds <paramref name="count"/> units of an item; an infinite item is left as it is.</summary>
    public void Gain(string inventoryItemId, int count, string where, float unitPrice)
    {
        _ = where; _ = unitPrice;
        var item = Get(inventoryItemId);
        if (item is null)
        {
            item = new InventoryItem { id = inventoryItemId, hidden = false };
            inventory.Add(item);
        }
        if (item.IsInfinite) return;
        item.count += count;
    }
}
