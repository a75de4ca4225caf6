/// <summary>
/// The countdown the shrubs, fruit trees and misty mountains share: one charge at a time comes back after its wait, up
/// to the kind's most, and never while any of the object stands on dead land.
/// </summary>
internal static class RechargeRule
{
    /// <summary>Runs the wait down by <paramref name="seconds"/> unless the object is full or on dead land.</summary>
    public static void CountDown(RechargeableObjectData? charge, bool onDeadLand, int most, float seconds)
    {
        if (onDeadLand || charge is null || charge.nCharged >= most) return;
        charge.remainTime = MathF.Max(0f, charge.remainTime - seconds);
    }

    /// <summary>The wait is over and there is room for one more charge.</summary>
    public static bool IsDue(RechargeableObjectData? charge, int most) =>
        charge is { } c && c.remainTime <= 0f && c.nCharged < most;

    /// <summary>Adds one charge (never past <paramref name="most"/>) and starts the next wait; false without a charge record.</summary>
    public static bool Add(RechargeableObjectData? charge, int most, float nextWaitSeconds)
    {
        if (charge is null) return false;
        charge.nCharged = Math.Min(charge.nCharged + 1, most);
        charge.remainTime = nextWaitSeconds;
        return true;
    }
}
