using System.Collections;
using System.Globalization;
using Soulgrove.Engine;

/// <summary>
/// Hearts come back by themselves, one every 20 minutes until there are 7, against a clock that is the device's UTC
/// clock corrected by its difference to the game server's clock. The component asks the server for its time when it
/// starts and whenever the application comes back, ticks the regeneration once a second, and makes the countdown
/// text of the heart popups. Without a server address, or until the server answers, the device's clock is used.
/// </summary>
public sealed class HeartSystem : Component
{
    /// <summary>The local hour of the hot time.</summary>
    public const int HOTTIME = 20;
    /// <summary>Minutes per regenerated heart.</summary>
    public const int COOLTIME = 20;
    public const string SaveHeartTimeKey = "SAVE_HEARTTIME";
    public const string EndInfinityHeartTimeKey = "END_INFINITY_HEARTTIME";
    /// <summary>The path of the server-time endpoint on the configured server.</summary>
    public const string ServerTimePath = "/api/time.php";

    private static double gapTotalSeconds;
    private static string heartTime = "";
    private static bool isSuccessServerTime;
    private static int remainSecond;

    static HeartSystem()
    {
        GameStatics.Register(() =>
        {
            gapTotalSeconds = 0;
            heartTime = "";
            isSuccessServerTime = false;
            remainSecond = 0;
        });
    }

    /// <summary>
    /// The server that answers the time, such as "https://time.example.com" (a setting; none by default, and then the
    /// device's own clock is the heart clock).
    /// </summary>
    public string? serverAddress;
    /// <summary>How long the time request may take, in seconds.</summary>
    public float requestTimeoutSeconds = 10f;

    /// <summary>The device's UTC time when the component was made.</summary>
    public DateTime lastGetHeartTime;
    /// <summary>The device's UTC time when made, then the last server time received.</summary>
    public DateTime serverDate;

    private bool started;
    // One wait for the loop's every second, so the running game makes nothing new for it.
    private readonly WaitForSeconds oneSecond = new(1f);

    /// <summary>The game scene's root object that carries the component.</summary>
    public static SceneObject Build(GameEngine engine)
    {
        var o = new SceneObject(nameof(HeartSystem), engine);
        o.AddComponent<HeartSystem>();
        return o;
    }

    /// <summary>Server time minus device UTC time, in seconds, as the last reply of this run gave it (0 before).</summary>
    public static double GapTotalSeconds => gapTotalSeconds;
    /// <summary>The countdown to the next heart, as the heart popups show it ("19m 59s"); empty before the first tick.</summary>
    public static string HeartTime => heartTime;
    /// <summary>A server reply has been read in this run.</summary>
    public static bool IsSuccessServerTime => isSuccessServerTime;
    /// <summary>Whole seconds to the next heart.</summary>
    public static int RemainSecond => remainSecond;

    protected override void Awake()
    {
        base.Awake();
        lastGetHeartTime = Engine.Clock.UtcNow;
        serverDate = lastGetHeartTime;
    }

    /// <summary>Runs on the first frame: the time request and the regeneration loop begin.</summary>
    protected override void Start()
    {
        base.Start();
        started = true;
        StartRoutine(RequestServerTime());
        StartRoutine(RegenerateHearts());
    }

