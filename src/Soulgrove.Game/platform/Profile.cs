using System.Globalization;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel;

/// <summary>
/// Who and what this installation is: generated and advertising ids, install version and time, the current and
/// previous app version, session statistics, a frame-rate history, and the user level, a flag word the control centre
/// sets per user. Everything lives in the preferences; loaded on first use of any member. Main thread only.
/// </summary>
public static class Profile
{
    public const int SUPERUSER = 0x40000000;
    public const int LOG_LOCAL = 0x20000000;
    public const int LOG_REMOTE = 0x10000000;
    public const int ENABLE_CHEAT = 0x08000000;
    public const int AD_TEST = 0x04000000;
    public const int DUMMY_AD = 0x01000000;
    public const int ECHO_INPUT = 0x00800000;
    public const int BIG_MOUTH = 0x00400000;
    public const int IAP_WHALE = 0x00004000;
    public const int AD_FREQ = 0x00000F00;

    public const int F_QUARTER = 1;
    public const int F_HALF = 2;
    public const int F_ONE = 4;
    public const int F_TWO = 8;
    public const int F_THREE = 12;

    public const int DEFAULT_USER_LV = 1024;

    private const int MaxFpsSamples = 120;
    private const string InstallTimeFormat = "yyyy-MM-dd HH:mm:ss";
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static bool loaded;
    private static int userLv = DEFAULT_USER_LV;
    /// <summary>The most memory seen in use, in megabytes; kept with the profile, though nothing measures it yet.</summary>
    public static float usedMaxMemory;
    private static float sessionStartTime;
    private static float extraDailySessionTime;
    private static string? _UUID;
    private static string? _ADID;
    private static DateTime installTime = DateTime.MinValue;
    private static string? installVersion;
    private static bool isVersionChanged;
    private static string? oldVersion;
    private static string? currentVersion;
    // Sized for the whole history up front: a sample is added every two seconds of play, and a growing queue would reallocate mid-game.
    private static readonly Queue<float> fpsHistory = new(MaxFpsSamples + 1);

    static Profile() => GameStatics.Register(() =>
    {
        loaded = false;
        userLv = DEFAULT_USER_LV;
        sessionStartTime = extraDailySessionTime = usedMaxMemory = 0f;
        _UUID = _ADID = null;
        installTime = DateTime.MinValue;
        installVersion = null;
        isVersionChanged = false;
        oldVersion = currentVersion = null;
        fpsHistory.Clear();
    });

    /// <summary>At platform start-up: the version check, then this session's start times.</summary>
    public static void Init()
    {
        EnsureLoaded();
        CheckCurrentVersion();
        sessionStartTime = extraDailySessionTime = PlayTime;
    }

    // ---- user level -------------------------------------------------------------------------------------------

    /// <summary>
    /// Sets the flag word; 0 or less is out of range and falls back to 1024 with an error. Stored (not flushed), and
    /// the debugger's local logging follows its local-log bit.
    /// </summary>
    public static void SetUserLv(int lv)
    {
        loaded = true;
        if (lv <= 0)
        {
            Debugger.LogError("Profile.SetUserLv out of range set to default : " + lv.ToString(Invariant));
            lv = DEFAULT_USER_LV;
        }
        userLv = lv;
        Prefs.SetInt("Profile.userLv", lv);
        Debugger.EnableLocalLog = IsLogLocal;
        Debugger.Log("Profile.SetUserLv: " + lv.ToString(Invariant) + "  " + ToString());
        // The ad-test flag opens no automation server: a stored or server-sent value is outside input, and only the
        // developer's --automation switch may let a driver in.
    }

    public static int UserLv { get { EnsureLoaded(); return userLv; } }

    public static bool IsSuperUser => Has(SUPERUSER);
    public static bool IsLogLocal => Has(LOG_LOCAL);
    public static bool IsLogRemote => Has(LOG_REMOTE);
    public static bool IsEnableCheat => Has(ENABLE_CHEAT);
    public static bool IsAdTest => Has(AD_TEST);
    public static bool IsDummyAD => Has(DUMMY_AD);
    public static bool IsEchoInput => Has(ECHO_INPUT);
    /// <summary>The ad manager refuses to run for this player.</summary>
    public static bool IsBigMouth => Has(BIG_MOUTH);
    /// <summary>The player counts as a paying player.</summary>
    public static bool IsIapWhale => Has(IAP_WHALE);

    /// <summary>The advert frequency: the four-bit field times 0.25.</summary>
    public static float AdFrequency => GetFloat4Bit((UserLv & AD_FREQ) >> 8);

    /// <summary>A four-bit field of the flag word as a number: the value times 0.25.</summary>
    public static float GetFloat4Bit(int value) => value * 0.25f;

