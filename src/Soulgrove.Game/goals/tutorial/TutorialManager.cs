using Soulgrove.Engine;

/// <summary>
/// The tutorial's store: the per-level table of the current data set, the camp and common messages, and the done flags
/// and counters kept in the preferences. It is the only way to read or write the tutorial's flags. The tables are
/// built on first use and the per-level table is rebuilt whenever the director changes the data set; flags are read
/// from the preferences on every read, so a flag written anywhere is seen at once.
/// </summary>
public static partial class TutorialManager
{
    private static Dictionary<int, TutorialData>? tutorialData;
    private static Dictionary<CampTutorialTrigger, MessageData>? campTutorialData;
    private static Dictionary<CommonTutorialTrigger, MessageData>? commonTutorialData;
    private static bool building;

    static TutorialManager() => GameStatics.Register(() =>
    {
        tutorialData = null;
        campTutorialData = null;
        commonTutorialData = null;
        building = false;
    });

    /// <summary>The per-level table of the current data set, by level index; writing it replaces the whole table.</summary>
    public static Dictionary<int, TutorialData> TutorialData
    {
        get
        {
            EnsureBuilt();
            return tutorialData!;
        }
        set
        {
            EnsureBuilt();
            tutorialData = value ?? throw new ArgumentNullException(nameof(value), "TutorialManager.TutorialData needs a table; an empty one means no level has a tutorial.");
        }
    }

    /// <summary>The camp's messages, one per trigger.</summary>
    public static Dictionary<CampTutorialTrigger, MessageData> CampTutorialData
    {
        get
        {
            EnsureBuilt();
            return campTutorialData!;
        }
    }

    /// <summary>The messages of situations that can come up on any board, one per trigger.</summary>
    public static Dictionary<CommonTutorialTrigger, MessageData> CommonTutorialData
    {
        get
        {
            EnsureBuilt();
            return commonTutorialData!;
        }
    }

    /// <summary>Whether the per-level table has an entry for level index <paramref name="idx"/>.</summary>
    public static bool Contains(int idx) => TutorialData.ContainsKey(idx);

    /// <summary>The data-set listener: "B" builds data set B, any other name data set A. Every per-level record starts again.</summary>
    public static void OnDatasetChanged(string value)
    {
        EnsureBuilt();
        tutorialData = value == "B" ? InitializeB() : InitializeA();
    }

    // Built once before the first use, in this order: the camp table, the common table, the data-set listener, and
    // the per-level table of the director's data set.
    private static void EnsureBuilt()
    {
        if (commonTutorialData is not null || building) return;
        building = true;
        campTutorialData = InitializeCamp();
        commonTutorialData = InitializeCommon();
        Director.onDatasetChanged += OnDatasetChanged;
        tutorialData = Director.DataSet == "B" ? InitializeB() : InitializeA();
        building = false;
    }

    // ---- Done flags and counters ----

    public static bool ChallengeTutorialCompleted { get => Flag("ChallengeTutorialCompleted"); set => SetFlag("ChallengeTutorialCompleted", value); }

    /// <summary>Read by the merge check; nothing in the game sets it.</summary>
    public static bool GhostTutorialCompleted { get => Flag("GhostTutorialCompleted"); set => SetFlag("GhostTutorialCompleted", value); }

    public static bool CaveTutorialCompleted { get => Flag("CaveTutorialCompleted"); set => SetFlag("CaveTutorialCompleted", value); }

    public static bool CampEnterTutorialCompleted { get => Flag("CampEnterTutorialCompleted"); set => SetFlag("CampEnterTutorialCompleted", value); }

    public static bool EvilFogTutorialCompleted { get => Flag("EvilFogTutorialCompleted"); set => SetFlag("EvilFogTutorialCompleted", value); }

    public static bool AllSleepTutorialCompleted { get => Flag("AllSleepTutorialCompleted"); set => SetFlag("AllSleepTutorialCompleted", value); }

    public static bool CampOpenTutorialCompleted { get => Flag("CampOpenTutorialCompleted"); set => SetFlag("CampOpenTutorialCompleted", value); }

    public static bool NoSpaceAvailableTutorialCompleted
    {
        get => Flag("NoSpaceAvailableTutorialCompleted");
        set => SetFlag("NoSpaceAvailableTutorialCompleted", value);
    }

    public static bool CollectStoneTutorialCompleted { get => Flag("CollectStoneTutorialCompleted"); set => SetFlag("CollectStoneTutorialCompleted", value); }

