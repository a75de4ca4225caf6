using System.Numerics;

/// <summary>
/// What a merge brings, the same for objects on the board (<see cref="MergeEngine"/>) and for guardians
/// (<see cref="GuardianDrag"/>): the merge goals when it starts, the effect and the five-merge bonus word when its
/// members meet, and each result's goals and score when it settles.
/// </summary>
internal static class MergeOutcome
{
    /// <summary>Counts the merge of <paramref name="count"/> members like <paramref name="first"/> for the goals; true when it earns the five-merge bonus.</summary>
    public static bool Begin(GameObjectBase first, int count)
    {
        MissionManager.Instance?.CheckMergeMission(first);
        if (count > 4) MissionManager.Instance?.CheckMerge5Mission(first);
        return count % 5 == 0;
    }

    /// <summary>The members have met at <paramref name="at"/>: the merge effect, and the bonus word of a five-merge.</summary>
    public static void Meet(GameManager board, Vector3 at, bool isMerge5)
    {
        MergeEffect.Play(at);
        if (isMerge5) board.ShowTooltip(at, GameMessageType.Bonus);
    }

    /// <summary>
    /// A result of a merge of <paramref name="count"/> counts for the goals of creating and having it, and makes the
    /// merge's score: the score is the result's own (<see cref="GameObjectBase.OnCompleteMerge"/>, which kinds extend).
    /// </summary>
    public static void Settle(GameObjectBase created, int count)
    {
        MissionManager.Instance?.CheckCreateMission(created);
        created.OnCompleteMerge(count);
        MissionManager.Instance?.CheckHaveMission(created, true);
    }
}
