using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>The element's screen size (pixels, truncated): "width", "height" and "depth" (0).</summary>
public sealed class GetElementSize : JobRequest
{
    public GetElementSize(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var r = Element.ConstructScreenRect(RequireElement());
        return JSONResponse.FromObject(new { width = (int)r.Width, height = (int)r.Height, depth = 0 });
    }
}
