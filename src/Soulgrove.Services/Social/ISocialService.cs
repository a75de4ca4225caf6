namespace Soulgrove.Services.Social;

/// <summary>
/// The social network's SDK: initialisation and activation, login with permissions, graph requests (GET, POST,
/// DELETE) and the share dialog. Every answer is raw text as the network sends it (JSON), or an error text.
/// </summary>
public interface ISocialService
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }

    /// <summary>Initialises the SDK; <paramref name="onInitialized"/> runs once it is ready, or never where there is none.</summary>
    void Init(Action onInitialized);

    void ActivateApp();

    /// <summary>Logs in asking for the permissions to publish; the answer's raw text (holding "is_logged_in").</summary>
    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<string> onResult);

    /// <summary>A graph request; the answer is (raw text, error text or null).</summary>
    void GraphRequest(string method, string path, IReadOnlyDictionary<string, string>? form, byte[]? image, string? imageFileName, Action<string, string?> onResult);

    /// <summary>The share dialog; the answer is (raw text, error text or null).</summary>
    void ShareLink(string description, string pictureUrl, Action<string, string?> onResult);
}
