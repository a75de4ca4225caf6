using Soulgrove.Services.Common;

namespace Soulgrove.Services.HelpDesk;

/// <summary>
/// The desktop has no help-desk screens: installing is recorded, the screens answer false. Keys, metadata values and
/// tokens are recorded as set, never written.
/// </summary>
public sealed class DesktopHelpDesk : IHelpDeskService, IDisposable
{
    private volatile bool installed;

    public DesktopHelpDesk(JsonLinesLog log) { Output = log ?? throw new ArgumentNullException(nameof(log)); }

    public JsonLinesLog Output { get; }

    /// <summary>Lets go of the log file.</summary>
    public void Dispose() => Output.Dispose();
    public bool IsInstalled => installed;

    public void Install(string apiKey, string domainName, string appId, IReadOnlyDictionary<string, string> config)
    {
        installed = true;
        Output.Write("install", ("api_key_set", !string.IsNullOrEmpty(apiKey)), ("domain", domainName ?? ""), ("app_id", appId ?? ""), ("config", config));
    }

    public void SetMetadata(IReadOnlyDictionary<string, string> metadata) =>
        Output.Write("metadata", ("keys", (metadata ?? new Dictionary<string, string>()).Keys.ToArray()));

    public bool ShowFAQs()
    {
        Output.Write("faq", ("shown", false));
        return false;
    }

    public bool ShowConversation()
    {
        Output.Write("conversation", ("shown", false));
        return false;
    }

    public void RegisterPushToken(string token) => Output.Write("push_token", ("set", !string.IsNullOrEmpty(token)));
}
