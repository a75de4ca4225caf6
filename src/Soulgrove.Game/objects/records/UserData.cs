using System.Runtime.Serialization;
using Newtonsoft.Json;

/// <summary>
/// The player's one progress record (highest clear, object book, store purchase counts), rewritten to its enciphered
/// file after every change, and the progress switches kept in the preferences store.
/// </summary>
public class UserData : ILimitedRecord
{
    private const int BookLevelCount = 100;

    [JsonProperty] private int highClearLevel = -1;
    /// <summary>Purchase counts keyed "PurchaseCount{kind}{level}".</summary>
    [JsonProperty] private Dictionary<string, int> purchaseCountDict = new();
    [JsonProperty] private ObjectBookData bookData = new();

    private UserData() { }

    /// <summary>The loaded record; loaded from its file on first use this run.</summary>
    public static UserData Instance
    {
        get
        {
            var caches = RecordCaches.Current;
            return caches.userData ??= Load();
        }
    }

    /// <summary>Index of the highest level cleared; -1 before the first clear. Setting it saves the file.</summary>
    public static int HighClearLevel
    {
        get => Instance.highClearLevel;
        set
        {
            var data = Instance;
            data.highClearLevel = value;
            data.Save();
        }
    }

    public static ObjectBookData BookData => Instance.bookData;

    // ---- Switches kept in the preferences store (read and written there each time; booleans are true only for 1) ----

    /// <summary>Index of the level last started; -1 means the game never ran.</summary>
    public static int LastPlayedLevel
    {
        get => Prefs.GetInt("LastPlayedLevel", -1);
        set => Prefs.SetInt("LastPlayedLevel", value);
    }

    /// <summary>The camera's pan and zoom are locked.</summary>
    public static bool DragLocked
    {
        get => Prefs.GetInt("DragLocked", 1) == 1;
        set => Prefs.SetInt("DragLocked", value ? 1 : 0);
    }

    /// <summary>The kind last discovered, for the book to open on; -1 none.</summary>
    public static int LastDiscoverObject
    {
        get => Prefs.GetInt("LastDiscoverObject", -1);
        set => Prefs.SetInt("LastDiscoverObject", value);
    }

    public static bool IsOnMergeChain
    {
        get => Prefs.GetInt("IsOnMergeChain", 1) == 1;
        set => Prefs.SetInt("IsOnMergeChain", value ? 1 : 0);
    }

    /// <summary>The board interrupted by a pause or quit during play: a level index, -1 for the camp, -2 for none.</summary>
    public static int InstanceLevelIndex
    {
        get => Prefs.GetInt("InstanceLevelIndex", -2);
        set => Prefs.SetInt("InstanceLevelIndex", value);
    }

    public static bool IsOn5Merge
    {
        get => Prefs.GetInt("IsOn5Merge", 0) == 1;
        set => Prefs.SetInt("IsOn5Merge", value ? 1 : 0);
    }

    public static bool IsOnOverlapMerge
    {
        get => Prefs.GetInt("IsOnOverlapMerge", 0) == 1;
        set => Prefs.SetInt("IsOnOverlapMerge", value ? 1 : 0);
    }

    public static bool StoreItemUnlocked(GameObjectType type, int level) =>
        Prefs.GetInt(string.Format("{0}{1}{2}", "StoreItemUnlocked", type, level), 0) == 1;

    public static void UnlockStoreItem(GameObjectType type, int level) =>
        Prefs.SetInt(string.Format("{0}{1}{2}", "StoreItemUnlocked", type, level), 1);

    public static int GetPurchaseCount(GameObjectType type, int level) =>
        Instance.purchaseCountDict.TryGetValue(PurchaseKey(type, level), out var count) ? count : 0;

    public static void AddPurchaseCount(GameObjectType type, int level)
    {
        var data = Instance;
        data.purchaseCountDict[PurchaseKey(type, level)] = GetPurchaseCount(type, level) + 1;
        data.Save();
    }

