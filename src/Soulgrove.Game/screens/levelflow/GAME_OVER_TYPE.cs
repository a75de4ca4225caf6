/// <summary>How the play of a board ends.</summary>
public enum GAME_OVER_TYPE
{
    Clear = 0,
    TimeOver = 1,
    Quit = 2,
    Restart = 3,
}
