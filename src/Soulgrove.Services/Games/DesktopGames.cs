namespace Soulgrove.Services.Games;

/// <summary>The desktop has no games service: a quick game answers "not connected" once; nothing is ever sent.</summary>
public sealed class DesktopGames : IGamesService
{
    public bool IsRoomConnected => false;
    public IReadOnlyList<string> ConnectedParticipantIds => Array.Empty<string>();
    public string SelfParticipantId => "";

    public void CreateQuickGame(int minOpponents, int maxOpponents, int variant, IRoomListener listener) => listener?.OnRoomConnected(false);

    public void SendMessageToAll(bool reliable, byte[] data) { }

    public void LeaveRoom() { }
}
