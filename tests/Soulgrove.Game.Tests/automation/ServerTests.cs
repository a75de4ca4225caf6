/*
 * Drives the automation server as outside tools do, over real sockets, and checks reply layout,
 * chunking, error replies, stopping, time limits, refused hosts and origins, and order under load.
 * Apart from the layout test, the tests start a ProbeHost with a bare engine; those that need
 * elements add a ProbeScene. Commands are carried out on the main thread, so a driver blocks on
 * another thread while ProbeHost.Drive steps frames on the test's own; waiting for a command's
 * reply without frames would hang. ProbeClient sends ordinary requests, while RawHttp and
 * TricklingClient write to the socket by hand.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;
using Probe;
using Probe.Responses;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps these from sharing the
/// game's class-wide state with another test of the collection at the same moment.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ServerTests
{
    /// <summary>
    /// Compares the exact text, spaces and line breaks included, because parsing the replies first
    /// would hide a change in layout.
    /// </summary>
    [Fact]
    public void Replies_are_laid_out_as_drivers_read_them_with_the_status_as_a_string()
    {
        Assert.Equal("{ \n  \"status\": \"0\", \n  \"value\": \"abc\"\n  }", new StringResponse("abc").ToString());
        // The quote, the backslash and the line break in the message must each come out escaped,
        // or the reply would no longer be valid JSON.
        Assert.Equal("{ \n  \"status\": \"13\", \n  \"value\": \"a \\\"b\\\" \\\\ c\\nd\"\n  }",
            new ErrorResponse("a \"b\" \\ c\nd").ToString());
        // A nested object is indented by four spaces, and its closing brace stands level with its
        // members, not with the key that holds it.
        var found = new JobResponse(new JObject { ["ELEMENT"] = "5" });
        Assert.Equal("{ \n  \"status\": \"0\", \n  \"value\": { \n    \"ELEMENT\": \"5\"\n    }\n  }", found.ToString());
        // Numbers turn into strings as the status does: 10 becomes "10" and -3 becomes "-3".
        Assert.Equal("{ \n  \"status\": \"0\", \n  \"value\": { \n    \"x\": \"10\", \n    \"y\": \"-3\"\n    }\n  }",
            JSONResponse.FromObject(new { x = 10, y = -3 }).ToString());
    }

    [Fact]
    public void Replies_go_out_chunked_in_pieces_of_at_most_1000_bytes_of_utf8()
    {
        using var probe = new ProbeHost(withGame: false);
        var scene = new ProbeScene(probe.Engine);
        // One repeat is 8 characters but 12 bytes in UTF-8 (two each for ü and ß, three for ✓), so
        // 300 repeats give 3600 bytes and cannot fit in three pieces of 1000.
        scene.Title.Text = string.Concat(Enumerable.Repeat("Grüße ✓ ", 300));
        probe.OpenServer();
        var id = probe.Engine.Scene.Find("Title")!.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string body = "{\"cmd\": \"action\", \"action\": \"GetElementText\", \"params\": {\"elementId\": \"" + id + "\"}}";

        // RawHttp is used because HttpClient joins the chunks before a caller sees them. Exchange
        // reads to the end of the stream, so it also relies on the server closing the connection
        // after its reply.
        var (head, chunks) = probe.Drive(() => RawHttp.Exchange(probe.Port,
            RawHttp.Post($"Host: 127.0.0.1:{probe.Port}\r\nContent-Type: application/json; charset=utf-8\r\n", body)));

        Assert.StartsWith("HTTP/1.1 200 OK", head);
        Assert.Contains("Transfer-Encoding: chunked", head);
        Assert.DoesNotContain("Content-Type", head);
        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.InRange(c.Length, 1, 1000));
        // A chunk border may fall inside a multi-byte character, so the chunks are joined as bytes
        // and decoded only then; the text must come back unchanged.
        Assert.Equal(scene.Title.Text, (string)JObject.Parse(RawHttp.Text(chunks))["value"]!);

        // "/alive" answers plain text to any method; other paths get an error reply.
        foreach (var method in new[] { "GET", "POST" })
        {
            var (_, alive) = probe.Drive(() => RawHttp.Exchange(probe.Port, method + $" /alive/ HTTP/1.1\r\nHost: localhost:{probe.Port}\r\nContent-Length: 0\r\n\r\n"));
            Assert.Equal(Server.AliveText, RawHttp.Text(alive));
        }
        // An unknown path is reported in the JSON status, so the body is parsed here, unlike the
        // plain text of "/alive/".
        var (_, other) = probe.Drive(() => RawHttp.Exchange(probe.Port, $"GET /status HTTP/1.1\r\nHost: 127.0.0.1:{probe.Port}\r\n\r\n"));
        Assert.Equal("13", (string)JObject.Parse(RawHttp.Text(other))["status"]!);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the body to post, and a fragment that the
    /// error message must contain. The last body carries 2 × 1048576 = 2097152 padding characters,
    /// about twice the limit its message names.
    /// </summary>
    public static TheoryData<string, string, string> BadRequests => new()
    {
        { "not JSON", "this is not JSON", "Server: the request is not JSON" },
        { "a JSON array", "[1, 2]", "Server: the request is not a JSON object" },
        { "another cmd", """{"cmd": "run", "action": "PageSource", "params": {}}""", "Server: Cannot queue an action of unknown command type: run" },
        { "no params", """{"cmd": "action", "action": "PageSource"}""", "Server: the request has no \"params\" object" },
        { "an unknown command", """{"cmd": "action", "action": "Teleport", "params": {}}""", "Server: unhandled action: Teleport" },
        { "a missing element", """{"cmd": "action", "action": "GetElementText", "params": {"elementId": "987654"}}""", "No element has the id \"987654\"" },
        { "no element id", """{"cmd": "action", "action": "ClickElement", "params": {}}""", "The parameter \"elementId\" is missing." },
        { "a command that throws", """{"cmd": "action", "action": "LoadLevel", "params": {"name": "Nowhere"}}""", "There is no scene called \"Nowhere\"" },
        { "a huge body", "{\"cmd\": \"action\", \"pad\": \"" + new string('x', 2 * 1024 * 1024) + "\"}", "is over the limit of 1048576" },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public void A_bad_request_is_answered_with_status_13_and_a_message_and_the_game_goes_on(string what, string body, string message)
    {
        using var probe = new ProbeHost(withGame: false);
        probe.OpenServer();
        using var driver = probe.Client();
        // Taken before the bad request, so that the last assertion can show that frames were
        // counted after it.
        int framesBefore = probe.Engine.Time.FrameCount;

        var reply = probe.Drive(() => driver.Post(body));

        // Assert.True is used instead of Assert.Equal so that a failure shows the row's label and
        // the whole reply.
        Assert.True(reply.Status == "13", what + ": " + reply.Text);
        Assert.Contains(message, reply.Text0);
        // The next request is served as usual, and frames kept running meanwhile.
        Assert.Equal(Server.AliveText, probe.Drive(driver.Alive));
        // Goes beyond the alive check by sending a real command through the same client; it needs
        // no element, so the empty scene is enough.
        Assert.True(probe.Drive(() => driver.Act("GetPlatformPerformance")).Ok);
        Assert.True(probe.Engine.Time.FrameCount > framesBefore);
    }

    /// <summary>
    /// Stops the server with one command half done and another queued behind it. Once the press is
    /// held, no frame runs until both replies have been checked, so neither command can finish in
    /// the normal way.
    /// </summary>
    [Fact]
    public void Stopping_answers_the_running_command_and_the_waiting_one_and_lets_the_pointer_go()
    {
        using var probe = new ProbeHost(withGame: false);
        // The scene's objects live in the engine, so the ProbeScene itself need not be kept.
        _ = new ProbeScene(probe.Engine);
        var server = probe.OpenServer();
        var id = probe.Act("FindElement", new { strategy = "name", selector = "Play:Button" }).Expect0().Value["ELEMENT"]!.ToString();
        using var first = probe.Client();
        using var second = probe.Client();

        // Step 1: a long press holds the queue; a second driver's request waits behind it.
        var held = Task.Run(() => first.Act("TouchLongClickElement", new { elementId = id, duration = 600 }));
        // The first request blocks its own thread, so this thread has to run the frames that begin
        // the press, and it stops as soon as the button is down.
        probe.Host.RunUntil("the press is held", () => probe.Engine.Input.GetMouseButton(0), 10_000);
        var waiting = Task.Run(() => second.Act("GetPlatformPerformance"));
        // Spins without stepping frames, since further frames could end the press. The count of 2
        // is the held press plus the request waiting behind it.
        Assert.True(SpinWait.SpinUntil(() => server.CommandsInProgress == 2, TimeSpan.FromSeconds(15)), "the second request never arrived");

        // Step 2: the server stops on the main thread; both are answered, and the press is released.
        server.Enabled = false;
        // Read straight after the switch with no frame between, so the server must have stopped
        // within the assignment itself.
        Assert.Equal(Server.EServerState.STOPPED, server.State);
        // Join steps no frames either: both replies have to come from the stopping, not from a
        // later frame.
        foreach (var reply in new[] { ProbeHost.Join(held), ProbeHost.Join(waiting) })
        {
            Assert.Equal("13", reply.Status);
            Assert.Equal(Server.StoppingMessage, reply.Text0);
        }
        // The release of the pointer is given two frames to reach the input state.
        probe.Host.Step(2);
        Assert.False(probe.Engine.Input.GetMouseButton(0));

        // Step 3: the game goes on; nothing listens any more.
        probe.Host.Step(10);
        // The end point can still be read after the stop, which gives the port that must now be
        // closed.
        Assert.False(Reachable(IPAddress.Loopback, server.LocalEndPoint!.Port));
    }

    [Fact]
    public void A_request_that_waits_longer_than_the_time_out_is_answered_with_an_error_and_dropped()
    {
        using var probe = new ProbeHost(withGame: false);
        _ = new ProbeScene(probe.Engine);
        var server = probe.OpenServer();
        // Set before the FindElement call, so that quick command has to fit into the half second
        // too.
        server.RequestTimeout = TimeSpan.FromSeconds(0.5);
        var id = probe.Act("FindElement", new { strategy = "name", selector = "Play" }).Expect0().Value["ELEMENT"]!.ToString();

        // The duration is far beyond the 600 of the stopping test, so the time-out ends the
        // command rather than the press running out. Act keeps frames running throughout, so the
        // error comes although the game is not stalled.
        var reply = probe.Act("TouchLongClickElement", new { elementId = id, duration = 100_000 });

        Assert.Equal("13", reply.Status);
        Assert.Equal("Server: the game did not answer within 0.5 seconds", reply.Text0);
        // The abandoned press is dropped from the queue and released; the next command runs at once.
        Assert.True(probe.Act("GetPlatformPerformance").Ok);
        probe.Host.Step(2);
        Assert.False(probe.Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void The_server_listens_on_127_0_0_1_only()
    {
        using var probe = new ProbeHost(withGame: false);
        var server = probe.OpenServer();

        // Checks the bound address directly; the loop below may have nothing to try on a machine
        // without another active IPv4 address.
        Assert.Equal(IPAddress.Loopback, server.LocalEndPoint!.Address);
        Assert.StartsWith("http://127.0.0.1:", server.m_sListenerURI);
        // Through any other address of this machine the port is closed.
        var others = NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.OperationalStatus == OperationalStatus.Up)
            .SelectMany(n => n.GetIPProperties().UnicastAddresses)
            .Select(a => a.Address)
            .Where(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a));
        foreach (var address in others)
            Assert.False(Reachable(address, server.LocalEndPoint.Port), $"port {server.LocalEndPoint.Port} answers on {address}");
    }

    // A refused connection or one that is not answered within two seconds both count as closed.
    private static bool Reachable(IPAddress address, int port)
    {
        using var client = new TcpClient();
        // Wait gives true on a connection and false after two seconds, and wraps a refusal in an
        // AggregateException. The filter accepts only socket errors, so any other failure still
        // breaks the test.
        try { return client.ConnectAsync(address, port).Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException e) when (e.InnerException is SocketException) { return false; }
    }

    [Theory]
    [InlineData(Varnel.Profile.DEFAULT_USER_LV)]
    [InlineData(Varnel.Profile.DEFAULT_USER_LV | Varnel.Profile.AD_TEST)]
    [InlineData(Varnel.Profile.SUPERUSER | Varnel.Profile.ENABLE_CHEAT | Varnel.Profile.AD_TEST)]
    public void No_profile_flag_opens_the_server_only_the_automation_switch_does(int userLv)
    {
        // OpenServer is deliberately not called: the test looks for a server that the profile
        // flags alone might have started.
        using var probe = new ProbeHost(withGame: false);
        probe.Engine.MakeCurrent();
        probe.Engine.Preferences.SetInt(Server.PortPreference, 0);

        // As the control centre sets it, and as a stored profile brings it back at the next start.
        Varnel.Profile.SetUserLv(userLv);
        probe.Host.Step(2);

        // Looks for two separate traces of a start, the server's object in the scene and its log
        // line.
        Assert.Null(probe.Engine.Scene.Find(Server.ObjectName));
        Assert.DoesNotContain(probe.Host.Logs, e => e.Message.StartsWith("Server: Started", StringComparison.Ordinal));
    }

    // "{port}" stands for the server's port.
    public static TheoryData<string, string, string, bool> HostsAndOrigins => new()
    {
        { "a web page's plain-text POST", "/action/", "Host: 127.0.0.1:{port}\r\nOrigin: http://evil.example\r\nContent-Type: text/plain\r\n", true },
        { "a sandboxed page (opaque origin)", "/action/", "Host: localhost:{port}\r\nOrigin: null\r\n", true },
        { "a web page asking whether the game runs", "/alive/", "Host: 127.0.0.1:{port}\r\nOrigin: http://evil.example\r\n", true },
        { "a name rebound to this machine", "/action/", "Host: evil.example:{port}\r\n", true },
        { "the loopback address with another port", "/action/", "Host: 127.0.0.1:1\r\n", true },
        { "the loopback address without its port", "/action/", "Host: 127.0.0.1\r\n", true },
        { "no Host header", "/action/", "", true },
        { "localhost in capitals", "/action/", "Host: LOCALHOST:{port}\r\n", false },
        { "127.0.0.1 with the port", "/action/", "Host: 127.0.0.1:{port}\r\n", false },
    };

    /// <summary>
    /// Every row sends the same SetElementText command, so the title's text tells whether it ran,
    /// whatever the reply claims.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostsAndOrigins))]
    public void A_request_from_a_web_page_or_for_another_host_is_refused_with_status_13_and_runs_nothing(string what, string path, string headers, bool refused)
    {
        using var probe = new ProbeHost(withGame: false);
        var scene = new ProbeScene(probe.Engine);
        probe.OpenServer();
        var id = scene.Title.SceneObject.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var body = "{\"cmd\": \"action\", \"action\": \"SetElementText\", \"params\": {\"elementId\": \"" + id + "\", \"text\": \"taken over\", \"replace\": \"true\"}}";
        // The port is chosen only when the server opens, so the static rows carry a placeholder
        // that is filled in here.
        var request = RawHttp.Post(headers.Replace("{port}", probe.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)), body);
        // Neither the body nor the header rows contain "/action/" with its slashes, so only the
        // request line changes.
        if (path != "/action/") request = request.Replace("/action/", path);

        var (head, chunks) = probe.Drive(() => RawHttp.Exchange(probe.Port, request));
        // Two more frames after the reply would let a command that was refused but still queued
        // show its effect on the title.
        probe.Host.Step(2);

        // A refusal is still HTTP 200; only the status inside the body tells the two outcomes
        // apart.
        Assert.StartsWith("HTTP/1.1 200 OK", head);
        var text = RawHttp.Text(chunks);
        if (refused)
        {
            // Checked before parsing, because the alive text is not JSON: a refused page must not
            // learn even that the game runs.
            Assert.True(text != Server.AliveText, what + ": answered " + text);
            Assert.Equal("13", (string)JObject.Parse(text)["status"]!);
            Assert.Equal("Welcome", scene.Title.Text);
        }
        else
        {
            Assert.Equal("0", (string)JObject.Parse(text)["status"]!);
            Assert.Equal("taken over", scene.Title.Text);
        }
    }

    [Fact]
    public void A_client_that_trickles_its_request_holds_no_one_else_and_is_answered_and_dropped_at_the_time_limit()
    {
        using var probe = new ProbeHost(withGame: false);
        var server = probe.OpenServer();
        // Long enough that the others are surely served first on a busy machine.
        server.ReadTimeout = TimeSpan.FromSeconds(10);
        using var driver = probe.Client();

        // Step 1: one client sends a byte every 100 ms and never ends its request; others are served meanwhile.
        using var slow = new TricklingClient(probe.Port, TimeSpan.FromMilliseconds(100));
        // The tuple's parts are evaluated from left to right, so SlowAnswered is read only after
        // both of the other replies have arrived.
        var served = probe.Drive(() => (Alive: driver.Alive(), Act: driver.Act("GetPlatformPerformance"), SlowAnswered: slow.Answered));
        Assert.Equal(Server.AliveText, served.Alive);
        Assert.True(served.Act.Ok, served.Act.Text);
        Assert.False(served.SlowAnswered, "the slow client was answered before the others: the others waited for it");

        // Step 2: at the time limit the slow client is answered with status 13 and its connection closed, although
        // it was still sending.
        var answer = probe.Drive(() => slow.WaitForAnswer(TimeSpan.FromSeconds(30)), TimeSpan.FromSeconds(40));
        // A null answer means the connection ended without a readable reply. The inner wait of 30
        // seconds is shorter than Drive's 40, so a missing answer fails with the trickling
        // client's own message.
        Assert.NotNull(answer);
        Assert.Equal("13", (string)JObject.Parse(answer!)["status"]!);
        Assert.Contains("did not arrive whole within 10 seconds", (string)JObject.Parse(answer!)["value"]!);
        Assert.True(probe.Drive(() => driver.Act("GetPlatformPerformance")).Ok);
    }

    /// <summary>
    /// Four drivers × 125 rounds × 2 commands (one write, one read) make the thousand requests.
    /// </summary>
    [Fact]
    public void A_thousand_requests_from_four_drivers_are_all_answered_in_order_while_frames_run()
    {
        using var probe = new ProbeHost(withGame: false);
        var scene = new ProbeScene(probe.Engine);
        var labels = new List<string>();
        for (int c = 0; c < 4; c++)
        {
            // Each driver gets a label of its own, so a wrong text cannot be blamed on another
            // driver's legitimate write.
            var label = new SceneObject("Driver" + c, probe.Engine);
            label.Transform.SetParent(scene.Canvas.Transform, false);
            label.AddComponent<Soulgrove.Engine.UI.Label>();
            labels.Add(label.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        probe.OpenServer();
        int framesBefore = probe.Engine.Time.FrameCount;

        // Each driver writes its own label and reads it back 125 times: a read out of order shows another text.
        var mismatches = probe.Drive(() =>
        {
            var drivers = Enumerable.Range(0, 4).Select(c => Task.Run(() =>
            {
                using var client = new ProbeClient(probe.Port);
                // Each driver fills its own list, so no lock is needed, and mismatches are
                // collected so that a failure shows them all.
                var wrong = new List<string>();
                for (int i = 0; i < 125; i++)
                {
                    var text = $"driver {c} step {i}";
                    var set = client.Act("SetElementText", new { elementId = labels[c], text, replace = "true" });
                    var get = client.Act("GetElementText", new { elementId = labels[c] });
                    if (!set.Ok || !get.Ok || get.Text0 != text) wrong.Add($"{text}: {set.Text} / {get.Text}");
                }
                return wrong;
            })).ToArray();
            // Blocks only the thread Drive started, leaving the test's thread free to run frames;
            // an exception in a driver is rethrown here and fails the test.
            Task.WaitAll(drivers);
            return drivers.SelectMany(d => d.Result).ToList();
        }, TimeSpan.FromSeconds(60));

        Assert.Empty(mismatches);
        // One command per frame at most: a thousand answers took at least a thousand frames.
        Assert.True(probe.Engine.Time.FrameCount - framesBefore >= 1000);
    }
}
