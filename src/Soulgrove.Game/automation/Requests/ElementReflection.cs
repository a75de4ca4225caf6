using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>Reads a public property ("type" "property") or calls a public method without arguments ("method0") of the element.</summary>
public sealed class ElementReflection : JobRequest
{
    public ElementReflection(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var e = RequireElement();
        var name = Require("name");
        return GetString("type") switch
        {
            "property" => new StringResponse(Element.ReflectProperty(e, name)),
            "method0" => new StringResponse(Element.ReflectMethod0(e, name)),
            _ => throw new InvalidOperationException("Unsupported element request"),
        };
    }
}
