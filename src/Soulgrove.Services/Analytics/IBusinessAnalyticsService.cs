namespace Soulgrove.Services.Analytics;

/// <summary>The second analytics service, which counts business events such as advert impressions.</summary>
public interface IBusinessAnalyticsService
{
    void AddAdEvent(AdEventAction action, AdEventKind kind, string network, string placement);

    /// <summary>A sale: the currency code, the amount in cents, the item's type and id, and the cart it came from.</summary>
    void AddBusinessEvent(string currency, int amountInCents, string itemType, string itemId, string cartType);
}
