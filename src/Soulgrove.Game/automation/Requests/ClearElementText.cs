/*
 * Blanks the label on the requested element's object, and throws before changing anything when
 * there is none; an input field is not accepted instead, as it is in GetElementText.
 */
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine.UI;

namespace Probe.Requests;

/// <summary>Empties the text label of the element's object.</summary>
public sealed class ClearElementText : JobRequest
{
    public ClearElementText(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var e = RequireElement();
        var label = e.Object.GetComponent<Label>() ?? throw new InvalidOperationException($"\"{e.Object.Name}\" has no text label.");
        label.Text = "";
        return new StringResponse();
    }
}
