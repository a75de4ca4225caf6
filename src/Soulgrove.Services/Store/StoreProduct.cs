namespace Soulgrove.Services.Store;

/// <summary>A product as the store knows it once initialised: whether it can be bought, whether it is owned, its price texts.</summary>
public sealed class StoreProduct
{
    public StoreProduct(StoreProductDefinition definition) => Definition = definition ?? throw new ArgumentNullException(nameof(definition));

    public StoreProductDefinition Definition { get; }
    public bool availableToPurchase { get; internal set; } = true;
    /// <summary>The player holds a receipt for it (only owned, non-consumable products keep one).</summary>
    public bool hasReceipt { get; internal set; }
    public string IsoCurrencyCode { get; internal set; } = "USD";
    public string LocalizedPriceString { get; internal set; } = "";
}