    /// <summary>Writes the record, unindented and enciphered, as the whole file.</summary>
    public void Save() => PlayerFile.Write(Constants.UserDataPath, this, Formatting.None);

    // A missing file starts a new record; an unreadable one has been set aside and also starts a new record.
    private static UserData Load() => PlayerFile.Read<UserData>(Constants.UserDataPath, "highClearLevel") ?? new UserData();

    private static string PurchaseKey(GameObjectType type, int level) => string.Format("PurchaseCount{0}{1}", type, level);

    private static Soulgrove.Engine.Preferences Prefs => RecordCaches.Engine.Preferences;

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        purchaseCountDict ??= new();
        bookData ??= new();
    }

    void ILimitedRecord.KeepWithinLimits(List<string> dropped)
    {
        if (purchaseCountDict.Count > RecordLimits.MaxKeyedEntries)
        {
            dropped.Add($"{purchaseCountDict.Count - RecordLimits.MaxKeyedEntries} purchase counts past {RecordLimits.MaxKeyedEntries}");
            purchaseCountDict = purchaseCountDict.Take(RecordLimits.MaxKeyedEntries).ToDictionary(p => p.Key, p => p.Value);
        }
        bookData.KeepWithinLimits(dropped);
    }

    /// <summary>The object book: which kinds and levels were discovered and whose book reward was taken.</summary>
    public class ObjectBookData
    {
        static ObjectBookData() => GameStatics.Register(() => OnDiscovery = null);

        /// <summary>Raised when a level of a kind is discovered; the board's name for it is <c>GameManager.OnDiscovery</c>.</summary>
        public static Action<GameObjectType, int>? OnDiscovery;

        [JsonProperty] private Dictionary<GameObjectType, DiscoveryData> dict = new();

        public bool DiscoveredObject(GameObjectType type) => dict.ContainsKey(type);

        public bool DiscoveredObject(GameObjectType type, int level) =>
            dict.TryGetValue(type, out var entry) && entry.IsDiscovered(level);

        public bool RewardGained(GameObjectType type, int level) =>
            DiscoveredObject(type, level) && dict[type].IsRewardGained(level);

        public void DiscoverObject(GameObjectType type)
        {
            if (dict.ContainsKey(type))
            {
                RecordCaches.Engine.Log.Error(string.Format("Object {0} is already discovered!!", type));
                return;
            }
            dict[type] = new DiscoveryData(type);
            Instance.Save();
        }

        public void DiscoverObject(GameObjectType type, int level)
        {
            if (!IsBookLevel(level, nameof(DiscoverObject), type)) return;
            // One save below serves the new kind and its level: a save writes the whole player file.
            if (!dict.TryGetValue(type, out var discovery)) dict[type] = discovery = new DiscoveryData(type);
            discovery.discovered[level] = true;
            OnDiscovery?.Invoke(type, level);
            Instance.Save();
            LastDiscoverObject = (int)type;
        }

        public void GainReward(GameObjectType type, int level)
        {
            if (!dict.TryGetValue(type, out var entry))
            {
                RecordCaches.Engine.Log.Error(string.Format("Category Object {0} is NOT discovered!!", type));
                return;
            }
            if (!IsBookLevel(level, nameof(GainReward), type)) return;
            entry.rewardGained[level] = true;
            Instance.Save();
        }

        public int GetDiscoveredCount(GameObjectType type) =>
            dict.TryGetValue(type, out var entry) ? entry.discovered.Count(seen => seen) : 0;

        /// <summary>Discovered levels of a kind (below its level count) whose book reward is not taken.</summary>
        public int GetRewardCount(GameObjectType type) =>
            KindCatalog.GameObjectDict.TryGetValue(type, out var definition) ? CountUntakenRewards(type, definition.nSprite) : 0;

        /// <summary>Untaken book rewards over the book's kinds of one category.</summary>
        public int GetRewardCount(GameObjectCategory category)
        {
            int count = 0;
            foreach (var (type, _) in dict)
            {
                if (KindCatalog.GameObjectDict.TryGetValue(type, out var definition) && definition.Category == category)
                    count += CountUntakenRewards(type, definition.nSprite);
            }
            return count;
        }

        /// <summary>Untaken book rewards over every category of the book.</summary>
        public int GetRewardCount()
        {
            int count = 0;
            foreach (var category in KindCatalog.CategoryDict.Keys) count += GetRewardCount(category);
            return count;
        }

        /// <summary>Levels 0 to <paramref name="levelCount"/> - 1 of a kind that were discovered and whose reward is not taken.</summary>
        internal int CountUntakenRewards(GameObjectType type, int levelCount)
        {
            if (!dict.TryGetValue(type, out var entry)) return 0;
            int count = 0;
            for (int level = 0; level < levelCount; level++)
                if (entry.IsDiscovered(level) && !entry.IsRewardGained(level)) count++;
            return count;
        }

        /// <summary>The kinds that have an entry, in no particular order.</summary>
        internal IEnumerable<GameObjectType> Kinds => dict.Keys;

        private static bool IsBookLevel(int level, string operation, GameObjectType type)
        {
            if (level is >= 0 and < BookLevelCount) return true;
            RecordCaches.Engine.Log.Error($"ObjectBookData.{operation}: level {level} of {type} is outside the book (0 to {BookLevelCount - 1}); nothing changed.");
            return false;
        }

        [OnDeserialized]
        private void OnDeserialized(StreamingContext context)
        {
            dict ??= new();
        }

        // Kinds are read by name or number, so a number no kind has is kept as written; only the page count is bounded.
        internal void KeepWithinLimits(List<string> dropped)
        {
            if (dict.Count > RecordLimits.MaxKeyedEntries)
            {
                dropped.Add($"{dict.Count - RecordLimits.MaxKeyedEntries} book pages past {RecordLimits.MaxKeyedEntries}");
                dict = dict.Take(RecordLimits.MaxKeyedEntries).ToDictionary(p => p.Key, p => p.Value);
            }
            foreach (var page in dict.Values) page?.KeepWithinLimits(dropped);
        }

        /// <summary>One kind's page of the book.</summary>
        public class DiscoveryData
        {
            public GameObjectType type;
            /// <summary>Level i was seen.</summary>
            public bool[] discovered;
            /// <summary>The book reward of level i was taken.</summary>
            public bool[] rewardGained;

            public DiscoveryData(GameObjectType type)
            {
                this.type = type;
                discovered = new bool[BookLevelCount];
                rewardGained = new bool[BookLevelCount];
            }

            /// <summary>The definition of the page's kind.</summary>
            public GameObjectDefinition GOD => ObjectData.DefinitionOf(type);

            internal bool IsDiscovered(int level) => level >= 0 && level < discovered.Length && discovered[level];

            internal bool IsRewardGained(int level) => level >= 0 && level < rewardGained.Length && rewardGained[level];

            // Files written with shorter arrays (or none) still take every book level.
            [OnDeserialized]
            private void OnDeserialized(StreamingContext context)
            {
                discovered = WithLength(discovered);
                rewardGained = WithLength(rewardGained);
            }

            internal void KeepWithinLimits(List<string> dropped)
            {
                discovered = RecordLimits.Cut(discovered, BookLevelCount, "book levels of " + type, dropped);
                rewardGained = RecordLimits.Cut(rewardGained, BookLevelCount, "book rewards of " + type, dropped);
            }

            private static bool[] WithLength(bool[]? flags)
            {
                if (flags is not null && flags.Length >= BookLevelCount) return flags;
                var grown = new bool[BookLevelCount];
                flags?.CopyTo(grown, 0);
                return grown;
            }
        }
    }
}
