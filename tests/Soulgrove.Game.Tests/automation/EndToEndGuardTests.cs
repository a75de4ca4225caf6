using Newtonsoft.Json.Linq;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// The built game with --automation, met by what must not drive it: a web page's request, a request for another host,
/// and a client that trickles its request; a driver beside them is served as usual.
/// </summary>
public class EndToEndGuardTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void The_running_game_refuses_web_pages_and_other_hosts_and_answers_alive_while_a_slow_client_trickles()
    {
        using var game = new GameProcess("--automation", "--automation-port", "0");
        int port = game.WaitForPort(Patience);
        using var driver = new ProbeClient(port);
        const string command = """{"cmd": "action", "action": "LoadLevel", "params": {"name": "MapScene"}}""";

        // Step 1: the shape a web page can send (a plain-text POST with its Origin), and a name rebound to this
        // machine: both refused with status 13, and neither runs (the headless game keeps its scene).
        foreach (var headers in new[]
                 {
                     $"Host: 127.0.0.1:{port}\r\nOrigin: http://evil.example\r\nContent-Type: text/plain\r\n",
                     $"Host: evil.example:{port}\r\n",
                 })
        {
            var (_, chunks) = RawHttp.Exchange(port, RawHttp.Post(headers, command));
            var reply = JObject.Parse(RawHttp.Text(chunks));
            Assert.True((string)reply["status"]! == "13", headers + " was answered: " + reply);
        }

        // Step 2: a client sends a byte every 200 ms and never ends its request; "/alive/" is answered while it is
        // still connected and unanswered, and then it is answered with status 13 and dropped.
        using var slow = new TricklingClient(port, TimeSpan.FromMilliseconds(200));
        Assert.Equal(Probe.Server.AliveText, driver.Alive());
        Assert.False(slow.Answered, "the slow client was answered first: the driver waited for it");
        Assert.True(driver.Act("GetPlatformPerformance").Ok);
        var answer = slow.WaitForAnswer(Patience);
        Assert.Equal("13", (string)JObject.Parse(answer!)["status"]!);

        Assert.False(game.HasExited, game.Output);
    }
}