    /// <summary>The flags in one line: "SU(False) LL(True) ... FQ(1)".</summary>
    public static new string ToString() =>
        "SU(" + B(IsSuperUser) + ") LL(" + B(IsLogLocal) + ") LR(" + B(IsLogRemote) + ") EC(" + B(IsEnableCheat) +
        ") AT(" + B(IsAdTest) + ") DA(" + B(IsDummyAD) + ") EI(" + B(IsEchoInput) + ") IW(" + B(IsIapWhale) +
        ") FQ(" + AdFrequency.ToString(Invariant) + ")";

    // ---- ids and versions -------------------------------------------------------------------------------------

    /// <summary>The generated install id: stored once, then the same for every run.</summary>
    public static string UUID
    {
        get
        {
            EnsureLoaded();
            if (_UUID is not null) return _UUID;
            var prefs = Prefs;
            if (prefs.HasKey("UUID"))
            {
                _UUID = prefs.GetString("UUID", "");
            }
            else
            {
                _UUID = Guid.NewGuid().ToString("D") + "_GUID";
                prefs.SetString("UUID", _UUID);
                prefs.Save();
            }
            return _UUID;
        }
    }

    /// <summary>The advertising id from the native bridge; the install id when the bridge has none. Kept for the process.</summary>
    public static string ADID
    {
        get
        {
            EnsureLoaded();
            if (_ADID is not null) return _ADID;
            var id = NativeInterface.StaticAdvertiserIdentifier();
            if (string.IsNullOrEmpty(id))
            {
                Debugger.LogWarning("Profile.ADID not found using UUID");
                id = UUID;
            }
            _ADID = id;
            return _ADID;
        }
    }

    /// <summary>The app's version at the first start.</summary>
    public static string InstallVersion
    {
        get
        {
            EnsureLoaded();
            if (installVersion is not null) return installVersion;
            var prefs = Prefs;
            if (prefs.HasKey("InstallVersion")) return installVersion = prefs.GetString("InstallVersion", "");
            InstallVersion = NativeInterface.GetBundleVersion();
            return installVersion!;
        }
        set
        {
            installVersion = value ?? "";
            Prefs.SetString("InstallVersion", installVersion);
            Prefs.Save();
        }
    }

    public static bool IsVersionChanged { get { EnsureLoaded(); return isVersionChanged; } }
    public static string? OldVersion => oldVersion;
    public static string? CurrentVersion => currentVersion;

    /// <summary>
    /// Compares the version of the last start with this one; a change is logged and broadcast as "OnAppVersionChanged"
    /// with (old, current). "CurrentVersion" is then this version.
    /// </summary>
    public static void CheckCurrentVersion()
    {
        EnsureLoaded();
        var prefs = Prefs;
        oldVersion = prefs.GetString("CurrentVersion", InstallVersion);
        currentVersion = NativeInterface.GetBundleVersion();
        if (oldVersion != currentVersion)
        {
            Debugger.Log("Profile.OnAppVersionChanged " + oldVersion + " => " + currentVersion);
            Platform.BroadcastMessage("OnAppVersionChanged", new[] { oldVersion, currentVersion });
            isVersionChanged = true;
        }
        prefs.SetString("CurrentVersion", currentVersion);
    }

