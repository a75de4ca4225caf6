/*
 * Runs the shared match state machine over a real-time room of the games service. OpenImpl asks
 * for a room and passes this object as its listener; the answer arrives in OnRoomConnected, which
 * makes the users, settles who is master and reports to the base through OnOpenInternal. Outgoing
 * packets are encoded and sent to the room, and incoming ones are decoded and handed to
 * OnRecvInternal. Lost peers and a left room lead to the base's Close, which calls CloseImpl to
 * leave the room.
 */
using Soulgrove.Services.Games;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.MultiPlayer.Arena;

/// <summary>A match over the games service's real-time rooms: a quick game with exactly one opponent; the first participant is the master.</summary>
public sealed class MatchArena101 : MatchImplBase, IRoomListener
{
    private readonly IGamesService games;

    public MatchArena101(IGamesService games) { this.games = games ?? throw new ArgumentNullException(nameof(games)); }

    /// <summary>Over the platform's games service.</summary>
    public MatchArena101() : this(Platform.Services.Games) { }

    /// <summary>
    /// The callback goes unused here because the base's Open has already stored it; OnOpenInternal
    /// invokes it once the room answers.
    /// </summary>
    protected override void OpenImpl(int variant, Action<bool> callback)
    {
        if (games.IsRoomConnected) games.LeaveRoom();
        games.CreateQuickGame(1, 1, variant, this);
    }

    public void OnRoomConnected(bool success)
    {
        Debugger.Log("MatchArena101.OnRoomConnected : " + success);
        // A Close during the room's setup has already set NONE and answered the caller with false,
        // so a late answer is dropped.
        if (State != STATE.OPEN) return;
        if (success)
        {
            MakeUsers();
            var ids = games.ConnectedParticipantIds;
            Debugger.Assert(ids.Count == 2, "MatchArena101.OnRoomConencted participant length not 2: " + ids.Count);
            // Both devices must draw opposite results from the same order: with ids "p1" and "p2",
            // the device that is "p1" becomes master and "p2" the follower. If neither entry
            // matches, isMaster keeps its previous value.
            var self = games.SelfParticipantId;
            if (ids.Count > 0 && ids[0] == self) isMaster = true;
            else if (ids.Count > 1 && ids[1] == self) isMaster = false;
            else Debugger.Assert(false, "MatchArena101.OnRoomConencted any match " + self + " " + string.Join(" ", ids));
            Debugger.Log("MatchArena101.OnRoomConencted IsMaster set : " + isMaster);
        }
        else Debugger.LogWarning("MatchArena101: no room could be made (the games service is not available here).");
        OnOpenInternal(success);
    }

    /// <summary>The sign-in's answer: the quick game once signed in.</summary>
    public void OnAuthenticated(bool success)
    {
        Debugger.Assert(State == STATE.OPEN);
        if (!success) OnOpenInternal(false);
        else games.CreateQuickGame(1, 1, gameVariant, this);
    }

    public void OnLeftRoom()
    {
        // Close sets NONE before CloseImpl calls LeaveRoom, so a leave begun on this side does not
        // close twice.
        if (State != STATE.NONE) Close(false);
    }

    public void OnParticipantLeft(string participantName)
    {
        Debugger.Log("MatchArena101.OnParticipantLeft : " + participantName);
        Close(true);
    }

    public void OnPeersDisconnected(IReadOnlyList<string> participantIds)
    {
        Debugger.Log("MatchArena101.OnPeersDisconnected : " + participantIds.Count);
        Close(true);
    }

    public void OnRoomSetupProgress(float percent) => Debugger.Log("MatchArena101.OnRoomSetupProgress : " + percent);

    public void OnPeersConnected(IReadOnlyList<string> participantIds) => Debugger.Log("MatchArena101.OnPeersConnected : " + participantIds.Count);

    protected override void SendInternalImpl(PACKET cmd, object? msg) => games.SendMessageToAll(true, ObjectToByteArray(cmd, msg));

    public void OnRealTimeMessageReceived(bool reliable, string senderId, byte[] data)
    {
        Debugger.Log("MatchArena101.OnRealTimeMessageReceived : cmd(" + (data is { Length: > 0 } ? data[0] : 0) + ") isReliable(" + reliable +
                     ") senderId(" + senderId + ") dateLen(" + (data?.Length ?? 0) + ")");
        // Byte 0 is the command, so the JSON starts at offset 1. Null or empty data is refused
        // before data[0] is cast below.
        if (data is not { Length: > 0 } || !ByteArrayToObject(data, 1, out var msg))
        {
            Debugger.LogWarning("MatchArena101: a packet outside the match format (or over " + MatchWire.MaxBytes + " bytes) is refused.");
            return;
        }
        OnRecvInternal((PACKET)data[0], msg);
    }

    protected override void CloseImpl(bool opponent)
    {
        Debugger.Log("MatchArena101.CloseImpl called");
        games.LeaveRoom();
    }
}
