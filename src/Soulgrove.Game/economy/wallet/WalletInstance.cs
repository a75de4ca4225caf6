using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Soulgrove.Engine;

namespace Varnel;

/// <summary>
/// The player's inventory: the ordered list of held items, kept in the preference "wallet_inventory" as one JSON array
/// of id and count pairs. Every count change fires <see cref="Wallet.itemChangedCallback"/> with the change; gains and
/// spendings are reported to analytics. Misuse is reported and the call goes on or answers its empty result.
/// </summary>
public sealed class WalletInstance
{
    public const string InventoryKey = "wallet_inventory";
    public const string BalanceKey = "wallet_balance";
    /// <summary>The most items a stored inventory is read for; the catalogue has a handful.</summary>
    public const int MaxStoredItems = 1000;
    private const string UnloadedError = "Accessing Unloaded Wallet";

    private readonly TillKeeperContext? context;

    /// <summary>A wallet without catalogue: every id is known as a bare item (tools and tests).</summary>
    public WalletInstance() { }

    /// <summary>A wallet over <paramref name="context"/>'s catalogue: the catalogue's consumable items are listed from the start.</summary>
    public WalletInstance(TillKeeperContext context)
    {
        this.context = context;
        foreach (var template in context.inventoryItems)
        {
            if (template is { consumable: true }) inventory.Add(new InventoryItem(template.id, context));
        }
    }

    /// <summary>The catalogue the wallet was built on, or none.</summary>
    public TillKeeperContext? Context => context;

    /// <summary>The held items in wallet order; the list itself, owned by the wallet.</summary>
    public List<InventoryItem> inventory { get; } = new();

    /// <summary>Set by <see cref="Load"/>; a wallet that was never loaded refuses to save.</summary>
    public bool loaded { get; set; }

    /// <summary>Whether some non-consumable item is held with a positive count.</summary>
    public bool hasNonConsumable => inventory.Exists(i => !i.consumable && i.count > 0);

    /// <summary>
    /// Reads the stored inventory over the list; unknown and non-text ids are skipped, a repeated id takes its later
    /// count, counts are clamped to 0 and the largest finite count (a stored count never makes an item unlimited). A
    /// stored value that does not read whole, or lost or mended anything, is first copied aside with one warning naming
    /// the copy. The loading-done callback fires last in every case.
    /// </summary>
    public bool Load()
    {
        loaded = true;
        var prefs = Prefs;
        if (prefs.HasKey(InventoryKey)) ReadInventory(prefs, prefs.GetString(InventoryKey, ""));
        else GameConsole.LogWarning("Error loading wallet_inventory");
        Wallet.RaiseLoadingDone();
        return loaded;
    }

    private void ReadInventory(Preferences prefs, string text)
    {
        JArray? pairs = null;
        string? unreadable = null;
        try
        {
            pairs = JToken.Parse(text) as JArray;
            if (pairs is null) unreadable = "it is not a list of item ids and counts";
        }
        catch (JsonReaderException e)
        {
            unreadable = "it is not JSON (" + e.Message + ")";
        }
        if (pairs is null)
        {
            GameConsole.LogWarning($"Error loading wallet_inventory: the stored \"{InventoryKey}\" cannot be read ({unreadable}); it was copied to \"{prefs.CopyAside(InventoryKey)}\" and the wallet starts from its catalogue.");
            return;
        }

        var mended = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (pairs.Count > 2 * MaxStoredItems)
        {
            mended.Add($"{(pairs.Count + 1) / 2 - MaxStoredItems} entries past the first {MaxStoredItems} (dropped)");
            while (pairs.Count > 2 * MaxStoredItems) pairs.RemoveAt(pairs.Count - 1);
        }
        for (int i = 0; i < pairs.Count; i += 2)
        {
            string itemId = pairs[i].Type == JTokenType.String ? (string)pairs[i]! : "";
            if (pairs[i].Type != JTokenType.String) mended.Add($"the id {pairs[i].ToString(Formatting.None)} is not a text (dropped)");
            if (!TryReadCount(pairs, i + 1, out int count, out bool clamped))
            {
                mended.Add($"the count of \"{itemId}\" is not a whole number (skipped)");
                continue;
            }
            if (clamped) mended.Add($"the count of \"{itemId}\" was out of range (now {count})");
            var item = Get(itemId);
            if (item is null)
            {
                if (!Knows(itemId))
                {
                    GameConsole.LogWarning("Wallet.Load ItemID Not Found : " + itemId);
                    if (pairs[i].Type == JTokenType.String) mended.Add($"the unknown item \"{itemId}\" (dropped)");
                    continue;
                }
                item = new InventoryItem(itemId, context);
                inventory.Add(item);
            }
            if (!seen.Add(itemId)) mended.Add($"\"{itemId}\" is listed twice (the later count replaced the earlier)");
            // An item its catalogue makes unlimited stays so; a stored count alone never makes one.
            if (item.IsInfinite && context?.GetInventoryItemByID(itemId) is { count: < 0 }) continue;
            item.count = count;
            Wallet.RaiseItemChanged(item, count);
        }
        if (mended.Count > 0)
            GameConsole.LogWarning($"Wallet.Load: the stored \"{InventoryKey}\" had entries that could not be taken as they were ({string.Join("; ", mended)}); the original was copied to \"{prefs.CopyAside(InventoryKey)}\".");
    }

