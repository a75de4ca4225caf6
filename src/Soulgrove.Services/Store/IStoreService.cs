namespace Soulgrove.Services.Store;

/// <summary>The app store's purchase service.</summary>
public interface IStoreService
{
    /// <summary>True for a store that takes no money and validates nothing (the desktop's).</summary>
    bool IsSandbox { get; }

    /// <summary>Where purchase sheets are shown; without one the store cannot ask the player and refuses purchases.</summary>
    IStorePurchaseDialog? PurchaseDialog { get; set; }

    /// <summary>Sets the store up with the game's products; the listener hears the outcome, then every purchase still pending.</summary>
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);

    IReadOnlyList<StoreProduct> Products { get; }

    StoreProduct? GetProduct(string id);

    /// <summary>Starts the purchase of a product: the sheet, then a granted purchase or a failure through the listener.</summary>
    void InitiatePurchase(string productId);

    /// <summary>The game has credited the purchase: the store stops handing it over.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>Refreshes the receipts of owned products; <paramref name="answer"/> gets whether that worked.</summary>
    void RestoreTransactions(Action<bool> answer);
}
