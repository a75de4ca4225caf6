namespace Varnel.MultiPlayer;

/// <summary>What a side sends when it is ready: its data and a message for the opponent.</summary>
public sealed class ReadyPacket(object? userData, object? message)
{
    public object? userData = userData;
    public object? message = message;
}
