/// <summary>What a tutorial pointer asks the player to do.</summary>
public enum RequireAction
{
    Tap = 0,
    DoubleTap = 1,
}
