using System.Numerics;
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine;

namespace Probe.Requests;

/// <summary>A click at ("x", "y"), or the element's centre: a press this frame, the release the next one.</summary>
public sealed class ClickElement : JobRequest
{
    private Vector2? pressed;

    public ClickElement(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        if (pressed is not { } p)
        {
            pressed = PointOn(RequireElement());
            SendPointer(PointerPhase.Down, pressed.Value);
            return null;
        }
        SendPointer(PointerPhase.Up, p);
        pressed = null;
        return new StringResponse();
    }

    protected internal override void OnAbandoned()
    {
        if (pressed is { } p) SendPointer(PointerPhase.Up, p);
    }
}
