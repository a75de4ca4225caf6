/// <summary>
/// How a cleared level turns its goals into stars, for the board's clear step: a star per side-goal slot reached in
/// any clear (never taken back), and one per cleared challenge at the challenge's level.
/// </summary>
public static class StageStars
{
    /// <summary>The side goals reached in this run: the clear's own star count.</summary>
    public static int ReachedSideGoals(StageData stage)
    {
        int reached = 0;
        if (stage.subMissions is { } sides)
            foreach (var goal in sides)
                if (goal is { Completed: true }) reached++;
        return reached;
    }

    /// <summary>
    /// Records a star for every slot whose side goal is reached now and was not recorded yet; answers how many were new,
    /// so the caller raises the star-count event only when one was.
    /// </summary>
    public static int RecordSideGoalStars(StageData stage)
    {
        if (stage.subMissions is not { } sides) return 0;
        var cleared = stage.UserData.subMissionCleared;
        int added = 0;
        for (int slot = 0; slot < sides.Length && slot < cleared.Length; slot++)
        {
            if (sides[slot] is not { Completed: true } || cleared[slot]) continue;
            cleared[slot] = true;
            added++;
        }
        return added;
    }

    /// <summary>A cleared challenge run: the challenge and the star of its level (0 to 2) are both won.</summary>
    public static void RecordChallengeStar(StageData stage, int challengeLevel)
    {
        var progress = stage.UserData;
        if (challengeLevel < 0 || challengeLevel >= progress.challengeCleared.Length || challengeLevel >= progress.subMissionCleared.Length) return;
        progress.challengeCleared[challengeLevel] = true;
        progress.subMissionCleared[challengeLevel] = true;
    }
}
