namespace Varnel.MultiPlayer;

/// <summary>Where a match stands.</summary>
public enum STATE
{
    NONE = 0,
    OPEN = 1,
    OPENED = 2,
    READY = 3,
    PLAY = 4,
    FIN = 5,
    REMATCH = 6,
}