    /// <summary>When this app was first started (UTC), read back from "InstallTime"; now when never stored or unreadable.</summary>
    public static DateTime InstallTime
    {
        get
        {
            EnsureLoaded();
            if (installTime != DateTime.MinValue) return installTime;
            var stored = Prefs.GetString("InstallTime", "");
            if (stored.Length == 0)
            {
                InstallTime = Engine.Clock.UtcNow;
            }
            else if (DateTime.TryParseExact(Uri.UnescapeDataString(stored), InstallTimeFormat + "' GMT'", Invariant,
                         DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed))
            {
                installTime = parsed;
            }
            else
            {
                Debugger.LogError("Profile.InstallTime parse Error : " + stored);
                InstallTime = Engine.Clock.UtcNow;
            }
            return installTime;
        }
        set
        {
            installTime = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);
            Debugger.Log("Profile.InstallTime is set to " + installTime.ToString(Invariant));
            Prefs.SetString("InstallTime", InstallTimeStr);
            Prefs.Save();
        }
    }

    /// <summary>The install time as stored: UTC "yyyy-MM-dd HH:mm:ss GMT", URL-escaped.</summary>
    public static string InstallTimeStr => Uri.EscapeDataString(InstallTime.ToString(InstallTimeFormat, Invariant) + " GMT");

    /// <summary>The last stage name reported to analytics ("initial" before any).</summary>
    public static string LastStageName
    {
        get => Prefs.GetString("Tally.LastStage", "initial");
        set
        {
            Prefs.SetString("Tally.LastStage", value ?? "");
            Prefs.SetString("CloudAnalytics.LastStage", value ?? "");
            Prefs.Save();
        }
    }

    // ---- session statistics (seconds of the engine's play time) ----------------------------------------------

    /// <summary>Seconds since this session started (the last start or resume).</summary>
    public static float ElapseTime => PlayTime - sessionStartTime;

    public static void UpdateSessionStartTime() => sessionStartTime = PlayTime;

    public static void UpdateExtraDailySessionTime() => extraDailySessionTime = PlayTime;

    /// <summary>Today's (UTC) play time; reading it adds the time since the last read.</summary>
    public static float DailySessionTime
    {
        get
        {
            var prefs = Prefs;
            var today = Today;
            if (prefs.GetString("DailySessionDate", "") == today)
            {
                float total = prefs.HasKey("DailySessionTime")
                    ? prefs.GetFloat("DailySessionTime") + (PlayTime - extraDailySessionTime)
                    : ElapseTime;
                prefs.SetFloat("DailySessionTime", total);
                prefs.Save();
                extraDailySessionTime = PlayTime;
                return total;
            }
            prefs.SetString("DailySessionDate", today);
            prefs.SetFloat("DailySessionTime", ElapseTime);
            prefs.Save();
            // Counted up to now: the next read adds only what comes after.
            extraDailySessionTime = PlayTime;
            return ElapseTime;
        }
    }

    /// <summary>Today's (UTC) session count; a new day starts it at 0.</summary>
    public static int DailySessionCount
    {
        get
        {
            var prefs = Prefs;
            if (prefs.GetString("DailySessionCountDate", "") == Today) return prefs.GetInt("DailySessionCount", 0);
            prefs.SetString("DailySessionCountDate", Today);
            prefs.SetInt("DailySessionCount", 0);
            prefs.Save();
            return 0;
        }
        set
        {
            Prefs.SetInt("DailySessionCount", value);
            Prefs.Save();
        }
    }

    /// <summary>Play time over all days, this session's included.</summary>
    public static float AccumSessionTime
    {
        get => Prefs.HasKey("AccumSessionTime") ? Prefs.GetFloat("AccumSessionTime") + ElapseTime : ElapseTime;
        set
        {
            Prefs.SetFloat("AccumSessionTime", value);
            Prefs.Save();
        }
    }

    public static int AccumSessionCount
    {
        get => Prefs.GetInt("AccumSessionCount", 0);
        set
        {
            Prefs.SetInt("AccumSessionCount", value);
            Prefs.Save();
        }
    }

    /// <summary>The process's memory use in megabytes.</summary>
    public static float UsedMemory => NativeInterface.GetUsedMemoryByMegabytes();

    /// <summary>The mean of the latest frame-rate samples; 0 with none.</summary>
    public static float FPS => fpsHistory.Count == 0 ? 0f : fpsHistory.Average();

    /// <summary>Adds a frame-rate sample, keeping the latest 120.</summary>
    public static void UpdateFPSHistory(float fps)
    {
        fpsHistory.Enqueue(fps);
        while (fpsHistory.Count > MaxFpsSamples) fpsHistory.Dequeue();
    }

    internal static IReadOnlyCollection<float> FpsHistory => fpsHistory;

    /// <summary>
    /// Whether a statistics report to the server is due: when "UserStaticsReportTime" was never stored, or now (local
    /// time) is past it. A stored time that does not read counts as due, with one error naming it.
    /// </summary>
    public static bool IsServerReportDate
    {
        get
        {
            if (!Prefs.HasKey(ReportTimeKey)) return true;
            var stored = Prefs.GetString(ReportTimeKey, "");
            try
            {
                return Engine.Clock.Now > DateTime.Parse(stored, Invariant);
            }
            catch (FormatException e)
            {
                Debugger.LogError("Profile.IsServerReportDate DateTime Parse error" + stored + ", error message : " + e.Message);
                return true;
            }
        }
    }

    /// <summary>Whole days from the install's UTC calendar date (midnight) to now (UTC).</summary>
    public static short DaysAfterInstall => (short)(Engine.Clock.UtcNow - InstallTime.Date).TotalDays;

    /// <summary>A kept integrity key, the text preference "UserStatics.ICK" (empty when never set); setting it flushes.</summary>
    public static string IntegrityCheckKey
    {
        get => Prefs.GetString(IntegrityKey, "");
        set
        {
            Prefs.SetString(IntegrityKey, value ?? "");
            Prefs.Save();
        }
    }

    private const string ReportTimeKey = "UserStaticsReportTime";
    private const string IntegrityKey = "UserStatics.ICK";

    private static bool Has(int mask) => (UserLv & mask) != 0;

    private static string B(bool value) => value ? "True" : "False";

    private static void EnsureLoaded()
    {
        if (loaded) return;
        SetUserLv(Prefs.GetInt("Profile.userLv", DEFAULT_USER_LV));
    }

    private static float PlayTime => Engine.Time.Time;

    private static string Today => Engine.Clock.UtcNow.ToString("yyyy-MM-dd", Invariant);

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Varnel.Profile needs the engine of the main thread.");

    private static Preferences Prefs => Engine.Preferences;
}
