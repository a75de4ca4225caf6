using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine;

namespace Probe.Requests;

/// <summary>Releases the pointer at ("x", "y"), or the element's centre.</summary>
public sealed class TouchUpElement : JobRequest
{
    public TouchUpElement(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        SendPointer(PointerPhase.Up, PointOn(RequireElement()));
        return new StringResponse();
    }
}
