using System.Globalization;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Varnel;

/// <summary>
/// The one component of the game scene that starts the game: when the scene is created it fixes the data set and starts
/// the platform layer; before the first frame it sets the frame rate and input, stops adverts, loads the notification
/// registry and chooses the first screen. While the game runs it switches local notifications with the application's
/// pause and resume and stops adverts when the no-ads item arrives.
/// </summary>
public sealed class Director : Component
{
    public const string DataSetKey = "DataSet";
    public const string MasterDataSet = "MASTER";
    public const string PlayCountKey = "playCount";
    public const string AdFreeItem = "adfree";
    public const string PlayCountEvent = "af_play_3times_over";

    // The platform layer lives across scenes, so a reloaded game scene does not start it again.
    private static readonly ConditionalWeakTable<GameEngine, object> PlatformStarted = new();

    static Director() => GameStatics.Register(() => onDatasetChanged = null);

    /// <summary>Raised with the new data-set name whenever <see cref="DataSet"/> is written.</summary>
    public static event Action<string>? onDatasetChanged;

    /// <summary>The active data set, kept under "DataSet"; "MASTER" when absent. Writing it stores it and tells the listeners.</summary>
    public static string DataSet
    {
        get => Prefs.GetString(DataSetKey, MasterDataSet);
        set
        {
            Prefs.SetString(DataSetKey, value);
            onDatasetChanged?.Invoke(value);
        }
    }

    /// <summary>Whether a rewarded video may be offered now: one is loaded and the device reaches a network.</summary>
    public static bool CanShowAd =>
        Context.AdManager is { IsAlive: true } ads && ads.IsPossibleToShowVideo() && GameEngine.Current?.Device.NetworkReachable == true;

    /// <summary>
    /// A stable index in 0 .. <paramref name="max"/> − 1 for this device: the sum of the ASCII bytes of the advertising id
    /// (a character outside ASCII counts as '?'), modulo <paramref name="max"/>. 0, with a logged error, unless max is positive.
    /// </summary>
    public static int GetUniqueIndex(int max)
    {
        if (max <= 0)
        {
            GameConsole.LogError($"Director.GetUniqueIndex: max must be positive, not {max}.");
            return 0;
        }
        long sum = 0;
        foreach (char c in Profile.ADID) sum += c < 128 ? c : '?';
        return (int)(sum % max);
    }

    /// <summary>Creation of the game scene: the data set back to "MASTER", and, once per run, the platform layer and the social SDK started.</summary>
    protected override void Awake()
    {
        base.Awake();
        DataSet = MasterDataSet;
        Root.SetPostfix(DataSet);
        if (PlatformStarted.TryGetValue(Engine, out _)) return;
        PlatformStarted.Add(Engine, new object());
        GameConsole.Log("=============== Platform.Init ==============");
        Platform.Init();
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else SocialSdk.Init(SocialSdk.ActivateApp);
    }

    /// <summary>Before the first frame: frame rate and input, adverts stopped, notifications loaded, the first screen chosen.</summary>
    protected override void Start()
    {
        base.Start();
        Engine.Time.TargetFrameRate = 60;
        Engine.Input.MultiTouchEnabled = true;
        if (Context.AdManager is { IsAlive: true } ads) ads.Stop();
        Varnel.Alarm.Init();
        ActivityIndicator.Stop();
        ChooseFirstScreen();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Wallet.itemChangedCallback += OnChangeItem;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Wallet.itemChangedCallback -= OnChangeItem;
    }

    /// <summary>The wallet's item-changed handler: the arrival of the no-ads item stops the ad manager.</summary>
    public void OnChangeItem(InventoryItem item, int count)
    {
        if (count > 0 && item.id == AdFreeItem && Context.AdManager is { IsAlive: true } ads) ads.Stop();
    }

    /// <summary>Pausing with notices on schedules the comeback notifications; resuming, or pausing with notices off, cancels them all.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused && SettingPopup.IsNoticeOn)
        {
            ZephAlarm.RegisterAlarm();
            SendPlayCountEvent();
        }
        else
        {
            ZephAlarm.AllUnRegister();
        }
    }

    /// <summary>
    /// The first screen of a run: a first run plays the first level; with nothing interrupted the world map opens at the
    /// level after the highest cleared one; otherwise the interrupted level (or the camp) is resumed, once.
    /// </summary>
    internal static void ChooseFirstScreen()
    {
        var stages = DataFileManager.Stages;
        if (LevelEditor.OpenAtStart()) return;
        if (UserData.LastPlayedLevel == -1)
        {
            UserData.LastPlayedLevel = 0;
            SimpleSceneManager.ChangeTo("PlayScene", stages.Count > 0 ? stages[0] : null);
            return;
        }
        int interrupted = UserData.InstanceLevelIndex;
        if (interrupted == -2)
        {
            WorldScene.OpenReadyPopup = false;
            int next = UserData.HighClearLevel + 1;
            SimpleSceneManager.ChangeTo("WorldScene", stages.Find(s => s.levelIndex == next));
            return;
        }
        object? param = interrupted == -1 ? HarborData.Instance : stages.Find(s => s.levelIndex == interrupted);
        SimpleSceneManager.ChangeTo("PlayScene", param);
        UserData.InstanceLevelIndex = -2;
    }

    // Only a first run on this device with three plays or more counts.
    private static void SendPlayCountEvent()
    {
        if (Context.VNPlatform is not { isFirstRun: true }) return;
        int count = Prefs.GetInt(PlayCountKey, 0);
        if (count < 3) return;
        string text = count.ToString(CultureInfo.InvariantCulture);
        Platform.Services.Attribution.TrackEvent(PlayCountEvent, new Dictionary<string, string> { ["af_play_count"] = text });
        GameConsole.Log(PlayCountEvent + " " + text);
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("Director needs the engine of the main thread.")).Preferences;
}
