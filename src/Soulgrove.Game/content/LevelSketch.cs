namespace Soulgrove.Game.Content;

/// <summary>
/// One numbered level in compact form: its board (<see cref="BoardSketch"/>, bottom row at cell y 0, first column at
/// cell x 0), its goals, heart costs, reward choices, timed challenges and the grown guardians that start on it.
/// <see cref="ToStage"/> makes the level record.
/// </summary>
public sealed class LevelSketch : BoardSketch
{
    private readonly List<(GameObjectType Kind, int Level, Vector3Int Cell)> guardians = new();
    private MissionData? main;
    private MissionData[]? sides;
    private RewardData[]? rewards;
    private (int Seconds, GameObjectType Guardian, int Level)[]? challenges;
    private readonly List<(FloatingObjectType Type, FloatingObjectData Setting)> floating = new();
    private int heart = 1;
    private int challengeHeart;

    /// <summary>The largest camera a level may ask for: the board shows it one size smaller, and a pinch never zooms out past that.</summary>
    public static readonly float LargestCameraSize = CameraHandler.ZoomBounds.Y + 1f;

    public LevelSketch(string name, TileType ground, string[] land, string[] objects)
        : base(name, 0, land.Length - 1, ground, land, objects)
    {
    }

    public LevelSketch Goal(MissionData goal)
    {
        main = goal;
        return this;
    }

    /// <summary>The three side goals (the quest button), each in its own slot.</summary>
    public LevelSketch Quests(MissionData first, MissionData second, MissionData third)
    {
        sides = new[] { first, second, third };
        for (int slot = 0; slot < 3; slot++) sides[slot].missionIndex = slot;
        return this;
    }

    /// <summary>Hearts that playing the level costs (1 unless told).</summary>
    public LevelSketch Hearts(int count)
    {
        heart = count;
        return this;
    }

    /// <summary>The clear's reward choices: a plain one, one whose kind may be a guardian kind, and a rare one.</summary>
    public LevelSketch Rewards(RewardData plain, RewardData guardian, RewardData rare)
    {
        rewards = new[] { plain, guardian, rare };
        return this;
    }

    /// <summary>Makes the level a challenge level: three timed steps, each won with a guardian.</summary>
    public LevelSketch Challenges(int hearts, (int Seconds, GameObjectType Guardian, int Level) first,
        (int Seconds, GameObjectType Guardian, int Level) second, (int Seconds, GameObjectType Guardian, int Level) third)
    {
        challengeHeart = hearts;
        challenges = new[] { first, second, third };
        return this;
    }

    /// <summary>Floating objects of <paramref name="type"/> drifting in: <paramref name="perWave"/> a wave, <paramref name="total"/> in all, waves min to max seconds apart.</summary>
    public LevelSketch Floating(FloatingObjectType type, int perWave, int total, float min, float max, bool fromTheStart = false)
    {
        floating.Add((type, new FloatingObjectData
        {
            spawnCountPerMove = perWave, maxSpawnCount = total, interval_min = min, interval_max = max, startWithFloating = fromTheStart,
        }));
        return this;
    }

    /// <summary>A grown guardian that starts awake on the cell (x, y).</summary>
    public LevelSketch Guardian(GameObjectType kind, int level, int x, int y)
    {
        guardians.Add((kind, level, new Vector3Int(x, y, 0)));
        return this;
    }

