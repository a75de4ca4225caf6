/*
 * Scans the scene for the server's object and joins its command names into one string.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>Every command of the scene's server, in registration order, each followed by ", ": {"commands": "AdShow, ..., "}.</summary>
public sealed class GetEngineCommandList : JobRequest
{
    public GetEngineCommandList(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        var names = new StringBuilder();
        foreach (var o in Engine.Scene.AllObjects)
        {
            // Both the name and the Server component must fit, so another object of the same name
            // is passed over. The first fit ends the scan; without one, "commands" is empty.
            if (o.IsDestroyed || o.Name != Server.ObjectName || o.GetComponent<Server>() is not { } server) continue;
            foreach (var name in server.RequestCommands) names.Append(name).Append(", ");
            break;
        }
        return new StringResponse(JsonConvert.SerializeObject(new { commands = names.ToString() }, Formatting.None));
    }
}