    /// <summary>Writes the whole list, zero counts included, and flushes the preferences store.</summary>
    public bool Save()
    {
        if (!loaded)
        {
            GameConsole.LogError("Can't Save non initialized Wallet");
            return false;
        }
        var pairs = new JArray();
        foreach (var item in inventory)
        {
            pairs.Add(item.id);
            pairs.Add(item.count);
        }
        var prefs = Prefs;
        prefs.SetString(InventoryKey, pairs.ToString(Formatting.None));
        prefs.Save();
        return true;
    }

    public InventoryItem? Get(string id)
    {
        if (!loaded) GameConsole.LogError(UnloadedError);
        return Find(id);
    }

    public int GetItemCount(string id) => Get(id)?.count ?? 0;

    /// <summary>
    /// Grants every package of a bought (or restored) shop item, then saves at once, so a purchase is never lost to a
    /// crash before the next pause.
    /// </summary>
    public void Gain(ShopItem shopItem, string? where, float unitPrice)
    {
        if (!loaded) GameConsole.LogError(UnloadedError);
        GameConsole.Log("wallet.Gain : " + shopItem.id);
        foreach (var package in shopItem.rewards)
        {
            if (package is null) continue;
            var item = FindOrAdd(package.itemId);
            if (package.IsInfinite) item.count = package.count;
            else if (!item.IsInfinite) item.count = Add(item.count, package.count);
            Wallet.RaiseItemChanged(item, package.count);

            float price = RoundToCents(unitPrice);
            if (where is "iap" or "recovery") TallyHelper.logItemBuy(item.id, package.count, item.count, where, price);
            else if (where != "restore") TallyHelper.logItemEarn(item.id, package.count, item.count, where, price);
        }
        if (loaded) Save();
    }

    /// <summary>Adds <paramref name="count"/> units of one item; an infinite item is left as it is.</summary>
    public void Gain(string inventoryItemId, int count, string? where, float unitPrice)
    {
        if (!loaded) GameConsole.LogError(UnloadedError);
        GameConsole.Log("wallet.Gain : " + inventoryItemId + "  count:" + count);
        var item = FindOrAdd(inventoryItemId);
        if (!item.IsInfinite) item.count = Add(item.count, count);
        Wallet.RaiseItemChanged(item, count);

        float price = RoundToCents(unitPrice);
        if (where == "iap") TallyHelper.logItemBuy(item.id, count, item.count, where, price);
        else if (where != "restore") TallyHelper.logItemEarn(item.id, count, item.count, where, price);
    }

    /// <summary>
    /// Spends <paramref name="count"/> units: the count falls to no lower than 0 (spending more than is held empties the
    /// item). False for an item not held, held at 0, or a negative amount, which would otherwise add.
    /// </summary>
    public bool Use(string inventoryItemId, int count, string? where, float unitPrice)
    {
        if (!loaded) GameConsole.LogError(UnloadedError);
        var item = Find(inventoryItemId);
        if (item is null)
        {
            GameConsole.LogError("Wallet Error : Use of non-existing item [" + inventoryItemId + "]");
            return false;
        }
        if (count < 0)
        {
            GameConsole.LogError("Wallet Error : Use of a negative amount (" + count + ") of [" + inventoryItemId + "] is refused");
            return false;
        }
        if (item.count == 0) return false;
        if (item.IsInfinite) return true;

        item.count = Math.Max(0, item.count - count);
        Wallet.RaiseItemChanged(item, -count);
        if (where == "iap") Diagnostics.Debugger.Assert(false, "WalletInstance.Use where is iap!!");
        TallyHelper.logItemUse(item.id, count, item.count, where, RoundToCents(unitPrice));
        return true;
    }

