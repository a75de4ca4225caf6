/// <summary>The board's tooltips.</summary>
public enum GameMessageType
{
    NoSpace = 0,
    Bonus = 1,
}
