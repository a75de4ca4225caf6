/// <summary>The moments of the camp at which its tutorial messages are shown.</summary>
public enum CampTutorialTrigger
{
    FirstEnter = 0,
    FirstOpenableLand = 1,
    AllSleep = 2,
}
