using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>Does nothing: the zones come with <see cref="GetAdConfig"/>.</summary>
public sealed class GetInterstitialZones : JobRequest
{
    public GetInterstitialZones(JObject data) : base(data) { }

    public override JobResponse? Process() => new StringResponse();
}
