using System.Net.Http.Headers;
using System.Text;

namespace Soulgrove.Engine;

/// <summary>
/// GET and POST over one HttpClient, each with a time-out. The work runs on other threads; each request's result is
/// posted to the main thread, so a routine can yield on the <see cref="WebRequest"/> and read it when it resumes.
/// Disposing aborts what is still pending. Only http and https addresses are requested, and no redirect is followed:
/// the address a caller checked is the one its request reaches, so a redirect is reported as a failure.
/// </summary>
public sealed class WebClient : IDisposable
{
    /// <summary>Replies larger than this are refused, so a wrong address cannot fill memory.</summary>
    public const int MaxReplyBytes = 64 * 1024 * 1024;

    private readonly GameEngine engine;
    private readonly CancellationTokenSource closing = new();
    private readonly object gate = new();
    private readonly HashSet<WebRequest> pending = new();
    private HttpClient? http;
    private bool disposed;
    private float defaultTimeoutSeconds = 10f;

    internal WebClient(GameEngine engine) { this.engine = engine; }

    /// <summary>The time-out of a request that names none, in seconds.</summary>
    public float DefaultTimeoutSeconds
    {
        get => defaultTimeoutSeconds;
        set => defaultTimeoutSeconds = float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A time-out must be a positive number of seconds.");
    }

    /// <summary>Requests not yet done.</summary>
    public int PendingCount { get { lock (gate) return pending.Count; } }

    public WebRequest Get(string url, float? timeoutSeconds = null, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(HttpMethod.Get, url, null, timeoutSeconds, headers);

    /// <summary>Posts a text body (UTF-8; form-encoded unless told otherwise).</summary>
    public WebRequest Post(string url, string body, string contentType = "application/x-www-form-urlencoded",
        float? timeoutSeconds = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Send(HttpMethod.Post, url, MakeContent(Encoding.UTF8.GetBytes(body), contentType, "utf-8"), timeoutSeconds, headers);
    }

    /// <summary>Posts a binary body.</summary>
    public WebRequest Post(string url, byte[] body, string contentType = "application/octet-stream",
        float? timeoutSeconds = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Send(HttpMethod.Post, url, MakeContent(body, contentType, null), timeoutSeconds, headers);
    }

    private static ByteArrayContent MakeContent(byte[] body, string contentType, string? charset)
    {
        var content = new ByteArrayContent(body);
        if (MediaTypeHeaderValue.TryParse(contentType, out var type))
        {
            if (charset is not null && type.CharSet is null) type.CharSet = charset;
            content.Headers.ContentType = type;
        }
        return content;
    }

    private WebRequest Send(HttpMethod method, string url, HttpContent? content, float? timeoutSeconds, IReadOnlyDictionary<string, string>? headers)
    {
        var request = new WebRequest(method.Method, url ?? "");
        if (url is null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            content?.Dispose();
            request.FailNetwork("Only complete http and https addresses can be requested.");
            return request;
        }

        HttpClient client;
        lock (gate)
        {
            if (disposed)
            {
                content?.Dispose();
                request.FailNetwork("The web client is closed.");
                return request;
            }
            client = http ??= MakeClient();
            pending.Add(request);
        }

        var message = new HttpRequestMessage(method, uri) { Content = content };
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
            {
                if (!message.Headers.TryAddWithoutValidation(name, value)) content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        float seconds = timeoutSeconds is { } t && float.IsFinite(t) && t > 0 ? t : defaultTimeoutSeconds;
        _ = Task.Run(() => RunAsync(client, request, message, seconds));
        return request;
    }

    private static HttpClient MakeClient() =>
        new(new SocketsHttpHandler
        {
            AutomaticDecompression = System.Net.DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AllowAutoRedirect = false,
        })
        {
            // Each request has its own time-out (below); the client's would cut every request at one fixed length.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };

    // Runs on a worker thread; everything it learns goes to the main thread through the queue.
    private async Task RunAsync(HttpClient client, WebRequest request, HttpRequestMessage message, float timeoutSeconds)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(closing.Token, request.Cancellation.Token);
        cts.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        Action finish;
        try
        {
            using (message)
            using (var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false))
            {
                var body = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
                var encoding = EncodingOf(response.Content.Headers.ContentType?.CharSet);
                var replyHeaders = HeadersOf(response);
                int status = (int)response.StatusCode;
                var reason = response.ReasonPhrase;
                // Where it points is not logged: the new address may carry what the caller sent.
                if (status is >= 300 and < 400)
                    finish = () => request.FailNetwork($"The server answered with a redirect (HTTP {status}), which is not followed.");
                else
                    finish = () => request.Succeed(status, reason, body, encoding, replyHeaders);
            }
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            string why = request.Cancellation.IsCancellationRequested ? "The request was aborted."
                : closing.IsCancellationRequested ? "The request was cancelled: the game is closing."
                : $"The request timed out after {timeoutSeconds:0.###} s.";
            finish = () => request.FailNetwork(why);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException)
        {
            var why = e.InnerException is { } inner && e is HttpRequestException ? $"{e.Message} ({inner.Message})" : e.Message;
            finish = () => request.FailNetwork(why);
        }
        finally
        {
            lock (gate) pending.Remove(request);
        }
        engine.MainThread.Post(finish);
    }

    private static Encoding EncodingOf(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset.Trim('"', ' ')); }
        catch (ArgumentException) { return Encoding.UTF8; }
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers.Concat(response.Content.Headers)) map[h.Key] = string.Join(", ", h.Value);
        return map;
    }

    /// <summary>Aborts every pending request (each is done at once, as a network error) and closes the client.</summary>
    public void Dispose()
    {
        WebRequest[] open;
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            open = pending.ToArray();
        }
        foreach (var r in open) r.FailNetwork("The request was cancelled: the game is closing.");
        closing.Cancel();
        http?.Dispose();
    }
}
