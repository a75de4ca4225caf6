/*
 * Answers login, graph and share calls before they return, with fixed failures that ignore the
 * request's arguments and keep no state.
 */
namespace Soulgrove.Services.Social;

/// <summary>The desktop has no social network: the SDK never initialises and every request answers "not available", once.</summary>
public sealed class DesktopSocial : ISocialService
{
    public const string NotAvailable = "not available on this device";

    public bool IsInitialized => false;
    public bool IsLoggedIn => false;

    public void Init(Action onInitialized) { }

    public void ActivateApp() { }

    /// <summary>
    /// This callback has no error argument, so the JSON carries the error; NotAvailable is joined
    /// in unescaped and must hold no quotes or backslashes.
    /// </summary>
    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<string> onResult) =>
        onResult?.Invoke("{\"is_logged_in\":false,\"error\":\"the social network is " + NotAvailable + "\"}");

    /// <summary>
    /// The raw text is empty, not JSON, so check the error before parsing.
    /// </summary>
    public void GraphRequest(string method, string path, IReadOnlyDictionary<string, string>? form, byte[]? image, string? imageFileName, Action<string, string?> onResult) =>
        onResult?.Invoke("", "the social network is " + NotAvailable);

    public void ShareLink(string description, string pictureUrl, Action<string, string?> onResult) =>
        onResult?.Invoke("", "the social network is " + NotAvailable);
}
