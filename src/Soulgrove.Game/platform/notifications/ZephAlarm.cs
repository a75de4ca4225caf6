using System.Globalization;
using Soulgrove.Engine;

/// <summary>
/// The game's schedule of comeback notifications. Each pause with notifications on cancels everything and schedules
/// the first-days messages (while the install is under five days old), six daily messages at about 20:00, a reminder
/// that the guardians are waiting and one that the hearts are full; a resume cancels them all.
/// </summary>
public static class ZephAlarm
{
    public const int DAILY_ALARM_HOUR = 20;
    public const string TITLE = "Tidebloom Brightwold";

    private static TimeSpan? elapsedFromInstall;

    static ZephAlarm() => GameStatics.Register(() => elapsedFromInstall = null);

    /// <summary>The time since install, fixed when the schedule is first used in this run.</summary>
    public static TimeSpan ElapsedFromInstall =>
        elapsedFromInstall ??= Engine.Clock.UtcNow - Varnel.Profile.InstallTime;

    /// <summary>Replaces every local notification with the game's comeback schedule.</summary>
    public static void RegisterAlarm()
    {
        AllUnRegister();
        var now = Varnel.Alarm.Now;
        if (ElapsedFromInstall.Days < 5) Register1();
        Register2();

        int guardians = 0;
        if (HarborData.Instance is { } camp)
            foreach (var record in camp.gridObjects)
                if (record is DragonHomeData home && home.dragons is { } d) guardians = Math.Max(guardians, d.Count);
        if (guardians > 0)
            Varnel.Alarm.Register("AllWakeUp", TITLE, "Guardians are waiting for you! We're lost without you :(", now.AddMinutes(20 * guardians), false);

        int hearts = Currency.Heart;
        if (hearts <= 6)
            Varnel.Alarm.Register("HeartAlarm", TITLE, "Guardian Heart is full. A lot of cool level reward is waiting for you!", now.AddMinutes(140 - 20 * hearts), false);
    }

    /// <summary>Cancels every registered local notification.</summary>
    public static void AllUnRegister() => Varnel.Alarm.AllUnregister();

    /// <summary>Cancels the key "ZephAlarm" and clears "ALARM_FIRE_DATE".</summary>
    public static void Unregister()
    {
        Varnel.Alarm.Unregister("ZephAlarm");
        Engine.Preferences.SetString("ALARM_FIRE_DATE", "");
        Engine.Preferences.Save();
    }

    /// <summary>The next level to play, counted from 1, with its name: "{0}. {1}".</summary>
    public static string PlayableLevelName
    {
        get
        {
            var stages = DataFileManager.Stages;
            int count = stages.Count;
            if (count == 0) return "";
            int high = UserData.HighClearLevel;
            int number = Math.Clamp(high + 2, 1, count);
            int index = Math.Clamp(high + 1, 0, count - 1);
            return string.Format(CultureInfo.InvariantCulture, "{0}. {1}", number, stages[index].displayName);
        }
    }

    /// <summary>The calendar date <paramref name="days"/> from now at 20 hours and a minute from 0 to 15.</summary>
    public static DateTime GetFireTickAfterDays(int days)
    {
        var date = Varnel.Alarm.Now.AddDays(days).Date;
        return DateTime.SpecifyKind(date.AddHours(DAILY_ALARM_HOUR).AddMinutes(Engine.Random.Range(0, 15)), DateTimeKind.Local);
    }

    private static void Register1()
    {
        if (!SettingPopup.IsNoticeOn) return;
        var pool = new List<string>
        {
            "Where are you?\nCome back! It's time to merge brightwold!",
            "Get FREE reward items in " + PlayableLevelName + " level!",
            "Play now! Let’s have a Merge Time with Guardians!",
            "Don`t forget to tap your Reward in Brightwold!",
        };
        int[] days = { 1, 2, 3, 4 };
        for (int i = 0; i < 4 - ElapsedFromInstall.Days && i < days.Length; i++)
            Varnel.Alarm.Register(string.Format(CultureInfo.InvariantCulture, "Daily1_{0}", days[i]), TITLE, Draw(pool), GetFireTickAfterDays(days[i]), false);
    }

    private static void Register2()
    {
        if (!SettingPopup.IsNoticeOn) return;
        var first = new List<string>
        {
            "Collect Guardian to merge the eggs of the brightwold!",
            "You need to Merge now!\nThe amazing Brightwold",
            "Let's hurry back and tideblooms!",
            "Anytime is the right time to make the best Guardian!",
            "Do you want to beat the " + PlayableLevelName + " now?",
        };
        var second = new List<string>
        {
            "Come back again! ⭐Guardians⭐ await you!",
            "Your Brightwold is looking great! Let’s Merge :-)",
            "Don’t miss all the cool stuff!\nLet’s Merge and Tap it all!",
        };
        int days = ElapsedFromInstall.Days;
        int offset = days <= 7 ? 7 - days : 0;
        foreach (int d in new[] { 1, 3, 5 })
            Varnel.Alarm.Register(string.Format(CultureInfo.InvariantCulture, "Daily2_{0}", d), TITLE, Draw(first), GetFireTickAfterDays(d + offset), false);
        foreach (int d in new[] { 7, 14, 21 })
            Varnel.Alarm.Register(string.Format(CultureInfo.InvariantCulture, "Daily2_{0}", d), TITLE, Draw(second), GetFireTickAfterDays(d + offset), false);
    }

    // A message drawn from the pool and taken out of it, so none repeats in one schedule.
    private static string Draw(List<string> pool)
    {
        int i = Engine.Random.Next(pool.Count);
        var text = pool[i];
        pool.RemoveAt(i);
        return text;
    }

    private static GameEngine Engine => GameEngine.Current ?? throw new InvalidOperationException("ZephAlarm runs on the main thread.");
}
