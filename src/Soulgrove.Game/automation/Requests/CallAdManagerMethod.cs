using Newtonsoft.Json.Linq;
using Probe.Responses;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Probe.Requests;

/// <summary>
/// "mname" "show_ad" asks the ad manager for an interstitial ("p1" "interstitial") or a rewarded video ("video") in
/// the zone "p2". The reply is always {"result":"False"}.
/// </summary>
public sealed class CallAdManagerMethod : JobRequest
{
    public const string Result = "{\"result\":\"False\"}";

    public CallAdManagerMethod(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var method = GetString("mname") ?? "";
        if (method == "show_ad")
        {
            var zone = GetString("p2") ?? "";
            var ads = Varnel.Context.AdManager;
            switch (GetString("p1"))
            {
                case "interstitial": ads?.ShowInterstitial(zone, true, null); break;
                case "video": ads?.ShowVideo(zone, null); break;
            }
        }
        else
        {
            Debugger.LogError("Unknown method name in AdManagerV4 : " + method);
        }
        return new StringResponse(Result);
    }
}
