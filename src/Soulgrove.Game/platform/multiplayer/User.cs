namespace Varnel.MultiPlayer;

/// <summary>One side of a match: its data, whether it is ready, and its rematch vote (0 none, 1 yes, 2 no).</summary>
public sealed class User
{
    public object? userData;
    public bool ready;
    public int rematchAnswer;
}
