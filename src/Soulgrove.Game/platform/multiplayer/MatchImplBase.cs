/*
 * Drives a two-player match through the states NONE, OPEN, OPENED, READY, PLAY, FIN and REMATCH,
 * from where it returns to OPENED. Game calls such as Ready, Fin and ReMatch change the local side
 * and send a packet through SendInternalImpl; the subclass feeds the opponent's packets into
 * OnRecvInternal, which makes the matching change. The handshake and the vote complete on
 * whichever side of that pair comes second, using the flags kept in Me and Opponent. A subclass
 * must call MakeUsers before it reports success through OnOpenInternal, because Ready and ReMatch
 * return early without users.
 */
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.MultiPlayer;

/// <summary>
/// A two-player match: the state machine, the ready handshake, the end of a game decided by the master (the follower
/// asks for it), and the rematch vote. Implementations carry the packets; state violations raise the debugger's
/// assertions and the operation goes on.
/// </summary>
public abstract class MatchImplBase
{
    private STATE state;
    /// <summary>
    /// Kept from the opponent's READY packet until the local player is ready too; Opponent.ready
    /// tells whether it has arrived.
    /// </summary>
    protected object? opponentReadyMessage;
    private Action<bool>? openCallback;
    private Action<User, object?>? readyCallback;
    private Action<bool>? rematchCallback;

    public event Action<object?>? OnRecv;
    public event Action<object?>? OnFin;
    public event Action<bool>? OnClose;

    public User? Me { get; protected set; }
    public User? Opponent { get; protected set; }
    public bool isMaster { get; set; }
    public int gameVariant { get; protected set; }

    public STATE State
    {
        get => state;
        // Logs each change but checks nothing; the methods assert the state they expect. Close
        // writes the field directly and so skips this log line.
        set
        {
            Debugger.Log("Match101.Set state called : " + state + "->" + value);
            state = value;
        }
    }

    /// <summary>
    /// Depends on the declaration order of STATE: a state counts as open only if its value is above
    /// OPEN.
    /// </summary>
    public bool IsOpen => state > STATE.OPEN;

    public void Open(int variant, Action<bool> callback)
    {
        Debugger.Assert(state == STATE.NONE, "Match101.Open state:" + state);
        Debugger.Assert(callback is not null);
        // The callback and the state are set before OpenImpl runs, so an implementation that
        // answers at once finds both in place.
        openCallback = callback;
        gameVariant = variant;
        State = STATE.OPEN;
        OpenImpl(variant, callback!);
    }

    /// <summary>The implementation's answer to <see cref="Open"/>.</summary>
    public void OnOpenInternal(bool success)
    {
        Debugger.Assert(state == STATE.OPEN);
        Debugger.Assert(openCallback is not null);
        if (success) State = STATE.OPENED;
        else if (state != STATE.OPENED) State = STATE.NONE;
        // Cleared before the call, so the callback may open again without its new callback being
        // wiped, and a second answer finds nothing to invoke.
        var callback = openCallback;
        openCallback = null;
        callback?.Invoke(success);
    }

    /// <summary>Ends the match; <paramref name="opponent"/> says the opponent caused it.</summary>
    public void Close(bool opponent)
    {
        Debugger.Log("Match101.Close called " + state);
        if (state == STATE.NONE) return;
        // Set before any callback runs, so a Close made from a handler or from CloseImpl returns
        // at once. A pending open is answered with false, while pending ready and rematch
        // callbacks are dropped without a call.
        state = STATE.NONE;
        var open = openCallback;
        openCallback = null;
        readyCallback = null;
        rematchCallback = null;
        open?.Invoke(false);
        OnClose?.Invoke(opponent);
        CloseImpl(opponent);
    }

    public void Ready(object? userData, object? pkt, Action<User, object?> callback)
    {
        Debugger.Assert(state > STATE.OPEN, "Match101.Ready state:" + state);
        Debugger.Log("Match101.Ready called " + state);
        // Without users nothing is sent and the callback is not invoked.
        if (Me is null || Opponent is null) return;
        Me.userData = userData;
        Me.ready = true;
        SendInternal(PACKET.READY, new ReadyPacket(userData, pkt));
        State = STATE.READY;
        readyCallback = callback;
        // If the opponent is not ready yet, the state stays READY and the opponent's packet
        // finishes the handshake in OnRecvInternal. If that packet came first, this call goes on
        // to PLAY itself.
        if (!Opponent.ready) return;
        Debugger.Assert(readyCallback is not null && opponentReadyMessage is not null);
        State = STATE.PLAY;
        var opponent = Opponent;
        var message = opponentReadyMessage;
        // The callback runs after Ready has returned. The field is read only then, so a Close in
        // between, which clears it, cancels the call.
        TaskManager.DoNextFrame(() =>
        {
            var cb = readyCallback;
            readyCallback = null;
            cb?.Invoke(opponent, message);
        }, 1);
    }

    public void Send(object? msg) => SendInternal(PACKET.PLAY, msg);

    public void SendInternal(PACKET cmd, object? msg)
    {
        Debugger.Log("Match101.Send : cmd(" + (byte)cmd + "), msg type" + MatchWire.TypeName(msg));
        SendInternalImpl(cmd, msg);
    }

