using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Varnel;

namespace Probe.Requests;

/// <summary>The memory the game uses, in megabytes, as the native bridge reports it: {"memory": 123.4}.</summary>
public sealed class GetProfile : JobRequest
{
    public GetProfile(JObject data) : base(data) { }

    public override JobResponse? Process() =>
        new StringResponse(JsonConvert.SerializeObject(new { memory = NativeInterface.GetUsedMemoryByMegabytes() }, Formatting.None));
}
