namespace Soulgrove.Services.Games;

/// <summary>What the games service tells the owner of a real-time room.</summary>
public interface IRoomListener
{
    void OnRoomSetupProgress(float percent);
    void OnRoomConnected(bool success);
    void OnLeftRoom();
    void OnParticipantLeft(string participantName);
    void OnPeersConnected(IReadOnlyList<string> participantIds);
    void OnPeersDisconnected(IReadOnlyList<string> participantIds);
    void OnRealTimeMessageReceived(bool reliable, string senderId, byte[] data);
}
