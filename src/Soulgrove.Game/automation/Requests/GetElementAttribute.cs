/*
 * Resolves the element first, then maps the requested attribute to one of Element's readers; a
 * missing or unknown attribute name throws.
 */
using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>"name", "className", "displayed", "enabled" or "selected" of the element.</summary>
public sealed class GetElementAttribute : JobRequest
{
    public GetElementAttribute(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var e = RequireElement();
        return new StringResponse(GetString("attribute") switch
        {
            "name" => Element.GetName(e),
            "className" => Element.GetClassName(e),
            "displayed" => Flag(Element.DetermineDisplayed(e)),
            "enabled" => Flag(Element.GetEnabled(e)),
            "selected" => Flag(Element.GetSelected(e)),
            _ => throw new InvalidOperationException("Unsupported element request"),
        });
    }

    /// <summary>
    /// Spelled out because bool.ToString would give "True" and "False", capitalised unlike the
    /// values replied here.
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";
}
