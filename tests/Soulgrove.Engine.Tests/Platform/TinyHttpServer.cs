/*
 * Gives the web client tests real replies over a local socket, without any outside network. The
 * constructor binds a listener and starts a background thread, which accepts requests and passes
 * each one to the thread pool, so a request that hangs does not hold up the next. Dispose first
 * sets the stopping event, which lets hanging answers go on, and then closes the listener, which
 * ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Soulgrove.Engine.Tests.Platform;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port: "/hello" (200, UTF-8 text), "/missing" (404), "/echo" (the body
/// and content type sent), "/hang" (answers only when the server stops).
/// </summary>
internal sealed class TinyHttpServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly ManualResetEventSlim stopping = new();
    private readonly Thread loop;

    public TinyHttpServer()
    {
        // FreePort lets go of its port before the listener takes it, so another process can get in
        // between. Attempts 0 to 4 then try a new port, and a failure on attempt 5 reaches the
        // caller.
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            var l = new HttpListener();
            l.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                l.Start();
                // Set only after Start has succeeded, so the serving thread never sees a listener
                // that failed to bind.
                listener = l;
                BaseUrl = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { l.Close(); }
        }
        // As a background thread it cannot keep the test process alive if the server is never
        // disposed.
        loop = new Thread(Serve) { IsBackground = true };
        loop.Start();
    }

    public string BaseUrl { get; }

    /// <summary>A port nothing listens on (for refused connections).</summary>
    public static int FreePort()
    {
        // Port 0 asks the system to pick a free port, which is then read back from the endpoint.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private void Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // GetContext blocks until a request comes in. Closing the listener makes it throw, and
            // that is how this loop normally ends.
            try { context = listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            ThreadPool.QueueUserWorkItem(_ => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            var response = context.Response;
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/hello":
                    Write(response, 200, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("héllo, 영혼"));
                    break;
                case "/echo":
                    // The body is collected first because Write needs its full length for the
                    // header.
                    using (var body = new MemoryStream())
                    {
                        context.Request.InputStream.CopyTo(body);
                        response.Headers["X-Echo-Type"] = context.Request.ContentType ?? "";
                        Write(response, 200, "application/octet-stream", body.ToArray());
                    }
                    break;
                case "/hang":
                    // Holds a pool thread until Dispose sets the event, so the client's time-out
                    // or abort always comes first.
                    stopping.Wait();
                    Write(response, 200, "text/plain", Encoding.UTF8.GetBytes("late"));
                    break;
                default:
                    Write(response, 404, "text/plain", Encoding.UTF8.GetBytes("nope"));
                    break;
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException) { }
    }

    private static void Write(HttpListenerResponse response, int status, string type, byte[] body)
    {
        response.StatusCode = status;
        response.ContentType = type;
        // The length has to be set before the first byte of the body is written, as the headers go
        // out with it.
        response.ContentLength64 = body.Length;
        response.OutputStream.Write(body);
        response.Close();
    }

    public void Dispose()
    {
        stopping.Set();
        listener.Close();
        // The wait is bounded, so a stuck thread cannot hang the test run.
        loop.Join(TimeSpan.FromSeconds(5));
    }
}
