using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine.UI;

namespace Probe.Requests;

/// <summary>Sets ("replace" true) or extends the text of the element object's label, or else of its input field.</summary>
public sealed class SetElementText : JobRequest
{
    public SetElementText(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var e = RequireElement();
        var text = GetString("text") ?? "";
        bool replace = GetBool("replace");
        if (e.Object.GetComponent<Label>() is { } label) label.Text = replace ? text : label.Text + text;
        else if (e.Object.GetComponent<InputField>() is { } field) field.Text = replace ? text : field.Text + text;
        else throw new InvalidOperationException($"\"{e.Object.Name}\" has neither a text label nor an input field.");
        return new StringResponse();
    }
}
