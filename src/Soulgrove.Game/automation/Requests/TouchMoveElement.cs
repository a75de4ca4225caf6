using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine;

namespace Probe.Requests;

/// <summary>Moves the pointer to ("x", "y"), or the element's centre; with the pointer held, that drags.</summary>
public sealed class TouchMoveElement : JobRequest
{
    public TouchMoveElement(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        SendPointer(PointerPhase.Move, PointOn(RequireElement()));
        return new StringResponse();
    }
}
