namespace Soulgrove.Services.Store;

/// <summary>How the store sells a product: used up (bought again and again), owned for good, or renewed.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
