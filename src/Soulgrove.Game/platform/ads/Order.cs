namespace Varnel.Promotion;

/// <summary>One advert order of the configuration: which network and unit serve one advert type.</summary>
public sealed class Order
{
    public string adNetwork = "";
    public AdManager.AdType adType;
    /// <summary>The advert unit id at the mediation service; "none" or empty makes no unit.</summary>
    public string primaryKey = "";
    public string[] placementID = Array.Empty<string>();
    public string? label;

    /// <summary>Whether the order makes an advert unit.</summary>
    public bool IsUsable => !string.IsNullOrEmpty(primaryKey) && !string.Equals(primaryKey, "none", StringComparison.OrdinalIgnoreCase);
}
