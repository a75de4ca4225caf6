/*
 * Tests the shipped data as plain records, without drawing or playing a board. The constructor
 * starts the game and has DataFileManager fill its static lists, which the tests read through
 * Levels and Camp and compare with GameManager's catalog, the art, the tips and fixed numbers. The
 * broad tests gather fault texts in a list and assert once at the end, so a single run names all
 * the broken records they find and not just the first. Where labels those texts, CheckGoal and
 * CheckReward add to the list they are handed, and ReadyMadeMerges yields texts for its caller to
 * add.
 */
using Soulgrove.Game.Art;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Content;

/// <summary>
/// The shipped level-data document, read through the game's own loader from the game's resources: every level and the
/// camp keep the board's rules, name only kinds the catalog has, hold what the tips talk about, and can be won.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShippedLevelsTests : IDisposable
{
    private static readonly Vector3Int RewardCell = Constants.CampRewardPlaceCell;
    /// <summary>
    /// A literal, unlike RewardCell, which follows the game's constant; when the place for bought
    /// objects moves, this has to be changed by hand.
    /// </summary>
    private static readonly Vector3Int BoughtCell = new(0, -9, 0);

    /// <summary>
    /// A field initializer runs before the constructor body, so the game stands before
    /// LoadAllStages is called. xUnit builds a new instance for each test and each InlineData row,
    /// so both steps run again every time.
    /// </summary>
    private readonly TestGame game = TestGame.Framework();

    public ShippedLevelsTests() => DataFileManager.LoadAllStages();

    /// <summary>
    /// xUnit calls this after each test, passed or failed, so the game does not outlive the test
    /// that started it.
    /// </summary>
    public void Dispose() => game.Dispose();

    /// <summary>
    /// A property and not a field, so each use reads the static list as it is after the
    /// constructor's load.
    /// </summary>
    private static List<StageData> Levels => DataFileManager.Stages;

    private static HarborData Camp => DataFileManager.HarborData!;

    [Fact]
    public void The_loader_reads_six_full_episodes_and_the_camp_without_padding()
    {
        // Comes first so that an error logged while loading is reported itself, and not as a
        // puzzling wrong count further down.
        game.Host.ThrowOnUnexpectedErrors();
        Assert.Equal(6, DataFileManager.DataRoot.nEpisode);
        Assert.Equal(52, Levels.Count);
        // Position and levelIndex must agree, because other tests use Levels[16] to mean level 16.
        Assert.Equal(Enumerable.Range(0, 52), Levels.Select(l => l.levelIndex));

        // Read between the two counts of Levels: if building the episodes added stages to the
        // list, the second count would no longer be 52.
        var episodes = Constants.Episodes;

        // The starts lie 8 apart from level 4 on, so levels 0 to 3 come before the first episode,
        // and the last one ends the list: 44 + 8 = 52.
        Assert.Equal(new[] { 4, 12, 20, 28, 36, 44 }, episodes.Select(e => e.stages[0].levelIndex));
        Assert.All(episodes, e => Assert.Equal(Constants.LEVEL_PER_EPISODE, e.stages.Count));
        Assert.Equal(52, Levels.Count); // no padding copies were appended
        Assert.Equal(-1, Camp.levelIndex);
        Assert.Equal(Levels.Count, Levels.Select(l => l.displayName).Distinct().Count());
    }

    [Fact]
    public void Every_board_keeps_its_objects_on_its_tiles_one_per_cell()
    {
        var faults = new List<string>();
        // The cast to the shared base type lets the camp join the levels in one sequence, so the
        // same rules apply to both.
        foreach (var board in Levels.Cast<LevelDataBase>().Append(Camp))
        {
            string where = Where(board);
            var tiles = new HashSet<Vector3Int>();
            foreach (var t in board.tiles)
                if (!tiles.Add(t.cell)) faults.Add($"{where}: two tiles on {t.cell}");
            if (board.orthographicSize < 2f) faults.Add($"{where}: camera size {board.orthographicSize}");

            var taken = new Dictionary<Vector3Int, GridObjectData>();
            foreach (var record in board.gridObjects)
            {
                if (!GameManager.GameObjectDict.TryGetValue(record.type, out var god))
                {
                    faults.Add($"{where}: {record} is of a kind the catalog does not have");
                    // Without a catalog entry there is no level count and no size to check the
                    // record against, so the rest of its checks are skipped.
                    continue;
                }
                // Levels count from 0, so a kind with 4 sprites allows levels 0 to 3.
                if (record.level < 0 || record.level >= god.nSprite) faults.Add($"{where}: {record} is past the kind's {god.nSprite} levels");
                // The size depends on the level as well as the kind, and every cell the object
                // covers needs a tile and must be free, not just the cell the record names.
                foreach (var c in GameManager.Area(record.cell, god.GetGridSize(record.level)))
                {
                    if (!tiles.Contains(c)) faults.Add($"{where}: {record} at {record.cell} reaches {c}, which has no tile");
                    if (taken.TryGetValue(c, out var other)) faults.Add($"{where}: {record} and {other} share {c}");
                    // The latest record replaces the earlier one, so a third object on the same
                    // cell is reported against the second.
                    taken[c] = record;
                }
            }
            foreach (var dragon in board.dragons)
            {
                // A kind missing from the catalog gives null here, which is not a DragonDefinition
                // either, so it is reported by the same check. Level 0 is still an egg, hence the
                // lower bound of 1.
                if (GameManager.GameObjectDict.GetValueOrDefault(dragon.type) is not DragonDefinition || dragon.level < 1)
                    faults.Add($"{where}: the awake guardian {dragon} is not a grown guardian");
            }
            faults.AddRange(ReadyMadeMerges(board).Select(g => $"{where}: {g} already touch, a merge nobody made"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_sprite_the_boards_show_is_painted_by_the_art()
    {
        // A set keeps each name once however many boards use it, and the ordinal sort gives the
        // failure message the same order on every machine.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var board in Levels.Cast<LevelDataBase>().Append(Camp))
        {
            var dead = board.tiles.Where(t => t.DeadType != DeadType.Purified).Select(t => t.cell).ToHashSet();
            foreach (var record in board.gridObjects)
            {
                var god = GameManager.GameObjectDict[record.type];
                names.Add(god.GetSpriteName(record.level));
                // One dead cell anywhere under the object is enough to ask for the gray picture,
                // and it is asked for in addition to the normal one, not in its place.
                if (GameManager.Area(record.cell, god.GetGridSize(record.level)).Any(dead.Contains)) names.Add(god.GetSpriteName(record.level) + "_gray");
            }
            foreach (var dragon in board.dragons) names.Add(GameManager.GameObjectDict[dragon.type].GetSpriteName(dragon.level));
        }
        foreach (var fog in Camp.fogs)
        {
            // Premium fog has only two pictures, chosen by odd and even: tree type 3 gives (3 % 2)
            // + 1 = 2, so premium_tree_02. In ordinary fog the same type gives
            // death_land_tree_04_gray.
            foreach (var t in fog.treeTypes!)
                names.Add(fog.premium ? string.Format("premium_tree_0{0}", (t % 2) + 1) : string.Format("death_land_tree_0{0}_gray", t + 1));
        }

        var unknown = names.Where(n => !SpriteArt.IsKnown(n)).ToList();

        Assert.True(unknown.Count == 0, "Sprites without art: " + string.Join(", ", unknown));
    }

    [Fact]
    public void Every_goal_and_reward_names_a_kind_and_level_of_the_catalog()
    {
        var faults = new List<string>();
        foreach (var level in Levels)
        {
            string where = Where(level);
            // The pattern also fails on null, so a level without a main goal gets this fault as
            // well as the "missing" one from CheckGoal.
            if (level.mainMission is not { missionType: MISSION_TYPE.Create or MISSION_TYPE.Have or MISSION_TYPE.Destroy }) faults.Add($"{where}: the main goal is not a Create, Have or Destroy goal");
            CheckGoal(where + " main goal", level.mainMission, faults);
            // Null is allowed and means no side goals; once the array is there, it must hold
            // exactly three, each naming its own position as its missionIndex.
            if (level.subMissions is { } sides)
            {
                if (sides.Length != 3) faults.Add($"{where}: {sides.Length} side goals");
                for (int i = 0; i < sides.Length; i++)
                {
                    CheckGoal($"{where} side goal {i}", sides[i], faults);
                    if (sides[i].missionIndex != i) faults.Add($"{where}: side goal {i} sits in slot {sides[i].missionIndex}");
                }
            }
            if (level.heart is < 1 or > Constants.HEART_MAX) faults.Add($"{where}: costs {level.heart} hearts");
            foreach (var (type, spawn) in level.floatingObjectData)
            {
                // Only what a burst, a merge or a rain makes on this board today may drift in.
                var (plant, _) = FloatingObject.PlantOf(type);
                // RainCloud is exempt from the catalog lookup; every other floating type must grow
                // a kind the catalog has.
                if (type != FloatingObjectType.RainCloud && !GameManager.GameObjectDict.ContainsKey(plant)) faults.Add($"{where}: {type} grows {plant}, a kind the catalog does not have");
                // Equal interval bounds pass, which gives a fixed pause; only a minimum above the
                // maximum is a fault.
                if (spawn.maxSpawnCount < 1 || spawn.spawnCountPerMove < 1 || spawn.interval_min > spawn.interval_max) faults.Add($"{where}: {type} drifts in {spawn.spawnCountPerMove} of {spawn.maxSpawnCount}, {spawn.interval_min} to {spawn.interval_max} s apart");
            }

            // Every level above the camp's opening level (4 in data set "B") offers three reward choices.
            if (level.levelIndex > 4)
            {
                // Null and a wrong length both fail this pattern. The variable rewards is only
                // assigned when it matches, which is why the checks of the single rewards sit in
                // the else branch.
                if (level.subRewards is not { Length: 3 } rewards) faults.Add($"{where}: no three reward choices");
                else
                {
                    for (int i = 0; i < 3; i++) CheckReward($"{where} reward {i}", rewards[i], faults);
                    // Relies on the order of the enum: ForestGuardian and whatever is declared
                    // with a higher value count as guardian kinds. A new kind that is no guardian
                    // must therefore get a lower value.
                    if (rewards[1].type < GameObjectType.ForestGuardian) faults.Add($"{where}: reward 1 is no guardian kind");
                }
            }
        }

        // Flattens the chains but keeps each chain's number t beside its quests. For a camp quest
        // missionIndex must equal that chain number, while for a level's side goal it is the slot
        // in the array.
        foreach (var (quest, t) in Camp.missions.SelectMany((chain, t) => chain.Select(q => (q, t))))
        {
            CheckGoal($"camp chain {t}", quest, faults);
            if (quest.missionIndex != t) faults.Add($"camp chain {t}: a quest names chain {quest.missionIndex}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Challenges_start_at_level_7_with_three_timed_steps_won_with_grown_guardians()
    {
        var challengeLevels = Levels.Where(l => l.isChallengeLevel).Select(l => l.levelIndex).ToList();

        // Min throws on an empty list, so data without any challenge level fails here too.
        Assert.Equal(Constants.FIRST_CHALLENGE_LEVEL, challengeLevels.Min());
        foreach (var level in Levels.Where(l => l.isChallengeLevel))
        {
            var steps = level.challengeDatas;
            Assert.NotNull(steps);
            Assert.Equal(3, steps!.Length);
            Assert.InRange(level.challengeHeart, 1, Constants.HEART_MAX);
            Assert.All(steps, s =>
            {
                Assert.True(s.seconds >= 120, $"{Where(level)}: a step of {s.seconds} s");
                // The shipped step must start with its whole time left, so the two values have to
                // be written alike in the data.
                Assert.Equal(s.seconds, s.remain);
                Assert.IsAssignableFrom<DragonDefinition>(GameManager.GameObjectDict[s.reward!.type]);
                // Level 0 would be an egg, so the reward starts at 1 and goes up to the kind's
                // last sprite, nSprite - 1.
                Assert.InRange(s.reward.level, 1, GameManager.GameObjectDict[s.reward.type].nSprite - 1);
            });
            // Each step is shorter than the one before.
            Assert.True(steps[0].seconds > steps[1].seconds && steps[1].seconds > steps[2].seconds, Where(level));
        }
        // The flag and the steps go together: steps left on a level without the flag are a fault.
        Assert.All(Levels.Where(l => !l.isChallengeLevel), l => Assert.Null(l.challengeDatas));
    }

    [Fact]
    public void Every_level_can_be_won_with_the_objects_dead_land_and_merges_it_holds()
    {
        var faults = new List<string>();
        foreach (var level in Levels)
        {
            // WinCheck reckons how many goal objects the board can yield and returns a trace of
            // how it got there. Reaching howMany exactly is enough; the trace is only used to
            // explain a failure.
            var (count, trace) = WinCheck.Reckon(level);
            if (count < level.mainMission!.howMany) faults.Add($"{Where(level)}: {trace}");
        }

        Assert.True(faults.Count == 0, "Levels that cannot be won:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Boards_grow_and_dead_land_spreads_as_the_levels_go_on()
    {
        // The range includes from and excludes to, so Tiles(4, 12) adds up levels 4 to 11. Both
        // helpers return totals, not averages.
        int Tiles(int from, int to) => Levels.Skip(from).Take(to - from).Sum(l => l.tiles.Count);
        int Dead(int from, int to) => Levels.Skip(from).Take(to - from).Sum(l => l.tiles.Count(t => t.DeadType != DeadType.Purified));

        // The camp layout, then each episode: bigger boards and more dead land.
        Assert.True(Tiles(0, 4) < Tiles(4, 8) && Tiles(4, 12) < Tiles(12, 20));
        Assert.True(Dead(0, 4) < Dead(4, 12) && Dead(4, 12) < Dead(12, 20));
        // Runs for start 12, 20, 28 and 36, since 36 + 16 = 52 still fits; the last round compares
        // levels 36 to 43 with 44 to 51. The growth must be strict, so two equal totals fail.
        for (int start = 12; start + 16 <= Levels.Count; start += 8)
        {
            Assert.True(Tiles(start, start + 8) < Tiles(start + 8, start + 16), $"the episode from level {start + 8} has bigger boards");
            Assert.True(Dead(start, start + 8) < Dead(start + 8, start + 16), $"the episode from level {start + 8} has more dead land");
        }
        // Level 0 is part of the minimum itself, so other levels may tie with it but not be
        // smaller.
        Assert.True(Levels[0].tiles.Count <= Levels.Min(l => l.tiles.Count), "the first level is the smallest board");
    }

    // Episodes 3 to 6 (levels 20 to 51): no two levels ask for the same goal or the same side goals.
    [Fact]
    public void No_two_late_levels_ask_for_the_same_goal_or_the_same_side_goals()
    {
        var late = Levels.Where(l => l.levelIndex >= 20).ToList();
        // This text is the key for comparing goals, so two goals that differ only in their number
        // count as different.
        static string Goal(MissionData g) => $"{g.missionType} {g.howMany} x {g.targetObjectType} {g.targetObjectLevel}";

        var sameGoal = late.GroupBy(l => Goal(l.mainMission!)).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: levels {string.Join(", ", g.Select(l => l.levelIndex))}").ToList();
        // The three side goals are joined in slot order, so the same goals in another order count
        // as a different set.
        var sameSides = late.GroupBy(l => string.Join("; ", l.subMissions!.Select(Goal))).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: levels {string.Join(", ", g.Select(l => l.levelIndex))}").ToList();

        Assert.True(sameGoal.Count == 0, "Late levels with one goal: " + string.Join(" | ", sameGoal));
        Assert.True(sameSides.Count == 0, "Late levels with one set of side goals: " + string.Join(" | ", sameSides));
    }

    // The obstacles, dead things and weather that episode 2 brings stay in play: every later episode has each of them.
    [Fact]
    public void Every_episode_from_the_third_holds_gates_rocks_logs_brambles_bones_rain_and_seeds()
    {
        var wanted = new (string What, Func<StageData, bool> On)[]
        {
            ("a demon gate", l => l.gridObjects.Any(r => r.type == GameObjectType.DemonGate)),
            ("a soulless rock", l => l.gridObjects.Any(r => r.type == GameObjectType.LifelessRock)),
            ("a decayed log", l => l.gridObjects.Any(r => r.type == GameObjectType.DecayedLog)),
            ("brambles", l => l.gridObjects.Any(r => r.type == GameObjectType.Brambles)),
            ("a rib cage or a skeleton", l => l.gridObjects.Any(r => r.type is GameObjectType.Skull or GameObjectType.SkullAndBones)),
            ("rain clouds", l => l.floatingObjectData.ContainsKey(FloatingObjectType.RainCloud)),
            ("drifting soul flower seeds", l => l.floatingObjectData.ContainsKey(FloatingObjectType.LifeFlowerSeed)),
        };
        var missing = new List<string>();
        // Episode indexes count from 0, so 2 is the third episode and the message adds 1. One
        // level holding the thing is enough for its whole episode.
        for (int episode = 2; episode < Constants.Episodes.Count; episode++)
        {
            var levels = Constants.Episodes[episode].stages;
            foreach (var (what, on) in wanted)
                if (!levels.Any(on)) missing.Add($"episode {episode + 1} has no {what}");
        }

        Assert.True(missing.Count == 0, string.Join("; ", missing));
    }

    /// <summary>
    /// Each row gives the level, the kind, the object's level and whether it must lie on dead land.
    /// An object level of -1 accepts any level, and false in the last place accepts any land, not
    /// only purified.
    /// </summary>
    [Theory]
    [InlineData(0, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(0, GameObjectType.ForestGuardian, 0, false)]
    [InlineData(1, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(1, GameObjectType.LifeFlower, 0, false)]
    [InlineData(2, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(3, GameObjectType.GaiaStatue, 0, true)]
    [InlineData(3, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(4, GameObjectType.ForestGuardian, 0, false)]
    [InlineData(4, GameObjectType.LifeOrb, -1, false)]
    [InlineData(4, GameObjectType.LifeFlower, 1, false)]
    [InlineData(4, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(5, GameObjectType.LifeOrb, 0, false)]
    [InlineData(5, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(6, GameObjectType.TreasureChest, 0, false)]
    [InlineData(6, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(8, GameObjectType.LifeFlower, 1, true)]
    [InlineData(9, GameObjectType.DragonNest, -1, false)]
    [InlineData(10, GameObjectType.LifeOrb, 0, true)]
    [InlineData(10, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(13, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(14, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(14, GameObjectType.Brambles, 1, false)]
    [InlineData(27, GameObjectType.HealExtender, 0, false)]
    [InlineData(27, GameObjectType.TomeOfWisdom, 0, false)]
    [InlineData(47, GameObjectType.TomeOfWisdom, 0, false)]
    // The tips of the second data set: fruit tree seeds and saplings on 0, sprouts on dead land on 1, a soul sphere on
    // 2, statues and a soul star on 5, grown flowers and soul spheres on 13.
    [InlineData(0, GameObjectType.FruitTree, 0, false)]
    [InlineData(0, GameObjectType.FruitTree, 1, false)]
    [InlineData(5, GameObjectType.FallenStar, -1, false)]
    [InlineData(1, GameObjectType.LifeFlower, 0, true)]
    [InlineData(2, GameObjectType.LifeOrb, -1, false)]
    [InlineData(5, GameObjectType.GaiaStatue, 0, false)]
    [InlineData(13, GameObjectType.LifeFlower, 1, false)]
    [InlineData(13, GameObjectType.LifeOrb, -1, false)]
    public void The_levels_hold_what_their_tips_talk_about(int levelIndex, GameObjectType kind, int level, bool onDeadLand)
    {
        var stage = Levels[levelIndex];
        var dead = stage.tiles.Where(t => t.DeadType != DeadType.Purified).Select(t => t.cell).ToHashSet();

        // Dead land is judged by the cell the record names alone, not by all the cells a larger
        // object covers.
        var found = stage.gridObjects.Where(r => r.type == kind && (level == -1 || r.level == level) && (!onDeadLand || dead.Contains(r.cell)));

        Assert.NotEmpty(found);
    }

    [Fact]
    public void Every_goal_and_quest_has_a_text_to_show()
    {
        // A goal kind the tables have no sentence for shows an empty line on the quest card and the goal banner.
        var goals = Levels.SelectMany(l => (l.subMissions ?? Array.Empty<MissionData>()).Prepend(l.mainMission!).Select(g => (Where(l), g)))
            .Concat(Camp.missions.SelectMany((chain, t) => chain.Select(g => ($"camp chain {t}", g))));
        // A goal whose MD is null is reported too, because the ?. then passes null on to
        // IsNullOrEmpty.
        var silent = goals.Where(x => string.IsNullOrEmpty(x.g.MD?.Description(x.g))).Select(x => $"{x.Item1}: {x.g.missionType} {x.g.targetObjectType}").ToList();

        Assert.True(silent.Count == 0, "Goals without a text: " + string.Join("; ", silent));
    }

    [Fact]
    public void The_goal_button_tip_shows_the_level_s_own_goal()
    {
        // Level 2's book points at the goal button with a picture of what to make; the goal must be that object.
        var page = TutorialManager.InitializeA()[2].messageData[TutorialTrigger.TapTomeOfWisdom].pages.Single(p => p.message.Contains("Goal Button"));
        var goal = Levels[2].mainMission!;

        Assert.Equal((MISSION_TYPE.Create, page.targetObject!.type, page.targetObject.level), (goal.missionType, goal.targetObjectType, goal.targetObjectLevel));
        // The board must also hold the goal's kind at a lower level, so that there is something to
        // merge towards it.
        Assert.Contains(Levels[2].gridObjects, r => r.type == goal.targetObjectType && r.level < goal.targetObjectLevel);
    }

    [Fact]
    public void Tips_about_statues_quests_and_guardians_find_their_levels()
    {
        // Level 3 sends soul essence to its statues; level 16's tip says there are none.
        Assert.Contains(Levels[3].gridObjects, r => r.type == GameObjectType.GaiaStatue);
        Assert.DoesNotContain(Levels[16].gridObjects, r => r.type == GameObjectType.GaiaStatue);
        Assert.Equal(GameObjectType.LifeFlower, Levels[16].mainMission!.targetObjectType);
        // Side goals (the quest button) arrive with level 11 and stay.
        Assert.All(Levels.Where(l => l.levelIndex < 11), l => Assert.Null(l.subMissions));
        Assert.All(Levels.Where(l => l.levelIndex >= 11), l => Assert.NotNull(l.subMissions));
        // Levels 2 and 13 teach directing guardians, so guardians start awake on them; level 3's isle is bigger,
        // for the camera to be swiped over.
        Assert.NotEmpty(Levels[2].dragons);
        Assert.NotEmpty(Levels[13].dragons);
        Assert.True(Levels[3].tiles.Count > Levels[2].tiles.Count);
        // Level 0 ends through its tutorial once the guardian hatches.
        Assert.Equal((MISSION_TYPE.Create, GameObjectType.ForestGuardian, 1), (Levels[0].mainMission!.missionType, Levels[0].mainMission!.targetObjectType, Levels[0].mainMission!.targetObjectLevel));
    }

    [Fact]
    public void The_camp_has_its_fogs_quest_chains_and_free_reward_cells()
    {
        var camp = Camp;
        // ToDictionary throws on a repeated key, so two camp tiles on one cell fail the test at
        // this point.
        var tiles = camp.tiles.ToDictionary(t => t.cell);
        // Kept as a list and not a set, so that a cell lying in two areas stays in twice and the
        // count against Distinct below can notice it.
        var fogged = camp.fogs.SelectMany(f => f.cells).ToList();

        // Fogs: every cell a tile, one tree per cell, no cell in two areas, two premium areas of power 4 and 26.
        Assert.All(camp.fogs, f =>
        {
            Assert.NotEmpty(f.cells);
            Assert.All(f.cells, c => Assert.True(tiles.ContainsKey(c), $"fog cell {c} has no tile"));
            Assert.Equal(f.cells.Count, f.treeTypes!.Length);
            Assert.False(f.cleared);
        });
        Assert.Equal(fogged.Count, fogged.Distinct().Count());
        // Sorted before comparing, so the order of the areas in the data does not matter.
        Assert.Equal(new[] { 4, 26 }, camp.fogs.Where(f => f.premium).Select(f => f.requirePower).OrderBy(p => p));
        Assert.True(camp.fogs.Count(f => !f.premium) >= 5, "ordinary fog areas to open as the camp grows");
        // No two areas, premium ones included, may ask for the same power.
        Assert.Equal(camp.fogs.Select(f => f.requirePower).Distinct().Count(), camp.fogs.Count);

        // The first camp visit hatches one level-1 guardian from the eggs on lightly dead land; that opens the cheapest area.
        int firstGuardian = ((DragonDefinition)GameManager.GameObjectDict[GameObjectType.ForestGuardian]).GetPower(1);
        Assert.True(camp.fogs.Where(f => !f.premium).Min(f => f.requirePower) <= firstGuardian);
        // Counts only eggs the player can reach at the start: level 0, of a guardian kind by enum
        // order, and outside the fog. Three are needed below because a merge takes three.
        var openEggs = camp.gridObjects.Where(r => r.type >= GameObjectType.ForestGuardian && r.level == 0 && !fogged.Contains(r.cell)).ToList();
        Assert.True(openEggs.Count >= 3);
        Assert.All(openEggs, e => Assert.InRange(tiles[e.cell].dead, 1, 2));

        // Rewards and bought objects arrive on free, purified, open cells.
        foreach (var cell in new[] { RewardCell, BoughtCell })
        {
            Assert.True(tiles.TryGetValue(cell, out var tile), $"{cell} has no tile");
            Assert.Equal(DeadType.Purified, tile!.DeadType);
            Assert.DoesNotContain(cell, fogged);
            // Looks at the whole area of each object, so a large one that is recorded on another
            // cell but reaches over this one is found as well.
            Assert.DoesNotContain(camp.gridObjects, r => GameManager.Area(r.cell, GameManager.GameObjectDict[r.type].GetGridSize(r.level)).Contains(cell));
        }

        // Three quest chains, each with a goal at its cursor; nothing waits to be placed.
        Assert.Equal(3, camp.missions.Length);
        Assert.Equal(3, camp.missionIndex.Length);
        for (int t = 0; t < 3; t++)
        {
            Assert.NotEmpty(camp.missions[t]);
            // The cursor must point at a quest that exists: a chain of 5 quests allows 0 to 4.
            Assert.InRange(camp.missionIndex[t], 0, camp.missions[t].Count - 1);
        }
        Assert.Equal(3, camp.GetCurrentMissions().Count());
        Assert.Empty(camp.stageRewards);
        Assert.Empty(camp.dragons);
        game.Host.ThrowOnUnexpectedErrors();
    }

    // ---- Helpers ----

    private static string Where(LevelDataBase board) => board is HarborData ? "camp" : $"level {board.levelIndex} \"{board.displayName}\"";

    private static void CheckGoal(string where, MissionData? goal, List<string> faults)
    {
        if (goal is null)
        {
            faults.Add($"{where}: missing");
            return;
        }
        if (goal.howMany < 1) faults.Add($"{where}: asks for {goal.howMany}");
        if (goal.progress != 0) faults.Add($"{where}: starts with progress {goal.progress}");
        var kind = goal.targetObjectType;
        // None stands for a goal without a set kind. That passes for mission types outside the
        // list below, and the method returns early because there is no catalog entry to compare a
        // level with.
        if (kind == GameObjectType.None)
        {
            if (goal.missionType is MISSION_TYPE.Create or MISSION_TYPE.Have or MISSION_TYPE.Merge or MISSION_TYPE.Tap or MISSION_TYPE.Harvest)
                faults.Add($"{where}: a {goal.missionType} goal of any kind");
            return;
        }
        // Besides the kind's real levels, -1 is accepted: with 5 sprites the range is -1 to 4.
        if (!GameManager.GameObjectDict.TryGetValue(kind, out var god)) faults.Add($"{where}: {kind} is not in the catalog");
        else if (goal.targetObjectLevel < -1 || goal.targetObjectLevel >= god.nSprite) faults.Add($"{where}: {kind} has no level {goal.targetObjectLevel}");
    }

    /// <summary>
    /// Stricter than CheckGoal: a reward needs a real level, so -1 is a fault here. The number of
    /// objects is checked even when the kind is unknown.
    /// </summary>
    private static void CheckReward(string where, RewardData reward, List<string> faults)
    {
        if (!GameManager.GameObjectDict.TryGetValue(reward.type, out var god)) faults.Add($"{where}: {reward.type} is not in the catalog");
        else if (reward.level < 0 || reward.level >= god.nSprite) faults.Add($"{where}: {reward.type} has no level {reward.level}");
        if (reward.howMany < 1) faults.Add($"{where}: {reward.howMany} objects");
    }

    // Three or more equal mergeable objects already touching would merge on the first drop nearby for nothing.
    private static IEnumerable<string> ReadyMadeMerges(LevelDataBase board)
    {
        var at = board.gridObjects.ToDictionary(r => r.cell);
        // Shared by all the groups, so each group is reported once, from whichever of its records
        // comes first in the data.
        var seen = new HashSet<Vector3Int>();
        foreach (var record in board.gridObjects)
        {
            if (!seen.Add(record.cell) || !Mergeable(record)) continue;
            var group = new List<Vector3Int> { record.cell };
            // The list grows while it is walked, which spreads the search from neighbour to
            // neighbour until no new cell is added. A foreach would throw once the list changed.
            for (int i = 0; i < group.Count; i++)
            {
                var c = group[i];
                // Only the four side neighbours count; objects that meet at a corner do not touch.
                foreach (var n in new[] { new Vector3Int(c.X + 1, c.Y, 0), new Vector3Int(c.X - 1, c.Y, 0), new Vector3Int(c.X, c.Y + 1, 0), new Vector3Int(c.X, c.Y - 1, 0) })
                {
                    // The call to seen.Add stands last, so a neighbour of another kind or level is
                    // not marked and can still start its own group later.
                    if (at.TryGetValue(n, out var other) && other.type == record.type && other.level == record.level && seen.Add(n)) group.Add(n);
                }
            }
            // Equal eggs on (0, 0), (1, 0) and (1, 1) make a group of 3 and are reported; without
            // the middle one the other two only meet at a corner, and nothing is.
            if (group.Count >= 3) yield return $"{group.Count} × {record.type} {record.level} from {record.cell}";
        }
    }

    /// <summary>
    /// The four kinds named here are left out at every level. For the others the top level has
    /// nothing to merge into: with 4 sprites, levels 0 to 2 can merge and level 3 cannot.
    /// </summary>
    private static bool Mergeable(GridObjectData record) =>
        record.type is not (GameObjectType.TomeOfWisdom or GameObjectType.DragonNest or GameObjectType.RandomEggNest or GameObjectType.HealExtender)
        && record.level < GameManager.GameObjectDict[record.type].nSprite - 1;
}