    /// <summary>Ends a game: the master at once, the follower by asking the master.</summary>
    public void Fin(object? pkt)
    {
        Debugger.Assert(state == STATE.PLAY, "Match101.Fin state is not PLAY : " + state);
        Debugger.Log("Match101.Fin isMaster(" + isMaster + "), pkt(" + MatchWire.TypeName(pkt) + ")");
        // Only the master decides the end. A follower's Fin sends REQFIN and stays in PLAY; the
        // master receives it, calls Fin with the same message and sends FIN back, and that packet
        // moves the follower to FIN.
        if (isMaster)
        {
            SendInternal(PACKET.FIN, pkt);
            FinInternal(pkt);
        }
        else SendInternal(PACKET.REQFIN, pkt);
    }

    public void FinInternal(object? msg)
    {
        Debugger.Assert(state == STATE.PLAY);
        // Changed before the event, so a handler can call ReMatch directly, which expects FIN.
        State = STATE.FIN;
        OnFin?.Invoke(msg);
    }

    public void ReMatch(bool answer, Action<bool> callback)
    {
        Debugger.Assert(state == STATE.FIN);
        Debugger.Log("Match101.ReMatch , state " + state);
        if (Me is null || Opponent is null) return;
        State = STATE.REMATCH;
        // 1 is yes and 2 is no; 0 means no vote yet, which is how each side sees whether the other
        // has answered.
        Me.rematchAnswer = answer ? 1 : 2;
        rematchCallback = callback;
        SendInternal(PACKET.REMATCH, Me.rematchAnswer);
        if (Opponent.rematchAnswer != 0) ConcludeRematch();
    }

    /// <summary>A packet from the opponent.</summary>
    public void OnRecvInternal(PACKET cmd, object? msg)
    {
        Debugger.Log("Match101.OnRecvInternal : " + cmd);
        switch (cmd)
        {
            case PACKET.READY:
                if (msg is not ReadyPacket packet)
                {
                    Debugger.Assert(false, "OnRealTimeMessageReceived.packet is null:" + MatchWire.TypeName(msg));
                    return;
                }
                if (Me is null || Opponent is null) return;
                Debugger.Assert(state is STATE.OPENED or STATE.READY);
                Opponent.ready = true;
                Opponent.userData = packet.userData;
                opponentReadyMessage = packet.message;
                // The opponent was first: its flag and message stay stored, and the local Ready
                // call completes the handshake later.
                if (!Me.ready) return;
                State = STATE.PLAY;
                var cb = readyCallback;
                readyCallback = null;
                cb?.Invoke(Opponent, opponentReadyMessage);
                return;
            case PACKET.PLAY:
                OnRecv?.Invoke(msg);
                return;
            case PACKET.FIN:
                Debugger.Assert(!isMaster);
                FinInternal(msg);
                return;
            case PACKET.REQFIN:
                // When both sides end the game at the same time, the follower's request reaches a
                // master already past PLAY; it is only logged, so OnFin is not raised twice.
                if (state == STATE.PLAY) Fin(msg);
                else Debugger.LogWarning("Match101.OnRealTimeMessageReceived : packet.reqfin dupplicated" + state);
                return;
            case PACKET.REMATCH:
                // A message that is not an int becomes 0, which fails the check below, so the vote
                // is not recorded.
                int answer = msg is int i ? i : 0;
                Debugger.Assert(state is STATE.FIN or STATE.REMATCH);
                Debugger.Assert(answer is 1 or 2, "MatchImplBase.OnRecv[Packet.REMATCH] Recieve message must 1 or 2,msg is" + answer);
                if (Me is null || Opponent is null || answer is not (1 or 2)) return;
                Opponent.rematchAnswer = answer;
                if (Me.rematchAnswer != 0) ConcludeRematch();
                return;
            default:
                Debugger.Assert(false, "Match101.OnReceive Unknown command : " + (byte)cmd);
                return;
        }
    }

    public void InitUser()
    {
        Debugger.Assert(Me is not null, "Match101.InitUser :: Me. is null");
        Debugger.Assert(Opponent is not null);
        // Clears the flags so the next round needs new ready packets and votes; userData is kept.
        // A missing user is logged above and skipped here.
        foreach (var user in new[] { Me, Opponent })
        {
            if (user is null) continue;
            user.ready = false;
            user.rematchAnswer = 0;
        }
    }

    public static byte[] ObjectToByteArray(PACKET cmd, object? obj) => MatchWire.Write((byte)cmd, obj);

    /// <summary>The message of a packet; false for one outside the schema or the size limit.</summary>
    public static bool ByteArrayToObject(byte[] bytes, int offset, out object? message) => MatchWire.TryRead(bytes, offset, out message);

    protected virtual void OpenImpl(int variant, Action<bool> callback) => Debugger.Assert(false, "MatchImplBase.OpenImpl called");

    protected virtual void CloseImpl(bool opponent) => Debugger.Assert(false, "MatchImplBase.CloseImpl called");

    protected virtual void SendInternalImpl(PACKET cmd, object? msg) => Debugger.Assert(false, "MatchImplBase.SendInternalImpl called");

    protected void MakeUsers()
    {
        Me = new User();
        Opponent = new User();
    }

    private void ConcludeRematch()
    {
        // Must be worked out before InitUser sets both votes to 0. Votes of 1 and 1 give true, 1
        // and 2 give false; either way the state returns to OPENED. Both callers have checked that
        // the users exist.
        bool result = Me!.rematchAnswer == 1 && Opponent!.rematchAnswer == 1;
        State = STATE.OPENED;
        InitUser();
        var cb = rematchCallback;
        rematchCallback = null;
        cb?.Invoke(result);
    }
}
