using System.Collections;
using System.Globalization;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

/// <summary>
/// The platform's scene component on the module object: application identity, first-run and install dates, frame-rate
/// sampling, and the pause and resume duties of the platform. Registers itself when created.
/// </summary>
public sealed class PlatformContext : Component
{
    /// <summary>Which app store the build targets; only Apple, Google and Amazon are handled.</summary>
    public enum StoreType
    {
        AppleStore = 0,
        GoogleStore = 1,
        Reserved2 = 2,
        Reserved3 = 3,
        AmazonStore = 4,
        Reserved5 = 5,
        Reserved6 = 6,
        Reserved7 = 7,
        Reserved8 = 8,
        Reserved9 = 9,
    }

    private const float FpsSampleSeconds = 2f;
    private const string Rule = "============================================================";

    public string pubID = "";
    /// <summary>The application id sent to the control centre.</summary>
    public string appID = "";
    public string appDisplayName = "";
#pragma warning disable CS0169 // part of the module's scene data, which nothing reads
    private System.Numerics.Vector3 prePosition;
#pragma warning restore CS0169
    /// <summary>Build revision shown in the start-up banner.</summary>
    public string revision = "";
    public string sharedRevision = "";
    public StoreType storeType = StoreType.GoogleStore;
    /// <summary>The app's id in the Apple store, for store pages.</summary>
    public string storeKey = "";

    /// <summary>No "lastPlayed" preference existed when this was created.</summary>
    public bool isFirstRun;
    /// <summary>The outside screen the app is leaving for; null normally.</summary>
    public string? recoverPoint;
    /// <summary>The last pause or quit (UTC).</summary>
    public DateTime lastPlayed;
    /// <summary>The first launch (UTC).</summary>
    public DateTime installed;

    /// <summary>When created: registers, reads the first-run and install dates, writes the start-up banner and starts sampling the frame rate.</summary>
    protected override void Awake()
    {
        base.Awake();
        Varnel.Context.VNPlatform = this;
        var prefs = Engine.Preferences;
        var now = Engine.Clock.UtcNow;

        isFirstRun = !prefs.HasKey("lastPlayed");
        lastPlayed = ReadDate(prefs.GetString("lastPlayed", "")) ?? now;
        var install = ReadDate(prefs.GetString("installed", ""));
        if (install is null)
        {
            install = now;
            prefs.SetString("installed", WriteDate(now));
        }
        installed = install.Value;

        GameConsole.Log("Initialize Debugger");
        GameConsole.Log("Debugger.EnableLocalLog:" + (Debugger.EnableLocalLog ? "True" : "False"));
        GameConsole.Log(Rule + "\n\t" + appID + " (" + Varnel.NativeInterface.GetBundleIdentifier() + ") Version: " +
                        Varnel.NativeInterface.GetBundleVersion() + "[r" + revision + "/" + sharedRevision + "]" +
                        "\n\tScreen - Width: " + Engine.Device.ScreenWidth + ", Height: " + Engine.Device.ScreenHeight + "\n" + Rule);

        if (Varnel.Profile.IsEchoInput)
        {
            Debugger.Log("IsEchoInput");
            StartRoutine(EchoInput());
        }
        StartRoutine(SampleFrameRate());
    }

    /// <summary>
    /// Pause: stores "lastPlayed" and, unless the app is leaving for a screen of its own, tells the module object.
    /// Resume: unless returning from such a screen, offers the "resume" interstitial (not after a rewarded video) and
    /// tells the module object; in every case the recover point is cleared and a new session starts.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        Debugger.Log("OnApplicationPause: " + (paused ? "True" : "False") + " recoverPoint: " + recoverPoint);
        if (paused)
        {
            Engine.Preferences.SetString("lastPlayed", WriteDate(Engine.Clock.UtcNow));
            if (string.IsNullOrEmpty(recoverPoint)) Varnel.Module.Holder?.BroadcastMessage("OnGamePause", true);
            return;
        }
        if (string.IsNullOrEmpty(recoverPoint))
        {
            var ads = Varnel.Context.AdManager;
            if (ads is not null && !ads.VideoAdShown) ads.ShowInterstitial("resume", true, null);
            if (ads is not null) ads.VideoAdShown = false;
            Varnel.Module.Holder?.BroadcastMessage("OnGamePause", false);
            Varnel.ControlCenter.GetControlCenterInfo();
        }
        recoverPoint = null;
        Varnel.Profile.UpdateSessionStartTime();
    }

    protected override void OnApplicationQuit()
    {
        Debugger.Log("OnApplicationQuit : recoverPoint:" + recoverPoint);
        Engine.Preferences.SetString("lastPlayed", WriteDate(Engine.Clock.UtcNow));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Varnel.Context.VNPlatform, this)) Varnel.Context.VNPlatform = null;
        base.OnDestroy();
    }

    private IEnumerator EchoInput()
    {
        while (true)
        {
            var input = Engine.Input;
            if (input.TouchCount > 0)
            {
                var touch = input.GetTouch(0);
                Debugger.Log("EI] " + touch.Phase + " (" + touch.Position.X.ToString(CultureInfo.InvariantCulture) + "," +
                             touch.Position.Y.ToString(CultureInfo.InvariantCulture) + ")");
            }
            yield return null;
        }
    }

    // Every 2 s of game time: frames per second of real time since the last sample.
    private IEnumerator SampleFrameRate()
    {
        // One wait for the whole loop: it counts from each yield, and the sampler runs for the whole session.
        var wait = new WaitForSeconds(FpsSampleSeconds);
        while (true)
        {
            int frames = Engine.Time.FrameCount;
            float since = Engine.Time.RealtimeSinceStartup;
            yield return wait;
            float seconds = Engine.Time.RealtimeSinceStartup - since;
            if (seconds > 0f) Varnel.Profile.UpdateFPSHistory(MathF.Round((Engine.Time.FrameCount - frames) / seconds));
        }
    }

    // Dates are stored in the invariant culture's form, so a change of the player's regional format never breaks them.
    private static string WriteDate(DateTime utc) => utc.ToString(CultureInfo.InvariantCulture);

    private static DateTime? ReadDate(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var d)
            ? d
            : null;
}
