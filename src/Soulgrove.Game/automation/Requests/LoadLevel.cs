using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>Loads the engine scene "name" (or, without a name, the scene named by the text of "index") in place of the current one.</summary>
public sealed class LoadLevel : JobRequest
{
    public LoadLevel(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var name = GetString("name");
        if (string.IsNullOrEmpty(name)) name = GetString("index") ?? "";
        var scenes = Engine.Scenes;
        if (!scenes.Names.Contains(name))
            throw new InvalidOperationException($"There is no scene called \"{name}\"; the scenes are {string.Join(", ", scenes.Names)}.");
        scenes.LoadScene(name);
        return new StringResponse();
    }
}
