namespace Soulgrove.Services.Ads;

/// <summary>One advert request: the extras the mediation service passes to its networks (such as "npa").</summary>
public sealed class AdRequest
{
    public AdRequest(IReadOnlyDictionary<string, string>? extras = null)
    {
        Extras = extras is null ? new Dictionary<string, string>() : new Dictionary<string, string>(extras);
    }

    public IReadOnlyDictionary<string, string> Extras { get; }
}