    /// <summary>Takes a shop item's packages back from the held items; items not held are skipped.</summary>
    public void Refund(ShopItem shopItem)
    {
        if (!loaded) GameConsole.LogError(UnloadedError);
        GameConsole.Log("wallet.Refund : " + shopItem.id);
        foreach (var package in shopItem.rewards)
        {
            if (package is null) continue;
            var item = Find(package.itemId);
            if (item is null) continue;
            if (package.IsInfinite)
            {
                if (context?.GetInventoryItemByID(package.itemId) is { } template) item.count = template.count;
            }
            else if (!item.IsInfinite)
            {
                item.count = Math.Max(item.count - package.count, 0);
            }
            Wallet.RaiseItemChanged(item, -package.count);
        }
    }

    /// <summary>Moves the old single balance ("wallet_balance") into an empty consumable item; neither saves nor deletes the old key.</summary>
    public void MigrationFromBalanceToInventory(string inventoryItemId)
    {
        var item = Find(inventoryItemId);
        if (item is null)
        {
            Diagnostics.Debugger.Assert(false, "MigrationFromBalanceToInventory : you must prepare Inventory Item at Context _ Id : " + inventoryItemId);
            return;
        }
        if (item.count != 0)
        {
            Diagnostics.Debugger.Log("MigrationFromBalanceToInventory : inventoryItemId Already exist _ now count is : " + item.count);
            return;
        }
        if (!item.consumable) Diagnostics.Debugger.Assert(false, "MigrationFromBalaceToInventory : plz set GameMoney's consumable to true ");
        item.count = Add(item.count, Prefs.GetInt(BalanceKey, 0));
    }

    /// <summary>Rounds a price to cents, halves to the even cent (0.125 → 0.12, 0.375 → 0.38).</summary>
    public static float RoundToCents(float unitPrice)
    {
        // Decimal arithmetic, so a half cent is a true half; a price too large for it is no price to round.
        if (!float.IsFinite(unitPrice) || Math.Abs(unitPrice) > 1e12f) return unitPrice;
        return (float)(Math.Round((decimal)unitPrice * 100m, MidpointRounding.ToEven) / 100m);
    }

    private InventoryItem? Find(string id)
    {
        foreach (var item in inventory)
            if (string.Equals(item.id, id, StringComparison.Ordinal)) return item;
        return null;
    }

    private InventoryItem FindOrAdd(string id)
    {
        var item = Find(id);
        if (item is not null) return item;
        item = new InventoryItem(id, context);
        inventory.Add(item);
        return item;
    }

    private bool Knows(string id) => context is null ? id.Length > 0 : context.GetInventoryItemByID(id) is not null;

    // A finite count stays finite: a sum never reaches the unlimited mark nor goes below 0.
    private static int Add(int count, int step) => (int)Math.Clamp((long)count + step, 0, InventoryItem.InfiniteCount - 1);

    // A whole number, clamped to 0 and the largest finite count; anything else (a fraction, a text) does not read.
    private static bool TryReadCount(JArray pairs, int index, out int count, out bool clamped)
    {
        count = 0;
        clamped = false;
        if (index >= pairs.Count || pairs[index].Type != JTokenType.Integer) return false;
        var value = ((JValue)pairs[index]).Value;
        int sign = value switch
        {
            long n when n >= 0 && n < InventoryItem.InfiniteCount => 0,
            long n => n < 0 ? -1 : 1,
            System.Numerics.BigInteger b => b.Sign,
            _ => 2,
        };
        if (sign == 2) return false;
        if (sign == 0)
        {
            count = (int)(long)value!;
            return true;
        }
        clamped = true;
        count = sign < 0 ? 0 : InventoryItem.InfiniteCount - 1;
        return true;
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("Varnel.WalletInstance needs the engine of the main thread.")).Preferences;
}
