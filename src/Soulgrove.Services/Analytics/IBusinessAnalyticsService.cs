namespace Soulgrove.Services.Analytics;

/// <summary>The second analytics service, which counts business events such as advert impressions.</summary>
public interface IBusinessAnalyticsService
{
    void AddAdEvent(AdEventAction action, AdEventKind kind, string network, string placement);
}
