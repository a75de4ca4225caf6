/*
 * Serializes the loaded advert configuration, with its zone list also placed beside it at the top
 * level, and hands the JSON over as text; without a configuration it throws instead of replying.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>The ad manager's advert configuration as compact JSON: {"config": {...}, "zoneList": [...]}.</summary>
public sealed class GetAdConfig : JobRequest
{
    public GetAdConfig(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var config = AdManager.Config ?? throw new InvalidOperationException("The ad manager has no advert configuration loaded.");
        var text = JsonConvert.SerializeObject(new { config, zoneList = config.zoneList }, Formatting.None);
        return new StringResponse(text);
    }
}
