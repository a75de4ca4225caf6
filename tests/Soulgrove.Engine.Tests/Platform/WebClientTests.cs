/*
 * Runs the engine's web client against a local HTTP server and checks replies, error kinds,
 * time-outs and aborts. Requests travel on real sockets, but a reply counts as done only once a
 * host frame has delivered it, so the tests keep stepping the host until IsDone is set. Refused
 * addresses, aborts and closing the client are the exceptions, as they finish a request without a
 * frame.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Platform;

public sealed class WebClientTests : IDisposable
{
    private readonly TinyHttpServer server = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // The host goes first, so the client is closed before the server releases its hanging
        // answers.
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// An empty component, needed only because routines are started on one.
    /// </summary>
    private sealed class Owner : Component { }

    // The reply comes from real sockets, so frames are run until it lands, within a generous bound.
    private void StepUntilDone(WebRequest request)
    {
        // Real time is measured, not frames, since the reply depends on other threads. The short
        // sleep in the loop gives them room to run.
        var bound = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(bound.Elapsed < TimeSpan.FromSeconds(15), "the request did not finish");
            host.Step();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_routine_waits_on_a_get_and_reads_the_reply_on_the_main_thread()
    {
        // Step 1: a routine yields on a request.
        int mainThread = Environment.CurrentManagedThreadId;
        var owner = new SceneObject("client").AddComponent<Owner>();
        WebRequest? request = null;
        string? text = null;
        // No managed thread has the id -1, so the later comparison fails if the routine never got
        // that far.
        int readOn = -1;
        owner.StartRoutine(Fetch());

        // Step 2: nothing is done until a frame delivers the reply.
        Assert.NotNull(request);
        // StartRoutine has already run Fetch up to its first yield, which is why the request
        // exists here although no frame has passed.
        Assert.False(request.IsDone);
        var bound = Stopwatch.StartNew();
        while (text is null)
        {
            Assert.True(bound.Elapsed < TimeSpan.FromSeconds(15), "the routine never resumed");
            host.Step();
            Thread.Sleep(1);
        }

        // Step 3: the routine read a complete success, on the main thread.
        Assert.Equal("héllo, 영혼", text);
        Assert.Equal(mainThread, readOn);
        Assert.Equal((200, false, false, (string?)null), (request.StatusCode, request.IsNetworkError, request.IsHttpError, request.Error));
        // The lower-case name must find the header whatever case the server sent it in.
        Assert.Equal("text/plain; charset=utf-8", request.GetResponseHeader("content-type"));

        IEnumerator Fetch()
        {
            request = host.Engine.Web.Get(server.BaseUrl + "/hello");
            yield return request;
            // Runs only after the routine has resumed, so it records the thread that continues it.
            readOn = Environment.CurrentManagedThreadId;
            text = request.Text;
        }
    }

    [Fact]
    public void An_error_status_is_an_http_error_with_its_body()
    {
        var request = host.Engine.Web.Get(server.BaseUrl + "/missing");
        StepUntilDone(request);

        // The two error kinds exclude each other here: the server did answer, so this is an HTTP
        // error with a status and a readable body, not a network error.
        Assert.Equal((404, true, false), (request.StatusCode, request.IsHttpError, request.IsNetworkError));
        Assert.Contains("404", request.Error);
        Assert.Equal("nope", request.Text);
    }

    [Fact]
    public void A_post_sends_its_body_and_content_type()
    {
        var form = host.Engine.Web.Post(server.BaseUrl + "/echo", "name=" + UrlText.Escape("영혼 grove"));
        // Sent while the form post is still pending, so each reply must also find its way back to
        // its own request.
        var binary = host.Engine.Web.Post(server.BaseUrl + "/echo", new byte[] { 1, 2, 3 }, "application/x-protobuf");
        StepUntilDone(form);
        StepUntilDone(binary);

        Assert.Equal("name=%EC%98%81%ED%98%BC+grove", Encoding.UTF8.GetString(form.Bytes));
        // The form post passed no content type, so this is the client's default for text bodies.
        Assert.Equal("application/x-www-form-urlencoded; charset=utf-8", form.GetResponseHeader("X-Echo-Type"));
        Assert.Equal(new byte[] { 1, 2, 3 }, binary.Bytes);
        Assert.Equal("application/x-protobuf", binary.GetResponseHeader("X-Echo-Type"));
    }

    [Fact]
    public void No_reply_in_time_unreachable_and_refused_addresses_are_network_errors()
    {
        // Step 1: a server that does not answer within the time-out, and a port where nothing listens.
        var slow = host.Engine.Web.Get(server.BaseUrl + "/hang", timeoutSeconds: 0.2f);
        // The port was free a moment ago and nothing listens on it now, so the connection is
        // refused instead of timing out.
        var refused = host.Engine.Web.Get($"http://127.0.0.1:{TinyHttpServer.FreePort()}/");
        StepUntilDone(slow);
        StepUntilDone(refused);

        Assert.True(slow.IsNetworkError);
        Assert.Contains("timed out", slow.Error);
        // Status 0 means that no reply came at all.
        Assert.Equal(0, slow.StatusCode);
        Assert.True(refused.IsNetworkError);
        Assert.False(string.IsNullOrEmpty(refused.Error));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_http_addresses_are_requested(string url)
    {
        var request = host.Engine.Web.Get(url);

        // No frame has run, so the address was turned down inside Get itself, and it must not be
        // left among the pending requests.
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Equal(0, host.Engine.Web.PendingCount);
    }

    [Fact]
    public void Closing_the_client_or_aborting_ends_pending_requests_at_once()
    {
        var aborted = host.Engine.Web.Get(server.BaseUrl + "/hang");
        // "/hang" answers only when the server stops, so both requests are certain to be open when
        // they are aborted or closed.
        var pending = host.Engine.Web.Get(server.BaseUrl + "/hang");

        aborted.Abort();
        Assert.True(aborted.IsDone);
        Assert.Contains("aborted", aborted.Error);

        // Closing the client ends what is still pending, and later requests fail at once instead
        // of throwing.
        host.Engine.Web.Dispose();
        Assert.True(pending.IsDone);
        Assert.True(pending.IsNetworkError);
        Assert.True(host.Engine.Web.Get(server.BaseUrl + "/hello").IsNetworkError, "a closed client makes no requests");

        // Late completions from the workers change nothing.
        host.Step(5);
        // The frames above gave late results a chance to arrive, and the reason set on closing
        // must still stand.
        Assert.Contains("closing", pending.Error);
    }
}
