/// <summary>The choice the quit popup hands its opener.</summary>
public enum QuitPopupResult
{
    WorldMap = 0,
    Camp = 1,
    Restart = 2,
}
