using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine.UI;

namespace Probe.Requests;

/// <summary>The text of the element object's label, or of its input field when it has no label.</summary>
public sealed class GetElementText : JobRequest
{
    public GetElementText(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var e = RequireElement();
        if (e.Object.GetComponent<Label>() is { } label) return new StringResponse(label.Text);
        if (e.Object.GetComponent<InputField>() is { } field) return new StringResponse(field.Text);
        throw new InvalidOperationException($"\"{e.Object.Name}\" has neither a text label nor an input field.");
    }
}
