using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine;

namespace Probe.Requests;

/// <summary>Presses the pointer at ("x", "y"), or the element's centre, and holds it.</summary>
public sealed class TouchDownElement : JobRequest
{
    public TouchDownElement(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        SendPointer(PointerPhase.Down, PointOn(RequireElement()));
        return new StringResponse();
    }
}
