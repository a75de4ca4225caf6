namespace Varnel.MultiPlayer;

/// <summary>The command byte of a match packet.</summary>
public enum PACKET : byte
{
    READY = 1,
    PLAY = 2,
    FIN = 3,
    REQFIN = 4,
    REMATCH = 5,
}
