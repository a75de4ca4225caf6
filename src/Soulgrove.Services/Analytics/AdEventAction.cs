namespace Soulgrove.Services.Analytics;

/// <summary>What happened to an advert, as the business analytics service counts it.</summary>
public enum AdEventAction
{
    FailedShow,
    Show,
    Clicked,
    RewardReceived,
}
