namespace Varnel;

/// <summary>One inventory entry: an item id and the signed count held. The catalogue holds a template of each.</summary>
public sealed class InventoryItem
{
    /// <summary>Counts meaning "unlimited": any negative count, or exactly this one.</summary>
    public const int InfiniteCount = int.MaxValue;

    /// <summary>The item key, compared by exact ordinal equality.</summary>
    public string id = "";
    public string name = "";
    public int count;
    /// <summary>Used up by spending (rubies); other items are owned goods.</summary>
    public bool consumable;
    /// <summary>A catalogue flag nothing reads.</summary>
    public bool hidden = true;

    public InventoryItem() { }

    /// <summary>
    /// The catalogue's item of <paramref name="id"/>, copied (a catalogue count below 0 becomes <see cref="InfiniteCount"/>).
    /// An id the catalogue lacks is reported and gives a bare item with only its id. A wallet without catalogue
    /// (<paramref name="catalogue"/> none) knows every id as a bare item.
    /// </summary>
    public InventoryItem(string id, TillKeeperContext? catalogue)
    {
        this.id = id ?? "";
        hidden = false;
        if (catalogue is null) return;
        var template = catalogue.GetInventoryItemByID(this.id);
        if (template is null)
        {
            Diagnostics.Debugger.Assert(false, "Inventory Item Not Found : " + this.id);
            return;
        }
        name = template.name ?? "";
        consumable = template.consumable;
        hidden = template.hidden;
        count = template.count < 0 ? InfiniteCount : template.count;
    }

    /// <summary>Infinite items (a negative count, or exactly int.MaxValue) are never added to, taken from or reported as spent.</summary>
    public bool IsInfinite => IsInfiniteCount(count);

    public static bool IsInfiniteCount(int count) => count < 0 || count == InfiniteCount;

    public override string ToString() => $"{id} x{count}";
}
