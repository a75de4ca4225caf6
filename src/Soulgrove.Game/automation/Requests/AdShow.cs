using Newtonsoft.Json.Linq;
using Probe.Responses;
using Varnel.Promotion;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Probe.Requests;

/// <summary>
/// Shows an advert through a unit of its own, outside the ad manager: "adtype" banner, interstitial or video, from the
/// "network" and unit key "key1". Replies at once; the advert loads and shows later.
/// </summary>
public sealed class AdShow : JobRequest
{
    public AdShow(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var adType = GetString("adtype") ?? "";
        var network = GetString("network") ?? "";
        var key = GetString("key1") ?? "";
        switch (adType)
        {
            case "banner":
                var banner = Banner.Create(network, key, bottom: true);
                banner.Initialize();
                banner.Load(loaded =>
                {
                    Debugger.Log("banner load : " + B(loaded));
                    if (loaded) banner.Show();
                });
                break;
            case "interstitial":
                var interstitial = Interstitial.Create(network, key, new[] { "none" });
                interstitial.Load(loaded =>
                {
                    Debugger.Log("interstitial load : " + network + " res:" + B(loaded));
                    if (loaded)
                        interstitial.Show("appium", null, clicked => Debugger.Log("interstitial show : " + network + " click:" + B(clicked)));
                });
                break;
            case "video":
                _ = Video.Create(network, key, new[] { "none" });
                break;
            default:
                Debugger.LogError("Unknown adType: " + adType);
                break;
        }
        return new StringResponse();
    }

    private static string B(bool value) => value ? "True" : "False";
}
