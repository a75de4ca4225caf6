using Soulgrove.Services.Ads;

namespace Varnel.Promotion;

/// <summary>Advert requests as every unit sends them: "npa" = "1" (no personalised adverts) for a player in the EU who has not agreed to targeted adverts.</summary>
internal static class MediationRequest
{
    public static AdRequest Build() =>
        new(new Dictionary<string, string> { ["npa"] = Platform.IsEU() && !Platform.IsTargetingAdsAgreed ? "1" : "0" });
}
