/// <summary>Situations that can come up on any board, each with one tutorial message shown once per player.</summary>
public enum CommonTutorialTrigger
{
    NoSpace = 0,
    CollectCoin = 1,
    CollectStone = 2,
    FullCoinStorage = 3,
    FullStoneStorage = 4,
    FirstChallengeLevel = 5,
    FirstGainStar = 6,
}
