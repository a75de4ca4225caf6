/*
 * Plays the match protocol between two MatchArena101 objects joined by a LoopbackGamesHub, and
 * through the static Match facade with an editor or desktop implementation behind it. On the hub,
 * what one side sends reaches the other when Pump is called, so each test step acts, pumps and
 * then checks. The state goes from NONE through OPENED and PLAY to FIN, back to OPENED after the
 * rematch vote, and to NONE on closing. The editor implementation answers by time instead, so its
 * test advances the clock.
 */
using System.Text;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Games;
using Varnel.MultiPlayer;
using Varnel.MultiPlayer.Arena;
using Varnel.MultiPlayer.Editor;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class MatchTests
{
    /// <summary>
    /// A rematch needs both votes; one refusal is enough for both sides to hear false.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void Two_loopback_players_play_finish_with_the_followers_message_and_vote_a_rematch(bool aVote, bool bVote, bool rematch)
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var hub = new LoopbackGamesHub();
        var a = new MatchArena101(hub.First);
        var b = new MatchArena101(hub.Second);
        var opened = new List<string>();
        a.Open(0, ok => opened.Add("a" + ok));
        b.Open(0, ok => opened.Add("b" + ok));
        hub.Pump();
        Assert.Equal(new[] { "aTrue", "bTrue" }, opened);
        Assert.True(a.isMaster);
        Assert.False(b.isMaster);

        // Ready: the first to be ready waits; the second goes straight to play and hears back on the next frame.
        (object?, object?)? aSaw = null, bSaw = null;
        a.Ready("alice", "hello", (opp, msg) => aSaw = (opp.userData, msg));
        hub.Pump();
        b.Ready("bob", "hi", (opp, msg) => bSaw = (opp.userData, msg));
        Assert.Equal(STATE.PLAY, b.State);
        // The state has already changed, but the callback has not run inside Ready; it needs the
        // frames stepped below.
        Assert.Null(bSaw);
        game.Step(2);
        hub.Pump();
        // Each side receives the other's data: bob's callback gets alice's name and message, and
        // the reverse.
        Assert.Equal(("alice", "hello"), bSaw);
        Assert.Equal(("bob", "hi"), aSaw);
        Assert.Equal(STATE.PLAY, a.State);

        // Play messages cross both ways.
        var aGot = new List<object?>();
        var bGot = new List<object?>();
        a.OnRecv += aGot.Add;
        b.OnRecv += bGot.Add;
        a.Send(42);
        b.Send(new Dictionary<string, string> { ["move"] = "3,4" });
        hub.Pump();
        // The number arrives as an int and the dictionary as a read-only string dictionary, so the
        // types survive the trip through the packet.
        Assert.Equal(new object?[] { 42 }, bGot);
        Assert.Equal("3,4", ((IReadOnlyDictionary<string, string>)aGot.Single()!)["move"]);

        // The follower asks to finish; the master finishes both with the follower's message.
        var fins = new List<string>();
        a.OnFin += m => fins.Add("a:" + m);
        b.OnFin += m => fins.Add("b:" + m);
        b.Fin("bob wins");
        // For the follower, Fin is only a request: its own state stays PLAY until the master's
        // answer has been pumped back.
        Assert.Equal(STATE.PLAY, b.State);
        hub.Pump();
        // The order is part of the check: the master finishes first, then the follower.
        Assert.Equal(new[] { "a:bob wins", "b:bob wins" }, fins);
        Assert.Equal((STATE.FIN, STATE.FIN), (a.State, b.State));

        // The vote: both sides conclude alike and are back at OPENED with cleared flags.
        var results = new List<bool>();
        a.ReMatch(aVote, results.Add);
        b.ReMatch(bVote, results.Add);
        hub.Pump();
        Assert.Equal(new[] { rematch, rematch }, results);
        Assert.Equal((STATE.OPENED, STATE.OPENED), (a.State, b.State));
        Assert.False(a.Me!.ready || a.Opponent!.ready || b.Me!.ready);
        Assert.Equal(0, a.Me.rematchAnswer + a.Opponent.rematchAnswer);

        // Leaving closes the other side, which hears that its opponent caused it.
        var closed = new List<bool>();
        a.OnClose += closed.Add;
        b.Close(false);
        hub.Pump();
        Assert.Equal(new[] { true }, closed);
        Assert.Equal((STATE.NONE, STATE.NONE), (a.State, b.State));
    }

    /// <summary>
    /// The rows are a nested object as value, a kind that is not accepted, and text that is not
    /// JSON. Null selects the oversized packet built in the test.
    /// </summary>
    [Theory]
    [InlineData("{\"kind\":\"value\",\"value\":{\"deep\":{\"x\":1}}}")]
    [InlineData("{\"kind\":\"code\",\"value\":\"System.IO.File\"}")]
    [InlineData("not json")]
    [InlineData(null)]
    public void A_peer_packet_outside_the_format_or_the_size_limit_is_refused(string? body)
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var hub = new LoopbackGamesHub();
        var a = new MatchArena101(hub.First);
        var b = new MatchArena101(hub.Second);
        a.Open(0, _ => { });
        b.Open(0, _ => { });
        hub.Pump();
        var got = new List<object?>();
        a.OnRecv += got.Add;
        // MaxBytes characters plus the leading packet byte make MaxBytes + 1 bytes, one over the
        // limit.
        var payload = body is null ? new string('x', MatchWire.MaxBytes) : body;
        // A packet is one byte for its type followed by the body in UTF-8.
        var data = new[] { (byte)PACKET.PLAY }.Concat(Encoding.UTF8.GetBytes(payload)).ToArray();

        // Handed straight to the receiver, bypassing the hub and the sender's own checks.
        a.OnRealTimeMessageReceived(true, "player-2", data);

        Assert.Empty(got);
        Assert.Equal(STATE.OPENED, a.State);
        Assert.Contains(game.Logged(Soulgrove.Engine.LogLevel.Warning), l => l.StartsWith("MatchArena101: a packet outside", StringComparison.Ordinal));
        // The sending side has the same limit: the text alone fills it, so the type byte goes over
        // and Write throws.
        Assert.Throws<ArgumentException>(() => MatchWire.Write((byte)PACKET.PLAY, new string('y', MatchWire.MaxBytes)));
    }

    [Fact]
    public void The_editor_loopback_answers_each_step_after_a_second_through_the_facade()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        Match.SetActive(new MatchEditor101());
        // Closing first makes sure the match starts from NONE.
        Match.Close(false);
        Assert.Equal(STATE.NONE, Match.Impl!.State);

        bool? opened = null;
        Match.Open(1, ok => opened = ok);
        // The answer comes after one second, so 1.1 seconds is just enough for it.
        game.Host.Advance(1.1f);
        Assert.True(opened);
        (object?, object?)? ready = null;
        Match.Ready("me", "go", (opp, msg) => ready = (opp.userData, msg));
        game.Host.Advance(1.1f);
        Assert.Equal(("me", "go"), ready);
        var echoed = new List<object?>();
        Match.OnRecv += echoed.Add;
        Match.Send("ping");
        game.Host.Advance(1.1f);
        Assert.Equal(new object?[] { "ping" }, echoed);
        var fin = new List<object?>();
        Match.OnFin += fin.Add;
        Match.Fin(7);
        // Fin is the exception: it is answered within the call, without advancing the clock.
        Assert.Equal(new object?[] { 7 }, fin);
        bool? again = null;
        Match.ReMatch(true, r => again = r);
        game.Host.Advance(1.1f);
        Assert.True(again);
        Assert.Equal(STATE.OPENED, Match.Impl.State);
    }

    [Fact]
    public void The_desktop_games_service_answers_that_no_room_can_be_made()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        Match.SetActive(new MatchArena101());
        var answers = new List<bool>();
        Match.Open(0, answers.Add);
        // The refusal arrives during Open, as no frame is stepped, and the state stays NONE, so
        // nothing has to be closed afterwards.
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(STATE.NONE, Match.Impl!.State);
    }
}
