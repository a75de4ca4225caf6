namespace Soulgrove.Services.Store;

/// <summary>What the store tells the game. Every call arrives on the thread that asked the store (the game's main thread).</summary>
public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> products);
    void OnInitializeFailed(StoreInitializationFailureReason reason);
    /// <summary>
    /// A granted purchase, new or still pending from an earlier run. The game credits it and then calls
    /// <see cref="IStoreService.ConfirmPendingPurchase"/>; until then the store hands it over again at every start.
    /// </summary>
    void ProcessPurchase(StoreTransaction transaction);
    void OnPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason);
}
