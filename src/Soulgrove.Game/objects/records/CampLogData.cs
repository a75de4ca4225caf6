/// <summary>The counters of one camp visit; exists only while the camp is played, so writers count nothing in a level.</summary>
public class CampLogData
{
    public int guardianPowerEnter;
    public int emptyLandEnter;
    public int purifyCount;
    public int areaUnlockCount;
    public int coinUse;
    public int stoneUse;
    public int coinGain;
    public int stoneGain;
    public int buildGuardianHome;
    public int buildCoinStorage;
    public int buildStoneStorage;
    public int eggMergeCount;
    public int guardianMergeCount;
    public int sleepGuardian;
    /// <summary>Completed quests per quest track.</summary>
    public int[] questClear;
    public int openRewardBubble;
    public int rubyUse;
    public int rubyGain;

    public CampLogData(int guardianPowerEnter, int emptyLandEnter)
    {
        this.guardianPowerEnter = guardianPowerEnter;
        this.emptyLandEnter = emptyLandEnter;
        questClear = new int[3];
    }
}
