namespace Soulgrove.Services.Store;

/// <summary>Why the store refused or ended a purchase; the game passes the name on unchanged.</summary>
public enum StorePurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
