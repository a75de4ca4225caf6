using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// A client that sends the start of a request and then one byte at a time, as a stalled or hostile driver does, until
/// it is stopped or the server answers it. It never finishes its request.
/// </summary>
internal sealed class TricklingClient : IDisposable
{
    private readonly TcpClient client = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task<string?> answer;

    public TricklingClient(int port, TimeSpan everyByte)
    {
        client.Connect(IPAddress.Loopback, port);
        var stream = client.GetStream();
        stream.Write(Encoding.ASCII.GetBytes($"POST /action/ HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nX-Pad: "));
        _ = Task.Run(async () =>
        {
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    await Task.Delay(everyByte, stop.Token);
                    await stream.WriteAsync("x"u8.ToArray(), stop.Token);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
        });
        // Whatever the server sends back, up to its closing the connection.
        answer = Task.Run(() =>
        {
            try { return RawHttp.Text(RawHttp.ReadReply(stream).Chunks); }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidDataException) { return null; }
        });
    }

    /// <summary>True once the server has answered (or closed) this connection.</summary>
    public bool Answered => answer.IsCompleted;

    /// <summary>Waits for the server's answer (null when it closed without one); throws when none came in time.</summary>
    public string? WaitForAnswer(TimeSpan patience)
    {
        if (!answer.Wait(patience)) throw new TimeoutException("The server never answered the trickling client.");
        return answer.Result;
    }

    public void Dispose()
    {
        stop.Cancel();
        client.Dispose();
    }
}
