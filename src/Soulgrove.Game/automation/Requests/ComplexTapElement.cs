using System.Numerics;
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine;

namespace Probe.Requests;

/// <summary>A click at ("x", "y") on whatever is there: a press this frame, the release the next one.</summary>
public sealed class ComplexTapElement : JobRequest
{
    private Vector2? pressed;

    public ComplexTapElement(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        if (pressed is not { } p)
        {
            pressed = new Vector2(GetNumber("x"), GetNumber("y"));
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
