/*
 * Answers HTTP requests on loopback with one text body, from a background thread, until disposed.
 * The constructor finds a port, starts the listener and only then the loop, so BaseUrl can be used
 * as soon as it returns. Serve takes one request at a time and reads Body afresh for each, so a
 * test may change the answer between requests.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Soulgrove.Game.Tests.Economy;

/// <summary>A server-time endpoint on 127.0.0.1 and a free port: "/api/time.php" answers <see cref="Body"/>, any other path 404.</summary>
internal sealed class TimeServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly Thread loop;

    public TimeServer(string body)
    {
        Body = body;
        // HttpListener needs a port number in its prefix, so a TcpListener finds a free one and
        // gives it back. Another program may take it before Start; attempts 0 to 4 then pick a new
        // port, and a sixth failure leaves the constructor.
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var l = new HttpListener();
            l.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                l.Start();
                listener = l;
                BaseUrl = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { l.Close(); }
        }
        loop = new Thread(Serve) { IsBackground = true };
        loop.Start();
    }

    public string BaseUrl { get; }
    public volatile string Body;

    private void Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            try
            {
                bool known = context.Request.Url!.AbsolutePath == "/api/time.php";
                var bytes = Encoding.UTF8.GetBytes(known ? Body : "nope");
                context.Response.StatusCode = known ? 200 : 404;
                context.Response.ContentType = "text/plain; charset=utf-8";
                context.Response.ContentLength64 = bytes.Length;
                context.Response.OutputStream.Write(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException) { }
        }
    }

    public void Dispose()
    {
        // Closing comes first because it ends the blocked GetContext with an exception, on which
        // Serve returns.
        listener.Close();
        loop.Join(TimeSpan.FromSeconds(5));
    }
}
