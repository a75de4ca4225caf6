using Soulgrove.Engine;

namespace Varnel;

/// <summary>
/// The purchase module's scene component: it holds the item and shop catalogues, and when created builds the wallet
/// on them, makes it current and loads it. The wallet is saved when the application goes to the background and on quit.
/// </summary>
public sealed class TillKeeperContext : Component
{
    /// <summary>The inventory items the game knows, as templates (id, name, starting count, flags).</summary>
    public InventoryItem[] inventoryItems = DefaultInventoryItems();

    /// <summary>The products of the shop.</summary>
    public ShopItem[] shopItems = Array.Empty<ShopItem>();

    /// <summary>The game's items: rubies (spent) and the goods the store sells (owned).</summary>
    public static InventoryItem[] DefaultInventoryItems() => new[]
    {
        new InventoryItem { id = "Ruby", name = "Ruby", consumable = true, hidden = false },
        new InventoryItem { id = "adfree", name = "No Ads", consumable = false, hidden = false },
        new InventoryItem { id = "premiumland1", name = "Premium Land", consumable = false, hidden = false },
        new InventoryItem { id = "premiumland2", name = "Premium Land", consumable = false, hidden = false },
    };

    /// <summary>Runs when the component is created: the wallet on this catalogue becomes the current one, loaded.</summary>
    protected override void Awake()
    {
        base.Awake();
        var wallet = new WalletInstance(this);
        Wallet.current = wallet;
        wallet.Load();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveWallet();
    }

    protected override void OnApplicationQuit() => SaveWallet();

    public ShopItem? GetShopItemByID(string id) =>
        Array.Find(shopItems, s => s is not null && string.Equals(s.id, id, StringComparison.Ordinal));

    public ShopItem? GetShopItemByPriceID(string productId) =>
        Array.Find(shopItems, s => s is not null && string.Equals(s.productId, productId, StringComparison.Ordinal));

    public InventoryItem? GetInventoryItemByID(string id) =>
        Array.Find(inventoryItems, i => i is not null && string.Equals(i.id, id, StringComparison.Ordinal));

    private static void SaveWallet()
    {
        if (Wallet.IsValid) Wallet.Save();
    }
}
