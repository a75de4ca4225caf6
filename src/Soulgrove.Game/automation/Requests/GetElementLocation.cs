using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>The element's screen position (pixels from the top left, truncated): "x", "y" and "z" (0).</summary>
public sealed class GetElementLocation : JobRequest
{
    public GetElementLocation(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var r = Element.ConstructScreenRect(RequireElement());
        return JSONResponse.FromObject(new { x = (int)r.X, y = (int)r.Y, z = 0 });
    }
}
