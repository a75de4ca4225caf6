/// <summary>
/// The calls the play screen makes into economy services that do not exist yet, in one place. The bodies marked "Gap"
/// stand in until those services exist: each answers as the real service does when it has nothing to offer (no daily
/// payout today, no store to prepare), and names the call that replaces it.
/// </summary>
internal static class PlaySceneServices
{
    /// <summary>Whether today's ruby of the 30-day payout can still be collected.</summary>
    public static bool IsTodayDailyRubyActive => false; // Gap: DailyRubyPayout.IsTodayActivate

    /// <summary>Hears when today's payout ruby has been collected.</summary>
    public static void SubscribeDailyRubyGained(Action handler) { _ = handler; } // Gap: DailyRubyPayout.onGainDailyRuby += handler

    /// <summary>The daily-ruby popup's mode for collecting today's ruby.</summary>
    public const int DailyRubysPopupGain = 1; // Gap: DailyRubysPopup.TYPE.GAIN

    /// <summary>Prepares the camp store popup once, before it is first opened.</summary>
    public static void InitializeStorePopup() { } // Gap: StorePopup.Initialize() on the scene's store popup
}
