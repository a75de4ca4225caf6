using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Probe;

/// <summary>
/// The little of HTTP/1.1 the server needs: a request line, headers and a body of declared length, read with size
/// limits and under the caller's deadline, so that a slow or oversized request cannot hold the server; replies go out
/// chunked, in pieces of at most 1000 bytes.
/// </summary>
internal sealed class HttpRequestHead
{
    public const int MaxHeaderBytes = 32 * 1024;
    public const int ChunkBytes = 1000;

    public string Method { get; private init; } = "";
    public string RawPath { get; private init; } = "";
    public long ContentLength { get; private init; }
    public string? Charset { get; private init; }
    public bool ExpectsContinue { get; private init; }
    public bool Chunked { get; private init; }
    /// <summary>The Host header as sent; null when there is none.</summary>
    public string? Host { get; private init; }
    /// <summary>Whether an Origin header came: a browser adds one to what a web page sends.</summary>
    public bool HasOrigin { get; private init; }

    /// <summary>Bytes of the body that arrived with the head.</summary>
    public byte[] BodyStart { get; private init; } = Array.Empty<byte>();

    /// <summary>
    /// Reads the request line and headers; throws <see cref="InvalidDataException"/> with the reason when they do not
    /// read, and <see cref="OperationCanceledException"/> when <paramref name="deadline"/> ends first.
    /// </summary>
    public static async Task<HttpRequestHead> ReadAsync(NetworkStream stream, CancellationToken deadline)
    {
        var buffer = new byte[4096];
        var head = new MemoryStream();
        int end = -1;
        while (end < 0)
        {
            int n = await stream.ReadAsync(buffer, deadline).ConfigureAwait(false);
            if (n == 0) throw new InvalidDataException("the connection closed before the request was complete");
            head.Write(buffer, 0, n);
            end = IndexOfBlankLine(head.GetBuffer(), (int)head.Length);
            if (end < 0 && head.Length > MaxHeaderBytes) throw new InvalidDataException("the request headers are too large");
        }
        var bytes = head.GetBuffer();
        var text = Encoding.ASCII.GetString(bytes, 0, end);
        var rest = bytes.AsSpan(end + 4, (int)head.Length - end - 4).ToArray();
        var lines = text.Split("\r\n");
        var requestLine = lines[0].Split(' ');
        if (requestLine.Length != 3 || !requestLine[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
            throw new InvalidDataException("the request line is not HTTP/1.x");

        long length = 0;
        string? charset = null;
        bool expect = false, chunked = false, origin = false;
        string? host = null;
        for (int i = 1; i < lines.Length; i++)
        {
            int colon = lines[i].IndexOf(':');
            if (colon <= 0) continue;
            var name = lines[i][..colon].Trim();
            var value = lines[i][(colon + 1)..].Trim();
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out length))
                    throw new InvalidDataException("the Content-Length header is not a number");
            }
            else if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                foreach (var part in value.Split(';'))
                {
                    var p = part.Trim();
                    if (p.StartsWith("charset=", StringComparison.OrdinalIgnoreCase)) charset = p[8..].Trim('"');
                }
            }
            else if (name.Equals("Expect", StringComparison.OrdinalIgnoreCase))
            {
                expect = value.Equals("100-continue", StringComparison.OrdinalIgnoreCase);
            }
            else if (name.Equals("Host", StringComparison.OrdinalIgnoreCase))
            {
                // Two Host headers name no one host.
                host = host is null ? value : throw new InvalidDataException("the request has two Host headers");
            }
            else if (name.Equals("Origin", StringComparison.OrdinalIgnoreCase))
            {
                origin = true;
            }
            else if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
            {
                chunked = value.Contains("chunked", StringComparison.OrdinalIgnoreCase);
            }
        }
        return new HttpRequestHead
        {
            Method = requestLine[0],
            RawPath = requestLine[1],
            ContentLength = length,
            Charset = charset,
            ExpectsContinue = expect,
            Chunked = chunked,
            Host = host,
            HasOrigin = origin,
            BodyStart = rest,
        };
    }

    /// <summary>Reads the body (at most <paramref name="maxBytes"/>) as text in the declared character set, UTF-8 by default.</summary>
    public async Task<string> ReadBodyAsync(NetworkStream stream, int maxBytes, CancellationToken deadline)
    {
        if (Chunked) throw new InvalidDataException("chunked request bodies are not read; send a Content-Length");
        if (ContentLength > maxBytes)
        {
            // A body up to a few times the limit is read and dropped before the refusal, so the driver is never cut off
            // mid-send; a larger one is refused at once and drained after the reply.
            if (ContentLength <= 16L * maxBytes) await DiscardAsync(stream, deadline).ConfigureAwait(false);
            throw new InvalidDataException($"the request body of {ContentLength} bytes is over the limit of {maxBytes}");
        }
        if (ExpectsContinue) await WriteAsync(stream, "HTTP/1.1 100 Continue\r\n\r\n", deadline).ConfigureAwait(false);
        var body = new byte[ContentLength];
        int have = Math.Min(BodyStart.Length, body.Length);
        Array.Copy(BodyStart, body, have);
        while (have < body.Length)
        {
            int n = await stream.ReadAsync(body.AsMemory(have), deadline).ConfigureAwait(false);
            if (n == 0) throw new InvalidDataException("the connection closed before the request body was complete");
            have += n;
        }
        return EncodingOf(Charset).GetString(body);
    }

    /// <summary>True when the declared body has not been read (a refused request), so the caller drains it before closing.</summary>
    public bool BodyLeftUnread(bool bodyRead) => !bodyRead && !discarded && (ContentLength > BodyStart.Length || Chunked);

    private bool discarded;

    private async Task DiscardAsync(NetworkStream stream, CancellationToken deadline)
    {
        if (ExpectsContinue) await WriteAsync(stream, "HTTP/1.1 100 Continue\r\n\r\n", deadline).ConfigureAwait(false);
        var buffer = new byte[64 * 1024];
        long left = ContentLength - BodyStart.Length;
        while (left > 0)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, left)), deadline).ConfigureAwait(false);
            if (n == 0) break;
            left -= n;
        }
        discarded = true;
    }

    /// <summary>
    /// Sends a 200 reply with chunked transfer encoding, flushing each piece of at most 1000 bytes, and the last chunk;
    /// a client that stops reading is cut off at <paramref name="deadline"/>.
    /// </summary>
    public static async Task WriteReplyAsync(NetworkStream stream, string text, CancellationToken deadline)
    {
        await WriteAsync(stream, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n", deadline).ConfigureAwait(false);
        var bytes = Encoding.UTF8.GetBytes(text);
        for (int offset = 0; offset < bytes.Length; offset += ChunkBytes)
        {
            int n = Math.Min(ChunkBytes, bytes.Length - offset);
            await WriteAsync(stream, n.ToString("X", CultureInfo.InvariantCulture) + "\r\n", deadline).ConfigureAwait(false);
            await stream.WriteAsync(bytes.AsMemory(offset, n), deadline).ConfigureAwait(false);
            await WriteAsync(stream, "\r\n", deadline).ConfigureAwait(false);
            await stream.FlushAsync(deadline).ConfigureAwait(false);
        }
        await WriteAsync(stream, "0\r\n\r\n", deadline).ConfigureAwait(false);
        await stream.FlushAsync(deadline).ConfigureAwait(false);
    }

    private static ValueTask WriteAsync(NetworkStream stream, string ascii, CancellationToken deadline) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes(ascii), deadline);

    private static Encoding EncodingOf(string? charset)
    {
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset); }
        catch (ArgumentException) { return Encoding.UTF8; }
    }

    private static int IndexOfBlankLine(byte[] bytes, int length)
    {
        for (int i = 0; i + 3 < length; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n') return i;
        return -1;
    }
}
