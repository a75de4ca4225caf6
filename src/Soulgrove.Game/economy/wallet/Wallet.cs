namespace Varnel;

/// <summary>
/// The facade of the current wallet. With no wallet every call reports "Wallet.current is null" and answers false, 0
/// or no item.
/// </summary>
public static class Wallet
{
    private static WalletInstance? _current;

    static Wallet() => GameStatics.Register(() =>
    {
        _current = null;
        itemChangedCallback = null;
        loadingDoneCallback = null;
    });

    /// <summary>Raised on every count change with the item and the signed change (on load: the loaded count).</summary>
    public static event Action<InventoryItem, int>? itemChangedCallback;

    /// <summary>Raised when a load has finished, whatever it found.</summary>
    public static event Action? loadingDoneCallback;

    /// <summary>The current wallet; replacing a loaded one saves it first.</summary>
    public static WalletInstance? current
    {
        get
        {
            if (_current is null) GameConsole.LogError("Wallet.current is null");
            return _current;
        }
        set
        {
            if (_current is { loaded: true } previous && !ReferenceEquals(previous, value)) previous.Save();
            _current = value;
        }
    }

    /// <summary>A wallet exists and is loaded.</summary>
    public static bool IsValid => _current is { loaded: true };

    public static bool Save() => current?.Save() ?? false;

    public static InventoryItem? Get(string id) => current?.Get(id);

    public static int GetItemCount(string id) => current?.GetItemCount(id) ?? 0;

    /// <summary>Grants every package of a shop item, and saves the wallet.</summary>
    public static void Gain(ShopItem shopItem, string? where, float unitPrice) => current?.Gain(shopItem, where, unitPrice);

    /// <summary>Adds <paramref name="count"/> of the item to the current wallet, with its source and unit price.</summary>
    public static void Gain(string inventoryItemId, int count, string? where, float unitPrice) =>
        current?.Gain(inventoryItemId, count, where, unitPrice);

    public static bool Use(string inventoryItemId, int count, string? where, float unitPrice) =>
        current?.Use(inventoryItemId, count, where, unitPrice) ?? false;

    public static void Refund(ShopItem shopItem) => current?.Refund(shopItem);

    /// <summary>The held list of the current wallet (empty without one).</summary>
    public static List<InventoryItem> inventory => current?.inventory ?? new List<InventoryItem>();

    public static bool hasNonConsumable => current?.hasNonConsumable ?? false;

    public static void MigrationFromBalanceToInventory(string inventoryItemId) => current?.MigrationFromBalanceToInventory(inventoryItemId);

    internal static void RaiseItemChanged(InventoryItem item, int change) => itemChangedCallback?.Invoke(item, change);

    internal static void RaiseLoadingDone() => loadingDoneCallback?.Invoke();
}
