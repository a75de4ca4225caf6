using Newtonsoft.Json;
using Soulgrove.Engine;

/// <summary>
/// The 30-day ruby payout: once bought, 25 rubies can be collected once per calendar day for 30 days; a day not
/// collected is lost. Its end is a stored date timer (local midnight 30 days after the day of purchase) and the days
/// collected are claim flags kept as JSON. Days change at local midnight on the wall clock.
/// </summary>
public static class DailyRubyPayout
{
    public const string KEY = "DAILY_RUBY_PAYOUT";
    public const string CHECK_DICT_KEY = "DRP_CHECK_DICT";
    public const int MAX_DAYS = 30;
    public const int DAILY_AMOUNT = 25;

    private static Dictionary<int, bool>? checkDict;
    private static bool checkDictRead;

    static DailyRubyPayout() => GameStatics.Register(() =>
    {
        checkDict = null;
        checkDictRead = false;
        onGainDailyRuby = null;
    });

    /// <summary>Raised when today's rubies have been collected; the world map and the play screen hide their button.</summary>
    public static event Action? onGainDailyRuby;

    /// <summary>
    /// Whether a payout runs (its timer exists and ends after now). Writing true while none runs starts one from today
    /// with fresh flags; writing false, or true while one runs, changes nothing.
    /// </summary>
    public static bool IsActivate
    {
        get => TimerManager.GetTimer(KEY) is { IsDone: false };
        set
        {
            if (value) Start(flush: true);
        }
    }

    /// <summary>Starts a payout unless one runs; without <paramref name="flush"/> the caller writes the preferences file.</summary>
    internal static void Start(bool flush)
    {
        if (IsActivate) return;
        TimerManager.SetTimer(KEY, Timer.LocalNow.Date.AddDays(MAX_DAYS), flush: false);
        var flags = new Dictionary<int, bool>();
        for (int day = 1; day <= MAX_DAYS; day++) flags[day] = false;
        checkDict = flags;
        checkDictRead = true;
        var prefs = Prefs;
        prefs.SetString(CHECK_DICT_KEY, JsonConvert.SerializeObject(flags));
        if (flush) prefs.Save();
    }

    /// <summary>Day 1 is the day of purchase and day 30 the last; −1 without a timer.</summary>
    public static int TodayDayIndex
    {
        get
        {
            var timer = TimerManager.GetTimer(KEY);
            if (timer is null) return -1;
            return MAX_DAYS - (int)(timer.DestTime - Timer.LocalNow).TotalDays;
        }
    }

    /// <summary>The payout runs and today's rubies are still waiting.</summary>
    public static bool IsTodayActivate => IsActivate && !(CheckDict?.GetValueOrDefault(TodayDayIndex) ?? false);

    public static int DaysUsed
    {
        get
        {
            int used = 0;
            if (CheckDict is { } flags)
                foreach (var flag in flags.Values)
                    if (flag) used++;
            return used;
        }
    }

    public static int DaysMissed => TodayDayIndex - DaysUsed;

    public static int DaysLeft => MAX_DAYS - TodayDayIndex;

    /// <summary>Marks today collected, stores the flags and raises <see cref="onGainDailyRuby"/>; the rubies are the popup's to give.</summary>
    public static void GainToday()
    {
        var flags = CheckDict ?? new Dictionary<int, bool>();
        checkDict = flags;
        flags[TodayDayIndex] = true;
        var prefs = Prefs;
        prefs.SetString(CHECK_DICT_KEY, JsonConvert.SerializeObject(flags));
        prefs.Save();
        onGainDailyRuby?.Invoke();
    }

    private static Dictionary<int, bool>? CheckDict
    {
        get
        {
            if (checkDictRead) return checkDict;
            checkDictRead = true;
            var text = Prefs.GetString(CHECK_DICT_KEY, "");
            if (text.Length == 0) return checkDict = null;
            try
            {
                checkDict = JsonConvert.DeserializeObject<Dictionary<int, bool>>(text);
            }
            catch (JsonException)
            {
                // Kept aside rather than lost: the flags are copied to a key of their own and read as none collected.
                GameConsole.LogWarning("DailyRubyPayout: the claim flags do not read; they are kept under " + CHECK_DICT_KEY + ".unreadable.");
                Prefs.SetString(CHECK_DICT_KEY + ".unreadable", text);
                checkDict = null;
            }
            return checkDict;
        }
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("DailyRubyPayout needs the engine of the main thread.")).Preferences;
}
