using Soulgrove.Engine;

namespace Varnel;

/// <summary>
/// The purchase module's scene component: it holds the item and shop catalogues, and when created builds the wallet
/// on them, makes it current and loads it. On its first frame it finishes any purchase a kill interrupted and prepares
/// the store. The wallet is saved when the application goes to the background and on quit.
/// </summary>
public sealed class TillKeeperContext : Component
{
    /// <summary>The inventory items the game knows, as templates (id, name, starting count, flags).</summary>
    public InventoryItem[] inventoryItems = DefaultInventoryItems();

    /// <summary>The products of the shop.</summary>
    public ShopItem[] shopItems = DefaultShopItems();

    /// <summary>The platform context's store type.</summary>
    public PlatformContext.StoreType storeType => Store.IAPHelper.StoreType;

    /// <summary>The context in the module registry's billing slot, else the first one in the scene.</summary>
    public static TillKeeperContext? Current =>
        Context.TillKeeper as TillKeeperContext is { IsAlive: true } registered
            ? registered
            : GameEngine.Current?.Scene.FindObjectOfType<TillKeeperContext>(includeInactive: true);

    /// <summary>The game's items: rubies (spent) and the goods the store sells (owned).</summary>
    public static InventoryItem[] DefaultInventoryItems() => new[]
    {
        new InventoryItem { id = "Ruby", name = "Ruby", consumable = true, hidden = false },
        new InventoryItem { id = "adfree", name = "No Ads", consumable = false, hidden = false },
        new InventoryItem { id = "premiumland1", name = "Premium Land", consumable = false, hidden = false },
        new InventoryItem { id = "premiumland2", name = "Premium Land", consumable = false, hidden = false },
    };

    /// <summary>
    /// The products: the ruby packs (consumable: a one-time pack is kept off sale by its own status, so a restore never
    /// gives its rubies twice) and the two premium lands (owned goods, given back by a restore). Prices are US dollars.
    /// </summary>
    public static ShopItem[] DefaultShopItems() => new[]
    {
        Pack("30dayrubypayout", "30 Day Ruby Payout", "4.99", 0),
        Pack("smallofsoulruby", "Small Pouch of Soul Ruby", "0.99", 100),
        Pack("onetimesmallofsoulruby", "One-Time Pouch of Soul Ruby", "0.99", 160),
        Pack("bagofsoulruby", "Bag of Soul Ruby", "2.99", 250),
        Pack("onetimebagofsoulruby", "One-Time Bag of Soul Ruby", "2.99", 400),
        Pack("chestofsoulruby", "Chest of Soul Ruby", "4.99", 600),
        Pack("hugeofsoulruby", "Huge Chest of Soul Ruby", "14.99", 2000),
        Pack("greatofsoulruby", "Great Hoard of Soul Ruby", "29.99", 4500),
        Land("premiumland1", "9.99"),
        Land("premiumland2", "19.99"),
    };

    private static ShopItem Pack(string id, string name, string price, int rubies) => new()
    {
        id = id,
        name = name,
        type = ItemType.Cash2Item,
        productType = ProductType.Consumable,
        price = price,
        productId = id,
        rewards = rubies > 0 ? new[] { new ShopItem.Package("Ruby", rubies) } : Array.Empty<ShopItem.Package>(),
    };

    private static ShopItem Land(string id, string price) => new()
    {
        id = id,
        name = "Premium Land",
        type = ItemType.Cash2Item,
        productType = ProductType.NonConsumable,
        price = price,
        productId = id,
        rewards = new[] { new ShopItem.Package(id, 1) },
    };

    /// <summary>Runs when the component is created: it takes the billing slot, and the wallet on this catalogue becomes the current one, loaded.</summary>
    protected override void Awake()
    {
        base.Awake();
        Context.TillKeeper = this;
        // The store's helper lives beside the module for the whole run.
        if (Engine.Scene.FindObjectOfType<Store.IAPHelper>(includeInactive: true) is null)
            new SceneObject(nameof(Store.IAPHelper), Engine).AddComponent<Store.IAPHelper>();
        var wallet = new WalletInstance(this);
        Wallet.current = wallet;
        wallet.Load();
    }

    /// <summary>The first frame: interrupted purchases are finished, then the store is prepared (which hands over what it still holds).</summary>
    protected override void Start()
    {
        base.Start();
        Store.PurchaseJournal.Recover();
        Store.TillKeeper.PrepareStore(answer =>
            TallyHelper.logEvent("TillKeeper.PrepareStore", answer == nameof(Store.RESULT.success) ? "success" : "fail", answer));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Context.TillKeeper, this)) Context.TillKeeper = null;
        base.OnDestroy();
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