    /// <summary>The level record at <paramref name="levelIndex"/>.</summary>
    public StageData ToStage(int levelIndex)
    {
        if (main is null) throw new InvalidOperationException($"The level \"{Name}\" has no main goal; give it one with {nameof(Goal)}.");
        // The chest tier follows the world map: 0 on the camp layout, then one per episode.
        int tier = levelIndex < Constants.CAMP_LAYOUT_LEVEL_COUNT ? 0 : 1 + (levelIndex - Constants.CAMP_LAYOUT_LEVEL_COUNT) / Constants.LEVEL_PER_EPISODE;
        var stage = new StageData { levelIndex = levelIndex, heart = heart, rewardChestTier = tier };
        // Every board opens showing all of itself; from level 5 on the player may zoom in and pan.
        DrawInto(stage);
        if (stage.orthographicSize > LargestCameraSize)
            throw new ArgumentException($"The level \"{Name}\" needs a camera of size {stage.orthographicSize} to show whole, more than {LargestCameraSize}; make the board narrower or lower.");

        foreach (var (kind, level, cell) in guardians)
        {
            if (!GameManager.GameObjectDict.TryGetValue(kind, out var god) || god is not DragonDefinition guardian)
                throw new ArgumentException($"The level \"{Name}\" starts a guardian of {kind}, which is not a guardian kind.");
            // A guardian that starts on a board has the stamina of one the factory makes from a record without it.
            stage.dragons.Add(new DragonData(guardian.GetMaxStamina(level) + 3, GridManager.CellToWorld(cell), kind, level));
        }

        foreach (var (type, s) in floating)
            stage.floatingObjectData[type] = new FloatingObjectData
            {
                spawnCountPerMove = s.spawnCountPerMove, maxSpawnCount = s.maxSpawnCount, interval_min = s.interval_min,
                interval_max = s.interval_max, startWithFloating = s.startWithFloating,
            };

        stage.mainMission = Copy(main);
        stage.subMissions = sides?.Select(Copy).ToArray();
        if (rewards is not null)
        {
            stage.subRewards = rewards.Select(Copy).ToArray();
            stage.mainReward = Copy(rewards[0]);
            stage.thirdClearReward = new RewardData(GameObjectType.MagicCoin, 0, 3);
            stage.fifthClearReward = new RewardData(GameObjectType.MagicCoin, 1, 2);
            stage.ninthClearReward = new RewardData(GameObjectType.TreasureChest, 0, 1);
        }
        if (challenges is not null)
        {
            stage.isChallengeLevel = true;
            stage.challengeHeart = challengeHeart;
            stage.challengeDatas = challenges
                .Select(c => new ChallengeData(c.Seconds, new RewardData(c.Guardian, c.Level, 1)))
                .ToArray();
        }
        return stage;
    }

    // ---- Goals ----

    /// <summary>A goal of making <paramref name="howMany"/> objects of a kind and level (-1 any level).</summary>
    public static MissionData Create(GameObjectType kind, int level, int howMany = 1) => Mission(MISSION_TYPE.Create, kind, level, howMany);

    /// <summary>A goal of having <paramref name="howMany"/> objects of a kind and level on the board at once.</summary>
    public static MissionData Have(GameObjectType kind, int level, int howMany) => Mission(MISSION_TYPE.Have, kind, level, howMany);

    /// <summary>Any goal, for side goals and camp quests.</summary>
    public static MissionData Mission(MISSION_TYPE type, GameObjectType kind, int level, int howMany, int skipCost = 0, int rewardLevel = 1) =>
        new(0)
        {
            missionType = type,
            targetObjectType = kind,
            targetObjectLevel = level,
            howMany = howMany,
            skipCost = skipCost,
            rewardLevel = rewardLevel,
        };

    /// <summary>A reward choice of <paramref name="howMany"/> objects of a kind and level.</summary>
    public static RewardData Reward(GameObjectType kind, int level, int howMany = 1) => new(kind, level, howMany);

    // The sketch may be turned into records more than once; every record gets goals and rewards of its own.
    private static MissionData Copy(MissionData m) => new(m.missionIndex)
    {
        missionType = m.missionType,
        howMany = m.howMany,
        description = m.description,
        targetObjectType = m.targetObjectType,
        targetObjectLevel = m.targetObjectLevel,
        progress = 0,
        skipCost = m.skipCost,
        rewardLevel = m.rewardLevel,
    };

    private static RewardData Copy(RewardData r) => new(r.type, r.level, r.howMany) { price = r.price };
}
