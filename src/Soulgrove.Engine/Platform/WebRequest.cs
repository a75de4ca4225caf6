using System.Text;

namespace Soulgrove.Engine;

/// <summary>
/// One HTTP request made by <see cref="WebClient"/>. A routine yields on it to wait for the reply; its results are
/// set on the main thread (at the start of a frame), so game code reads them there and only there.
/// </summary>
public sealed class WebRequest : IYieldInstruction, IDisposable
{
    private byte[] bytes = Array.Empty<byte>();
    private string? text;
    private Encoding encoding = Encoding.UTF8;

    internal WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }
    public string Url { get; }

    /// <summary>True once the reply has come, the request failed, timed out or was aborted.</summary>
    public bool IsDone { get; private set; }
    /// <summary>No reply came: the address could not be reached, the time-out ran out, or the request was aborted.</summary>
    public bool IsNetworkError { get; private set; }
    /// <summary>A reply came with a status of 400 or more.</summary>
    public bool IsHttpError => StatusCode >= 400;
    /// <summary>The HTTP status (0 when no reply came).</summary>
    public int StatusCode { get; private set; }
    /// <summary>What went wrong, or null when the request succeeded.</summary>
    public string? Error { get; private set; }
    /// <summary>The reply body as bytes (empty when none).</summary>
    public byte[] Bytes => bytes;
    /// <summary>The reply body as text, in the charset the reply names (UTF-8 when it names none).</summary>
    public string Text => text ??= Decode();
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = System.Collections.ObjectModel.ReadOnlyDictionary<string, string>.Empty;

    internal CancellationTokenSource Cancellation { get; } = new();

    /// <summary>The value of a reply header (case-insensitive name), or null.</summary>
    public string? GetResponseHeader(string name) => ResponseHeaders.TryGetValue(name, out var v) ? v : null;

    /// <summary>Gives up the request: it is done at once, as a network error. Main thread.</summary>
    public void Abort()
    {
        if (IsDone) return;
        FailNetwork("The request was aborted.");
        try { Cancellation.Cancel(); } catch (ObjectDisposedException) { }
    }

    public void Dispose() => Abort();

    bool IYieldInstruction.KeepWaiting(GameEngine engine) => !IsDone;

    internal void FailNetwork(string error)
    {
        if (IsDone) return;
        IsNetworkError = true;
        Error = error;
        IsDone = true;
    }

    internal void Succeed(int status, string? reasonPhrase, byte[] body, Encoding bodyEncoding, IReadOnlyDictionary<string, string> headers)
    {
        if (IsDone) return;
        StatusCode = status;
        bytes = body;
        encoding = bodyEncoding;
        ResponseHeaders = headers;
        if (status >= 400) Error = $"HTTP {status} {reasonPhrase}".TrimEnd();
        IsDone = true;
    }

    private string Decode()
    {
        if (bytes.Length == 0) return "";
        using var reader = new StreamReader(new MemoryStream(bytes), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public override string ToString() => $"{Method} request ({(IsDone ? Error ?? "done" : "waiting")})";
}
