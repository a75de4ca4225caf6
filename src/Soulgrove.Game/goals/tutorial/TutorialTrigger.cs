/// <summary>The moments of a level at which its own tutorial messages are shown.</summary>
public enum TutorialTrigger
{
    LevelStart = 0,
    TapTomeOfWisdom = 1,
    FirstMerge = 2,
    FirstMergeGuardian = 3,
    FirstMergeZomblin = 4,
    TapCave = 5,
    FirstGainStar = 6,
}
