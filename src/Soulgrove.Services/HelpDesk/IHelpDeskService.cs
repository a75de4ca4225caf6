namespace Soulgrove.Services.HelpDesk;

/// <summary>The help-desk service: installed with the app's keys; FAQ and conversation screens; metadata and the push token.</summary>
public interface IHelpDeskService
{
    bool IsInstalled { get; }
    void Install(string apiKey, string domainName, string appId, IReadOnlyDictionary<string, string> config);
    void SetMetadata(IReadOnlyDictionary<string, string> metadata);
    /// <summary>Opens the FAQ screen; false when the screen cannot be shown here.</summary>
    bool ShowFAQs();
    /// <summary>Opens the support conversation; false when it cannot be shown here.</summary>
    bool ShowConversation();
    void RegisterPushToken(string token);
}
