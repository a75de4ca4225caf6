using Soulgrove.Engine;

/// <summary>The game's fixed numbers, colours, texts, player-file places and small shared rules.</summary>
public partial class Constants
{
    public const float CLICK_INTERVAL = 0.2f;
    public const float LONG_CLICK_INTERVAL = 0.5f;
    public const int YOYO_TWEENID_OFFSET = 1000;
    public const float Y_PER_Z = 0.5f;
    public const float DRAGON_UPDATE_INTERVAL = 0.1f;
    public const float OBJECT_CHECK_INTERVAL = 1.0f;
    public const float DRAGON_THINK_TIME = 3.0f;
    public const int HEART_MAX = 7;
    public const string GREEN = "#22EA00";
    public const string SKYBLUE = "#B4E2FF";
    public const string ORANGE = "#FF9E00";
    public const string FONT_TITLE = "Title";
    public const int TMP_SPRITE_POWER = 3;
    public const int TMP_SPRITE_STAMINA = 4;
    public const int CAMP_LAYOUT_LEVEL_COUNT = 4;
    public const int LEVEL_PER_EPISODE = 8;
    public const int FIRST_CHALLENGE_LEVEL = 7;

    public static readonly Color DEADLAND_TILE = Color.FromBytes(99, 170, 176, 255);
    public static readonly Color DEADLAND_OBJECT = Color.FromBytes(123, 216, 224, 255);
    public static readonly Color GRIMLAND_TILE = Color.FromBytes(155, 106, 183, 255);
    public static readonly Color GRIMLAND_OBJECT = Color.FromBytes(177, 117, 212, 255);
    /// <summary>Where the camp places reward and purchased objects.</summary>
    public static readonly Vector3Int CampRewardPlaceCell = new(4, -12, 0);

    public Constants() { }

    /// <summary>The episodes of the world map, built from the level-data document on first read this run.</summary>
    public static List<EpisodeData> Episodes
    {
        get
        {
            var caches = RecordCaches.Current;
            return caches.episodes ??= CreateEpisodeData();
        }
    }

    /// <summary>The marker for no cell.</summary>
    public static Vector3Int VECTOR3_INT_INF => new(int.MaxValue, int.MaxValue, int.MaxValue);

    /// <summary>The level index from which the camp is open: 4 in data set "B", else 5.</summary>
    public static int CAMP_OPEN_LEVEL => DataSet == "B" ? 4 : 5;

    /// <summary>"Level" or "Levels" for a shown count of levels ("Win 3 More Levels!").</summary>
    public static string LevelWord(int count) => count > 1 ? "Levels" : "Level";

    /// <summary>The level index from which the camera is free: 3 in data set "B", else <see cref="CAMP_OPEN_LEVEL"/>.</summary>
    public static int CAMERA_OPEN_LEVEL => DataSet == "B" ? 3 : CAMP_OPEN_LEVEL;

    public static char sep => Path.DirectorySeparatorChar;

    public static string UserDataPath =>
        string.Format("{0}{1}UserData{2}userdata", RecordCaches.Engine.Files.DataPath, sep, sep);

    public static string UserCampDataPath =>
        string.Format("{0}{1}UserLevelData{2}camp_user", RecordCaches.Engine.Files.DataPath, sep, sep);

    // Start-up hands the director's data set to the level-data container, so the container's suffix is the data set in use.
    private static string DataSet => global::Root.GetPostfix();

    /// <summary>A random level in [minLv, maxLv], weighted towards minLv (bounds given the wrong way round are swapped).</summary>
    public static int PeekLootLevel(int minLv, int maxLv) => PeekLootLevel(minLv, maxLv, RecordCaches.Engine.Random);

    internal static int PeekLootLevel(int minLv, int maxLv, GameRandom random)
    {
        if (maxLv < minLv) (minLv, maxLv) = (maxLv, minLv);
        int d = maxLv - minLv;
        if (d > 4) return random.Range(minLv, maxLv);
        if (d == 0) return minLv;
        if (random.Range(0, 1) == 0) return minLv;
        if (d == 1) return maxLv;
        if (random.Range(0, 1) == 0) return minLv + 1;
        if (d == 2) return minLv + 2;
        if (random.Range(0, 24) < 15) return minLv + 2;
        if (d == 3) return minLv + 3;
        if (random.Range(0, 1) == 0) return minLv + 3;
        return minLv + 4;
    }

    public static string ToRich(string str, string color) => "<color=" + color + ">" + str + "</color>";

    /// <summary>The colour of an egg's idle effect by guardian kind; red for any other kind.</summary>
    public static Color GetEggIdleColor(GameObjectType type) => type switch
    {
        GameObjectType.ForestGuardian => Color.Green,
        GameObjectType.FireGuardian => Color.Red,
        GameObjectType.RockGuardian => Mean(Color.Red, Color.Black, Color.Cyan, Color.Yellow),
        GameObjectType.GrainGuardian => Mean(Color.Green, Color.White),
        GameObjectType.SheildGuardian => Mean(Color.Red, Color.Red, Color.Yellow),
        GameObjectType.EarthGuardian => Color.Blue,
        GameObjectType.SpottedGuardian => Color.Yellow,
        GameObjectType.RandomEgg => Mean(Color.Red, Color.White, Color.Blue),
        _ => Color.Red,
    };

    private static Color Mean(params Color[] colors)
    {
        float r = 0, g = 0, b = 0, a = 0;
        foreach (var c in colors) { r += c.R; g += c.G; b += c.B; a += c.A; }
        int n = colors.Length;
        return new Color(r / n, g / n, b / n, a / n);
    }

    /// <summary>
    /// Groups the levels into episodes of eight from position 4. When the list runs short, copies of the first level,
    /// numbered after the last level, fill the episode and are appended to the level list as well.
    /// </summary>
    public static List<EpisodeData> CreateEpisodeData()
    {
        var root = DataFileManager.DataRoot;
        var stages = root.stages;
        var episodes = new List<EpisodeData>();
        int p = CAMP_LAYOUT_LEVEL_COUNT;
        for (int i = 0; i < root.nEpisode; i++)
        {
            var levels = new List<StageData>(LEVEL_PER_EPISODE);
            if (p + LEVEL_PER_EPISODE <= stages.Count)
            {
                levels.AddRange(stages.GetRange(p, LEVEL_PER_EPISODE));
            }
            else
            {
                for (int k = p; k < stages.Count; k++) levels.Add(stages[k]);
                if (stages.Count == 0)
                {
                    RecordCaches.Engine.Log.Error($"Constants.CreateEpisodeData: the level list is empty, so episode {i + 1} and later cannot be filled.");
                    break;
                }
                while (levels.Count < LEVEL_PER_EPISODE)
                {
                    // The copy is made in memory from the document's first level, so it needs no authoring file.
                    var copy = DataFileManager.DeepCopy(stages[0]);
                    copy.levelIndex = stages[^1].levelIndex + 1;
                    stages.Add(copy);
                    levels.Add(copy);
                }
            }
            episodes.Add(new EpisodeData(i, "Episode " + (i + 1), levels));
            p += LEVEL_PER_EPISODE;
        }
        return episodes;
    }
}
