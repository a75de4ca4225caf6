using System.Numerics;
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine;

namespace Probe.Requests;

/// <summary>
/// A long press: the pointer goes down, stays down for "duration" seconds of the frame clock, and comes up; the reply
/// follows the release. It holds the job queue meanwhile, so later commands wait for it.
/// </summary>
public sealed class TouchLongClickElement : JobRequest
{
    public enum Stage
    {
        STAGE_1 = 0,
        STAGE_2 = 1,
        STAGE_3 = 2,
    }

    private float? endTime;
    private Vector2 point;

    public TouchLongClickElement(JObject data) : base(data) { }

    /// <summary>Before the press, while it is held, or released.</summary>
    public Stage CurrentStage { get; private set; } = Stage.STAGE_1;

    public override JobResponse? Process()
    {
        float now = Engine.Time.Time;
        if (endTime is not { } end)
        {
            point = PointOn(RequireElement());
            endTime = now + GetNumber("duration");
            SendPointer(PointerPhase.Down, point);
            CurrentStage = Stage.STAGE_2;
            return null;
        }
        if (now < end) return null;
        endTime = null;
        // Resolved again: the element must still exist when the press ends. The pointer comes up either way.
        ElementRef element;
        try { element = RequireElement(); }
        catch { SendPointer(PointerPhase.Up, point); throw; }
        point = PointOn(element);
        SendPointer(PointerPhase.Up, point);
        CurrentStage = Stage.STAGE_3;
        return new StringResponse();
    }

    protected internal override void OnAbandoned()
    {
        if (endTime is not null) SendPointer(PointerPhase.Up, point);
    }
}