    /// <summary>Coming back asks the server again; the loop keeps running.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && started && SceneObject.ActiveInHierarchy) StartRoutine(RequestServerTime());
    }

    // ---- Clocks and texts ----

    /// <summary>The device's UTC time corrected by the server gap.</summary>
    /// <summary>
    /// One heart from a watched video: the count of video hearts, the time of this grant (so that the count resets only
    /// 3 hours after the last one) and the heart itself, which raises the heart event.
    /// </summary>
    public static void GrantVideoHeart()
    {
        HeartPopup.TodayRewardHeart += 1;
        if (GameEngine.Current is { } engine) engine.Preferences.SetString(HeartPopup.LastVideoChargedKey, StoredMoment.Write(engine.Clock.UtcNow));
        Currency.Heart += 1;
    }

    public static DateTime GetServerTime() => Clock.UtcNow.AddSeconds(gapTotalSeconds);

    /// <summary>True while the device's local hour is <see cref="HOTTIME"/>.</summary>
    public static bool IsHotTime() => Clock.Now.Hour == HOTTIME;

    /// <summary>Today's local 21:00:00 minus the local time now.</summary>
    public static TimeSpan GetRemainHotTime()
    {
        var now = Clock.Now;
        return now.Date.AddHours(HOTTIME + 1) - now;
    }

    /// <summary>A period of unlimited hearts runs (its stored end lies ahead on the server clock).</summary>
    public static bool IsInfinityHeart()
    {
        var end = StoredMoment.Read(Prefs.GetString(EndInfinityHeartTimeKey, StoredMoment.None));
        return end is { } e && (e - GetServerTime()).TotalSeconds > 0;
    }

    /// <summary>Adds <paramref name="min"/> minutes of unlimited hearts, after the running period or from now.</summary>
    public static void AddInfinityHeart(int min)
    {
        var stored = StoredMoment.Read(Prefs.GetString(EndInfinityHeartTimeKey, StoredMoment.None));
        var from = IsInfinityHeart() && stored is { } end ? end : GetServerTime();
        Prefs.SetString(EndInfinityHeartTimeKey, StoredMoment.Write(from.AddMinutes(min)));
        Prefs.Save();
    }

    /// <summary>The countdown text of the heart popups: the hot time left, the unlimited time left, "FULL!" or the next heart.</summary>
    public static string GetHeartTime()
    {
        if (IsHotTime()) return Clockface(GetRemainHotTime());
        if (IsInfinityHeart() && StoredMoment.Read(Prefs.GetString(EndInfinityHeartTimeKey, StoredMoment.None)) is { } end)
            return Clockface(end - GetServerTime());
        if (Currency.Heart > 6) return "FULL!";
        return heartTime;
    }

    /// <summary>"--" while the hot time or unlimited hearts run, else the heart count.</summary>
    public static string GetHeartCount() =>
        IsHotTime() || IsInfinityHeart() ? "--" : Currency.Heart.ToString(CultureInfo.InvariantCulture);

    public static bool IsMax() => Currency.Heart > 6;

    // ---- Routines ----

    private IEnumerator RequestServerTime()
    {
        if (string.IsNullOrWhiteSpace(serverAddress)) yield break;
        var url = serverAddress.Trim().TrimEnd('/') + ServerTimePath;
        using var request = Engine.Web.Get(url, requestTimeoutSeconds);
        yield return request;
        if (request.IsNetworkError)
        {
            GameConsole.LogWarning("HeartSystem: no server time (" + request.Error + "); hearts follow the device clock.");
            yield break;
        }
        var body = request.Text;
        GameConsole.Log("Get: <get>" + body + "</get>");
        if (!DateTime.TryParseExact(body, "yyyyMMddHHmmss", CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var server))
        {
            // A reply that does not read leaves the clock as it was.
            GameConsole.LogWarning("HeartSystem: the server time reply is not yyyyMMddHHmmss; the clock is left as it was.");
            yield break;
        }
        serverDate = DateTime.SpecifyKind(server, DateTimeKind.Utc);
        gapTotalSeconds = (serverDate - Engine.Clock.UtcNow).TotalSeconds;
        isSuccessServerTime = true;
    }

    private IEnumerator RegenerateHearts()
    {
        // A short grace for the server's answer; after it the device clock stands in.
        for (int i = 0; i < 10 && !isSuccessServerTime; i++) yield return new WaitForSeconds(0.01f);
        while (true)
        {
            Tick();
            yield return oneSecond;
        }
    }

    /// <summary>
    /// One second of regeneration. The stored moment is when the next heart started counting; each heart due moves it
    /// on by 20 minutes, so time spent with the game closed counts in full.
    /// </summary>
    internal static void Tick()
    {
        var prefs = Prefs;
        int hearts = Currency.Heart;
        if (hearts >= Constants.HEART_MAX)
        {
            if (prefs.GetString(SaveHeartTimeKey, "") != StoredMoment.None)
            {
                prefs.SetString(SaveHeartTimeKey, StoredMoment.None);
                prefs.Save();
            }
            return;
        }

        if (StoredMoment.Read(prefs.GetString(SaveHeartTimeKey, StoredMoment.None)) is not { } moment)
        {
            moment = GetServerTime();
            prefs.SetString(SaveHeartTimeKey, StoredMoment.Write(moment));
            prefs.Save();
        }

        var next = moment.AddMinutes(COOLTIME);
        var span = next - GetServerTime();
        bool added = false;
        while (span <= TimeSpan.Zero && hearts < Constants.HEART_MAX)
        {
            Currency.Heart = hearts + 1;
            hearts = Currency.Heart;
            prefs.SetString(SaveHeartTimeKey, StoredMoment.Write(next));
            next = next.AddMinutes(COOLTIME);
            span = next - GetServerTime();
            added = true;
        }
        if (added)
        {
            if (hearts >= Constants.HEART_MAX) prefs.SetString(SaveHeartTimeKey, StoredMoment.None);
            prefs.Save();
        }

        heartTime = string.Format(CultureInfo.InvariantCulture, "{0:00}m {1:00}s", span.Minutes, span.Seconds);
        remainSecond = span.Minutes * 60 + span.Seconds;
    }

    private static string Clockface(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);

    private static IWallClock Clock =>
        (GameEngine.Current ?? throw new InvalidOperationException("HeartSystem needs the engine of the main thread.")).Clock;

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("HeartSystem needs the engine of the main thread.")).Preferences;
}
