using System.Collections;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel;

/// <summary>
/// GET requests to the maker's services. Replies are read only from https addresses, or plain http on a loopback
/// address; any other address is refused before anything is sent, and a redirect is never followed (the engine's web
/// client reports it as a failure), so the check holds for the address reached. Every request has the settings' time-out, and the
/// callback is answered exactly once: with the (deciphered) body, or the empty text on any failure.
/// </summary>
public static class VarnelRequest
{
    /// <summary>A GET whose reply is deciphered; null when nothing was sent (no callback waits then).</summary>
    public static WebRequest? GET(string url, Action<string>? callback)
    {
        Debugger.Log("VarnelRequest.Get " + RedactQuery(url));
        var request = Send(url, callback);
        if (request is null || callback is null) return request;
        TaskManager.StartCoroutine(Await(request, callback, decipher: true));
        return request;
    }

    /// <summary>A GET whose reply is passed on as it came.</summary>
    public static WebRequest? GET_Plain(string url, Action<string>? callback)
    {
        Debugger.Log("VarnelRequest.GET_Plain " + RedactQuery(url));
        var request = Send(url, callback);
        if (request is null || callback is null) return request;
        TaskManager.StartCoroutine(Await(request, callback, decipher: false));
        return request;
    }

    private static WebRequest? Send(string url, Action<string>? callback)
    {
        if (!PlatformSettings.IsTrustedAddress(url))
        {
            Debugger.LogWarning("VarnelRequest: " + RedactQuery(url) + " is neither https nor a loopback address; nothing is sent.");
            callback?.Invoke("");
            return null;
        }
        var engine = GameEngine.Current ?? throw new InvalidOperationException("VarnelRequest runs on the main thread, where the engine runs.");
        return engine.Web.Get(url, PlatformSettings.RequestTimeoutSeconds);
    }

    private static IEnumerator Await(WebRequest request, Action<string> callback, bool decipher)
    {
        yield return request;
        if (request.IsNetworkError || request.IsHttpError)
        {
            Debugger.LogWarning("VarnelRequest: the request failed: " + (request.Error ?? ("HTTP " + request.StatusCode)));
            callback("");
            yield break;
        }
        var body = request.Text ?? "";
        if (!decipher)
        {
            callback(body);
            yield break;
        }
        string text;
        try { text = body.Length == 0 ? "" : Encryptor.Decrypt(body.Trim()); }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or InvalidOperationException or ArgumentException)
        {
            // The body is named by its length only: a reply may carry the player's data.
            Debugger.LogError("VarnelRequest.decrypt Fail.. text : (" + body.Length + " characters)");
            callback("");
            yield break;
        }
        Debugger.Log("VarnelRequest.decrypted : (" + text.Length + " characters)");
        callback(text);
    }

    // The query carries the enciphered ids of the player; logs show the address only.
    private static string RedactQuery(string url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        int q = url.IndexOf('?');
        return q < 0 ? url : url[..q] + "?…";
    }
}
