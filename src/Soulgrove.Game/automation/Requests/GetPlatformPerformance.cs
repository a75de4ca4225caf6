using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>The preference "boottime" with two decimals: {"boottime": "0.00"} (nothing in the game writes it).</summary>
public sealed class GetPlatformPerformance : JobRequest
{
    public GetPlatformPerformance(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var boot = Engine.Preferences.GetFloat("boottime", 0f);
        var text = string.Format(CultureInfo.InvariantCulture, "{0:N2}", boot);
        return new StringResponse(JsonConvert.SerializeObject(new { boottime = text }, Formatting.None));
    }
}
