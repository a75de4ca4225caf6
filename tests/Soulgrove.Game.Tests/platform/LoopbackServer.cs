/*
 * Serves real HTTP requests inside the test process. The constructor picks a port, starts the
 * listener and leaves Serve running in the background; Serve hands each request to a task of its
 * own, which records the address, waits, and writes the reply. Reply, Delay and ReplyHeaders are
 * read anew for every request, so a test can change them after construction. Dispose cancels the
 * shared token, which ends both the accepting loop and any waiting reply.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Soulgrove.Game.Tests.Platform;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the maker's services: each request is recorded and answered by
/// <see cref="Reply"/> (status and body), after <see cref="Delay"/>. Stops with the test.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LoopbackServer()
    {
        // HttpListener needs a definite port in its prefix. Binding a probe to port 0 makes the
        // system choose a free one, and the probe must be stopped before the listener can take
        // that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = "http://127.0.0.1:" + Port;
        listener.Prefixes.Add(Address + "/");
        listener.Start();
        loop = Task.Run(Serve);
    }

    public int Port { get; }
    public string Address { get; }
    /// <summary>
    /// Filled from pool threads while the test reads it, hence the concurrent queue.
    /// </summary>
    public ConcurrentQueue<Uri> Requests { get; } = new();
    /// <summary>
    /// Called on a pool thread, not on the thread that steps the game.
    /// </summary>
    public Func<Uri, (int Status, string Body)> Reply { get; set; } = _ => (200, "");
    public TimeSpan Delay { get; set; } = TimeSpan.Zero;
    /// <summary>Headers of the reply to a request (a redirect's "Location", say); none by default.</summary>
    public Func<Uri, IReadOnlyDictionary<string, string>>? ReplyHeaders { get; set; }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw; that is the normal way out of
            // this loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) when (stop.IsCancellationRequested) { return; }
            catch (HttpListenerException) { return; }
            catch (ObjectDisposedException) { return; }
            // The task is not awaited, so a delayed reply does not hold up the next request.
            _ = Task.Run(async () =>
            {
                try
                {
                    var url = context.Request.Url!;
                    // Recorded before the delay, so a test can see the request while its reply is
                    // still outstanding.
                    Requests.Enqueue(url);
                    if (Delay > TimeSpan.Zero) await Task.Delay(Delay, stop.Token);
                    var (status, body) = Reply(url);
                    var bytes = Encoding.UTF8.GetBytes(body);
                    context.Response.StatusCode = status;
                    if (ReplyHeaders?.Invoke(url) is { } headers)
                        foreach (var (name, value) in headers) context.Response.Headers[name] = value;
                    // The length is that of the UTF-8 bytes, which exceeds the character count for
                    // non-ASCII text.
                    context.Response.ContentLength64 = bytes.Length;
                    await context.Response.OutputStream.WriteAsync(bytes, stop.Token);
                    context.Response.Close();
                }
                catch (Exception) { try { context.Response.Abort(); } catch (Exception) { } }
            });
        }
    }

    public void Dispose()
    {
        // Cancelled first, so that the exception caused by stopping the listener finds the token
        // already set.
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
        try { loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
