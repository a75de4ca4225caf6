namespace Soulgrove.Services.Games;

/// <summary>The games service's real-time rooms: a quick game with a number of opponents, messages to all, leaving.</summary>
public interface IGamesService
{
    bool IsRoomConnected { get; }
    /// <summary>The ids of the connected participants, in the room's order.</summary>
    IReadOnlyList<string> ConnectedParticipantIds { get; }
    string SelfParticipantId { get; }
    void CreateQuickGame(int minOpponents, int maxOpponents, int variant, IRoomListener listener);
    void SendMessageToAll(bool reliable, byte[] data);
    void LeaveRoom();
}
