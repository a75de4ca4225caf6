namespace Varnel;

/// <summary>One inventory entry: an item id and the signed count held.</summary>
public sealed class InventoryItem
{
    public string id = "";
    public string name = "";
    public int count;
    public bool consumable;
    public bool hidden = true;

    /// <summary>Infinite items (a negative count, or exactly int.MaxValue) are never added to or taken from.</summary>
    public bool IsInfinite => count < 0 || count == int.MaxValue;
}
