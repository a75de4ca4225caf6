namespace Soulgrove.Services.Store;

/// <summary>Why the store could not be set up.</summary>
public enum StoreInitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
