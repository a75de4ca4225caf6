/*
 * Builds the records whose JSON is compared with the constants in GoldenTexts. Camp and Level each
 * make a new record, set their own members and call Board for the part both share; Progress makes
 * the small record of a level's results. Write turns a record into text with the game's own
 * serializer settings. Values, and the order in which items are added to lists, show up in the
 * text, so a change here needs the same change in GoldenTexts, and a change in Board touches the
 * camp and the level texts alike.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// Records holding every saved class and the awkward values (64-bit land, odd floats, escaped and non-ASCII text,
/// kinds without a name, null members, both date kinds) whose written text is pinned byte for byte.
/// </summary>
internal static class GoldenSamples
{
    /// <summary>A camp snapshot with one of each board record, fogs, quests and waiting rewards.</summary>
    public static HarborData Camp()
    {
        // The name mixes characters that JSON must escape (quote, backslash, tab, U+0001) with
        // ones left as they are (Ü, 숲, angle brackets). The camera's -0f keeps its sign as -0.0,
        // and 1f / 3f becomes 0.33333334.
        var camp = new HarborData
        {
            displayName = "Camp \"North\" \\ Ünïcode 숲 <tab>\t</tab>\u0001",
            levelIndex = -1,
            currentScore = 1234,
            elapsedTime = 98.76543f,
            orthographicSize = 9f,
            cameraPos = new Vector2(-0f, 1f / 3f),
        };
        // Called before the homes are added, so the two dragon homes come last in gridObjects.
        Board(camp);
        // 123 milliseconds plus 4567 ticks of 100 ns give the fraction .1234567, which uses all
        // seven digits, and the Utc kind adds the final Z.
        camp.gridObjects.Add(new DragonHomeData(new Vector3Int(-20, 4, 0), new List<DragonData>
        {
            new(3, new Vector3(0.1f, 0.2f, 0.3f), GameObjectType.ForestGuardian, 2),
            new(0, Vector3.Zero, GameObjectType.SpottedGuardian, 0),
        }, 2) { lastWakeTime = new DateTime(2024, 2, 29, 23, 59, 58, 123, DateTimeKind.Utc).AddTicks(4567) });
        // A null dragon list is written as [], not null. The Unspecified date has no Z but still
        // gets seven fraction digits, all zero.
        camp.gridObjects.Add(new DragonHomeData(new Vector3Int(3, -2, 0), null, 0) { lastWakeTime = new DateTime(2021, 7, 1, 8, 0, 0, DateTimeKind.Unspecified) });
        camp.fogs.Add(new EvilFog(12, new List<Vector3Int> { new(5, 5, 0), new(5, 6, 0), new(-1, -2, 0) }) { treeTypes = new[] { 0, 1, 2 }, premium = true });
        // The null cell list also comes out as [], while treeTypes, left unset, is written as
        // null.
        camp.fogs.Add(new EvilFog(0, null) { cleared = true });
        camp.missionIndex = new[] { 0, 1, 2 };
        // Each of the three quest lists gets the same pair, and t becomes the missionIndex. The
        // second quest sets no target and so shows the defaults, LifeOrb at level 0.
        for (int t = 0; t < 3; t++)
        {
            camp.missions[t].Add(new MissionData(t) { missionType = MISSION_TYPE.Have, howMany = 2, targetObjectType = GameObjectType.Bush, targetObjectLevel = -1 });
            camp.missions[t].Add(new MissionData(t) { missionType = MISSION_TYPE.Build, howMany = 5, description = "Build \"it\"", progress = 3, skipCost = 7, rewardLevel = 1 });
        }
        camp.stageRewards.Add(new RewardData(GameObjectType.TreasureChest, 1, 2) { price = 5 });
        camp.stageRewards.Add(new RewardData(GameObjectType.AnyDragon, -1, 0));
        return camp;
    }

    /// <summary>A level snapshot with goals, rewards, spawn settings and challenges.</summary>
    public static StageData Level()
    {
        // currentScore is left out and is written as 0; 1e-5f checks the exponent form, 1E-05.
        var level = new StageData
        {
            displayName = "Level 7",
            levelIndex = 7,
            heart = 2,
            rewardChestTier = 1,
            challengeHeart = 3,
            isChallengeLevel = true,
            orthographicSize = 6.5f,
            cameraPos = new Vector2(1.5f, -2f),
            elapsedTime = 1e-5f,
        };
        Board(level);
        level.mainMission = new MissionData(0) { missionType = MISSION_TYPE.Create, howMany = 3, targetObjectType = GameObjectType.LifeFlower, targetObjectLevel = 3 };
        // The first goal leaves its kind at the default, written "Score", and 99 has no name and
        // is written as a bare number.
        level.subMissions = new[] { new MissionData(0) { howMany = 500 }, new MissionData(1) { missionType = MISSION_TYPE.Merge, howMany = 5 }, new MissionData(2) { missionType = (MISSION_TYPE)99, howMany = 10 } };
        level.mainReward = new RewardData(GameObjectType.Ruby, 0, 3);
        level.subRewards = new[] { new RewardData(GameObjectType.LifeOrb, 1, 2), new RewardData((GameObjectType)77, 2, 1) };
        // The third and fifth clear rewards stay unset, so the text holds null for both.
        level.ninthClearReward = new RewardData(GameObjectType.GoldChest, 0, 1);
        level.floatingObjectData[FloatingObjectType.RainCloud] = new FloatingObjectData { maxSpawnCount = 2, interval_min = 12.25f, created = 1 };
        level.floatingObjectData[FloatingObjectType.LifeFlowerSeed] = new FloatingObjectData { startWithFloating = true, maxSpawnCount = 9 };
        // The keys of this dictionary become property names: a named kind gives its name, the
        // unnamed 9 gives "9". The empty record shows the defaults, such as interval_min 30 and
        // interval_max 40.
        level.floatingObjectData[(FloatingObjectType)9] = new FloatingObjectData();
        // The time left starts at the full seconds, so 150 gives 150.0; the first challenge
        // overrides its 180 with 17.5.
        level.challengeDatas = new[] { new ChallengeData(180, new RewardData(GameObjectType.ForestGuardian, 0, 1)) { remain = 17.5f }, new ChallengeData(150, null), new ChallengeData(120, null) };
        return level;
    }

    /// <summary>A level's progress record, as its file is written.</summary>
    public static UserLevelData Progress() => new(4)
    {
        mainMissionCleared = true,
        subMissionCleared = new[] { true, false, true },
        straightFailCount = 2,
        cleared = true,
        clearCount = 3,
        bestTime = 95,
        bestScore = 12000,
        challengeCleared = new[] { false, false, false },
    };

    /// <summary>
    /// No declared type is passed for the outermost record, and its text carries no $type. The
    /// formatting changes only the white space between tokens.
    /// </summary>
    public static string Write(object record, Formatting formatting) => JsonConvert.SerializeObject(record, formatting, DataFileManager.JSS);

    /// <summary>
    /// Fills the lists common to camp and level. Most lines are there for one case of the writer: a
    /// derived class, a null, an unnamed kind or an extreme number.
    /// </summary>
    private static void Board(LevelDataBase board)
    {
        board.tiles.Add(new TileData(new Vector3Int(0, 0, 0), 0, TileType.Basic));
        // 9,000,000,000 is above int.MaxValue (2,147,483,647), so this value is lost if
        // healingPoint ever shrinks to 32 bits.
        board.tiles.Add(new TileData(new Vector3Int(1, -2, 0), int.MaxValue, TileType.DeepGreen) { healingPoint = 9_000_000_000L });
        board.tiles.Add(new TileData(new Vector3Int(int.MinValue, int.MaxValue, 0), 3, (TileType)7) { healingPoint = -1 });
        board.tiles.Add(new TileData(new Vector3Int(2, 2, 0), 1, TileType.None));
        board.gridObjects.Add(new GridObjectData(new Vector3Int(1, 2, 0), GameObjectType.LifeFlower, 1));
        board.gridObjects.Add(new DurableObjectData(new Vector3Int(3, 4, 0), GameObjectType.SpookyTree, 2, 3) { durability = 1 });
        board.gridObjects.Add(new RechargeableObjectData(new Vector3Int(5, 6, 0), GameObjectType.Bush, 3, 2, 12.5f));
        // The float sum is written as 0.3, which shows that it is not widened to double on the
        // way, where extra digits would appear.
        board.gridObjects.Add(new RechargeableObjectData(new Vector3Int(5, 7, 0), GameObjectType.FruitTree, 0, 0, 0.1f + 0.2f));
        // One list with the base class and three derived ones: the plain ObjectData is written
        // without $type, the others with it.
        board.gridObjects.Add(new LootOrbData(new Vector3Int(7, 8, 0), new List<ObjectData>
        {
            new(GameObjectType.MagicCoin, 1),
            new GridObjectData(Vector3Int.Zero, GameObjectType.Grass, 2),
            new DragonData(3, new Vector3(1, 2, 3), GameObjectType.FireGuardian, 1),
            new LeftoverData(Vector3Int.Zero, 40, 1),
        }));
        // Here a null list stays null, unlike the dragon list of a home.
        board.gridObjects.Add(new LootOrbData(new Vector3Int(8, 8, 0), null));
        // The three build sites hold a derived result (with $type), a plain ObjectData (without)
        // and none (null).
        board.gridObjects.Add(new BuildData(new Vector3Int(6, 6, 0), new GridObjectData(Vector3Int.Zero, GameObjectType.CoinStorage, 0)));
        board.gridObjects.Add(new BuildData(new Vector3Int(6, 9, 0), new ObjectData(GameObjectType.StoneStorage, 1)));
        board.gridObjects.Add(new BuildData(new Vector3Int(6, 10, 0), null));
        board.gridObjects.Add(new LeftoverData(new Vector3Int(9, 9, 0), 250, 2));
        // Neither the kind nor the level is checked on the way: 123456 is written as a number and
        // -7 as it stands.
        board.gridObjects.Add(new GridObjectData(new Vector3Int(0, 1, 0), (GameObjectType)123456, -7));
        // Small, near the float limit and beyond float's exact digits: the last is written as
        // 123456790.0, the shortest text that reads back as 123456792f.
        board.gameObjects.Add(new GameObjectData(new Vector3(1e-7f, -3.4e38f, 123456792f), GameObjectType.Fruit, 0));
        board.gameObjects.Add(new DragonData(2, new Vector3(0.5f, 100f, -0.25f), GameObjectType.RockGuardian, 4));
        board.gameObjects.Add(new BubbleData(new Vector3(2, 3, 0), 6));
        // In this list DragonData is the declared type, so the entry has no $type, while the
        // dragon in gameObjects above has one.
        board.dragons.Add(new DragonData(5, new Vector3(7.25f, 1.1f, 0.5f), GameObjectType.EarthGuardian, 3));
        // Built from a combo, the bubble has null objects and level 3; built from a list, it has
        // combo 0 and takes its level from the kind, 1 for Pink and 2 for Bonus.
        board.bubbles.Add(new BubbleData(new Vector3(0.5f, 1f, 0.5f), combo: 4));
        board.bubbles.Add(new BubbleData(new Vector3(4, 4.5f, 0), new List<ObjectData> { new(GameObjectType.LifeOrb, 3), new RechargeableObjectData(Vector3Int.Zero, GameObjectType.Bush, 0, 1, 2f) }, BubbleType.Pink));
        board.bubbles.Add(new BubbleData(Vector3.Zero, new List<ObjectData>(), BubbleType.Bonus));
    }
}
