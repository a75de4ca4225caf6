using Newtonsoft.Json.Linq;
using Probe.Responses;

namespace Probe.Requests;

/// <summary>Takes the advert networks' test-device hashes and does nothing with them: the desktop's adverts are stand-ins.</summary>
public sealed class SetTestDevice : JobRequest
{
    public SetTestDevice(JObject data) : base(data) { }

    public override JobResponse? Process()
    {
        _ = GetString("hash1");
        _ = GetString("hash2");
        return new StringResponse();
    }
}
