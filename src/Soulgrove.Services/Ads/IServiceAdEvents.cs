namespace Soulgrove.Services.Ads;

/// <summary>The events every advert of the mediation service raises, on the service's own thread.</summary>
public interface IServiceAdEvents
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;
}
