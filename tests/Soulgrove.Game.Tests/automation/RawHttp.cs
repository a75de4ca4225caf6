using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// HTTP written by hand to the automation server, for what a well-behaved client never sends: foreign headers, a
/// request that trickles in. Replies are read with their chunks as they came.
/// </summary>
internal static class RawHttp
{
    /// <summary>A POST of <paramref name="body"/> to "/action/" with the given header lines (each ending in CRLF).</summary>
    public static string Post(string headers, string body) =>
        $"POST /action/ HTTP/1.1\r\n{headers}Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}";

    /// <summary>Sends a request as written and reads the reply's head and its chunks.</summary>
    public static (string Head, List<byte[]> Chunks) Exchange(int port, string request)
    {
        using var client = new TcpClient();
        client.Connect(IPAddress.Loopback, port);
        client.ReceiveTimeout = 30_000;
        var stream = client.GetStream();
        stream.Write(Encoding.UTF8.GetBytes(request));
        return ReadReply(stream);
    }

    /// <summary>The reply's body as text.</summary>
    public static string Text(List<byte[]> chunks) => Encoding.UTF8.GetString(chunks.SelectMany(c => c).ToArray());

    /// <summary>Reads a chunked reply to its end: the head and each chunk.</summary>
    public static (string Head, List<byte[]> Chunks) ReadReply(Stream stream)
    {
        var all = new MemoryStream();
        stream.CopyTo(all);
        var bytes = all.ToArray();
        int headEnd = IndexOf(bytes, "\r\n\r\n"u8, 0);
        var head = Encoding.ASCII.GetString(bytes, 0, headEnd);
        var chunks = new List<byte[]>();
        int at = headEnd + 4;
        while (true)
        {
            int lineEnd = IndexOf(bytes, "\r\n"u8, at);
            int size = Convert.ToInt32(Encoding.ASCII.GetString(bytes, at, lineEnd - at), 16);
            if (size == 0) break;
            chunks.Add(bytes.AsSpan(lineEnd + 2, size).ToArray());
            at = lineEnd + 2 + size + 2;
        }
        return (head, chunks);
    }

    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> what, int from)
    {
        int i = bytes.AsSpan(from).IndexOf(what);
        return i < 0 ? throw new InvalidDataException("malformed reply: " + Encoding.ASCII.GetString(bytes)) : from + i;
    }
}
