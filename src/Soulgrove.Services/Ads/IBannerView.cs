namespace Soulgrove.Services.Ads;

/// <summary>A banner view of the mediation service at the top or bottom of the screen. Events arrive on the service's thread.</summary>
public interface IBannerView : IServiceAdEvents
{
    string UnitId { get; }
    bool Bottom { get; }
    bool IsVisible { get; }
    string? MediationAdapterClassName { get; }

    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