    public static bool CollectCoinTutorialCompleted { get => Flag("CollectCoinTutorialCompleted"); set => SetFlag("CollectCoinTutorialCompleted", value); }

    public static bool CoinStorageFullTutorialCompleted
    {
        get => Flag("CoinStorageFullTutorialCompleted");
        set => SetFlag("CoinStorageFullTutorialCompleted", value);
    }

    public static bool StoneStorageFullTutorialCompleted
    {
        get => Flag("StoneStorageFullTutorialCompleted");
        set => SetFlag("StoneStorageFullTutorialCompleted", value);
    }

    public static bool NestTapTutorialCompleted { get => Flag("NestTapTutorialCompleted"); set => SetFlag("NestTapTutorialCompleted", value); }

    public static bool Level8ClearTutorialCompleted { get => Flag("Level8ClearTutorialCompleted"); set => SetFlag("Level8ClearTutorialCompleted", value); }

    public static bool GuardianPopupTutorialCompleted
    {
        get => Flag("GuardianPopupTutorialCompleted");
        set => SetFlag("GuardianPopupTutorialCompleted", value);
    }

    /// <summary>Written by the camp store button; nothing reads it.</summary>
    public static bool SpendCoinTutorialCompleted { get => Flag("SpendCoinTutorialCompleted"); set => SetFlag("SpendCoinTutorialCompleted", value); }

    /// <summary>How often the all-asleep event has shown the back-button arrow.</summary>
    public static int WorldIndicateCount { get => Prefs.GetInt("WorldIndicateCount", 0); set => Prefs.SetInt("WorldIndicateCount", value); }

    /// <summary>How often the player has followed the shop arrow.</summary>
    public static int SpendCoinArrowShowCount { get => Prefs.GetInt("SpendCoinArrowShowCount", 0); set => Prefs.SetInt("SpendCoinArrowShowCount", value); }

    /// <summary>The tap hint of a kind is done.</summary>
    public static bool IsTapTutorialCompleted(GameObjectType type) => Flag(TapKey(type));

    /// <summary>The tap hint of a kind at one level is done (floating objects).</summary>
    public static bool IsTapTutorialCompleted(GameObjectType type, int level) => Flag(TapKey(type, level));

    public static void SetTapTutorialCompleted(GameObjectType type) => SetFlag(TapKey(type), true);

    public static void SetTapTutorialCompleted(GameObjectType type, int level) => SetFlag(TapKey(type, level), true);

    public static bool IsTutorialCompleted(CommonTutorialTrigger trigger) => Flag(TriggerKey(trigger));

    public static void SetTutorialCompleted(CommonTutorialTrigger trigger) => SetFlag(TriggerKey(trigger), true);

    /// <summary>
    /// A done flag by its stored name, for the object kinds, which name their flags ("NestTapTutorialCompleted"). Set
    /// only when the stored value is exactly 1.
    /// </summary>
    public static bool Flag(string key) => Prefs.GetInt(key, 0) == 1;

    /// <summary>Stores a done flag by name: 1 for set, 0 for clear.</summary>
    public static void SetFlag(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    // The kind and the trigger are written by their member names, the level in plain decimal digits, with no separators.
    // The flags' names, written once each: every new object and every tap asks for one. A name only ever maps to the
    // same text, so the table is shared by every game.
    private static readonly Dictionary<(GameObjectType, int), string> TapKeys = new();
    private const int NoLevel = int.MinValue;

    private static string TapKey(GameObjectType type) => TapKeyOf(type, NoLevel);

    private static string TapKey(GameObjectType type, int level) => TapKeyOf(type, level);

    private static string TapKeyOf(GameObjectType type, int level)
    {
        lock (TapKeys)
        {
            if (TapKeys.TryGetValue((type, level), out var key)) return key;
            key = level == NoLevel
                ? string.Format("{0}{1}", "IsTapTutorialCompleted", type)
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}{2}", "IsTapTutorialCompleted", type, level);
            TapKeys[(type, level)] = key;
            return key;
        }
    }

    private static string TriggerKey(CommonTutorialTrigger trigger) => string.Format("IsTutorialCompleted_{0}", trigger);

    private static Preferences Prefs =>
        GameEngine.Current?.Preferences
        ?? throw new InvalidOperationException("TutorialManager reads its flags from the engine's preferences: use it on the main thread of a running engine.");
}
