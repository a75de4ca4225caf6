/// <summary>The 30-day ruby payout.</summary>
public static class DailyRubyPayout
{
    static DailyRubyPayout() => GameStatics.Register(() => onGainDailyRuby = null);

    /// <summary>Today's rubies can still be collected.</summary>
    public static bool IsTodayActivate => false; // Gap: no payout is running until the payout is bought

    /// <summary>Raised when today's rubies have been collected.</summary>
    public static event Action? onGainDailyRuby;

    /// <summary>Collects today's rubies and tells every listener.</summary>
    public static void GainToday() => onGainDailyRuby?.Invoke(); // Gap: today's rubies into the wallet
}
