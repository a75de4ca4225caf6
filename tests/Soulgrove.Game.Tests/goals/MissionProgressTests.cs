/*
 * Checks how reports from the board advance goals: which goals a report matches, when progress
 * stops, and how recounts differ from steps. A scenario builds its goals first, hands them to a
 * board as a level or camp, calls SetupGoals, sends reports through the MissionManager and reads
 * progress back from the same goal objects. Report and Subject turn the names and kinds in the
 * table rows into calls and board objects. SetupGoals has to come before the reports, since
 * without it they change nothing and log warnings.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects.Model;
using static Soulgrove.Game.Tests.Goals.GoalLevels;
using GOT = GameObjectType;
using MT = MISSION_TYPE;

namespace Soulgrove.Game.Tests.Goals;

/// <summary>
/// Shares the collection of the other goal scenarios so that they take turns with the static events
/// and fields.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MissionProgressTests
{
    // How the board reports an object to the missions, by the name of the report.
    private static void Report(TestGame board, string report, GameObjectBase obj)
    {
        var mm = board.MM;
        switch (report)
        {
            case "Tap": mm.CheckTapMission(obj); break;
            case "TapFloatingObject": mm.CheckTapFloatingObjectMission(obj); break;
            case "Create": mm.CheckCreateMission(obj); break;
            case "Merge": mm.CheckMergeMission(obj); break;
            case "Merge5": mm.CheckMerge5Mission(obj); break;
            case "MergeOnDeadLand": mm.CheckMergeOnDeadLandMission(obj); break;
            // The cast needs a harvestable object, which is why Subject makes a TestPlant for this
            // report; Build likewise depends on a TestHouse.
            case "Harvest": mm.CheckHarvestMission((HarvestableObjectBase)obj); break;
            case "Destroy": mm.CheckDestroyMission(obj); break;
            case "DropDragon": mm.CheckDropDragonMission(obj); break;
            case "Build": mm.CheckBuildMission((HouseHoldBase)obj); break;
            case "TurnInto": mm.CheckTurnIntoMission(obj); break;
            // A misspelt report name fails loudly here; ignored, it would pass unnoticed in the
            // rows that expect 0.
            default: throw new ArgumentException(report);
        }
    }

    /// <summary>
    /// The order of the arms matters: Harvest and Build choose the object by report and ignore the
    /// row's kind and level, so the kind comes from the component's own definition. Guardians need
    /// their own builder because level 0 means an egg, and the remaining kinds go on the board as
    /// plain objects.
    /// </summary>
    private static GameObjectBase Subject(TestGame board, string report, GOT kind, int level) => report switch
    {
        "Harvest" => board.PutComponent<TestPlant>(),
        "Build" => board.PutComponent<TestHouse>(),
        _ when kind == GOT.ForestGuardian => board.PutGuardian(level),
        _ => board.Put(kind, level),
    };

    /// <summary>
    /// A target level of -1 accepts every level tried here and a target of None accepts the kinds
    /// tried, while a set level must be equal: a LifeOrb of level 2 does not advance a goal for
    /// level 1. AnyDragon takes a tapped guardian and also its egg at level 0.
    /// </summary>
    [Theory]
    // kind of goal, report, target kind and level, reported object's kind and level, progress after one report
    [InlineData(MT.Tap, "Tap", GOT.LifeOrb, -1, GOT.LifeOrb, 2, 1)]
    [InlineData(MT.Tap, "Tap", GOT.LifeOrb, 2, GOT.LifeOrb, 2, 1)]
    [InlineData(MT.Tap, "Tap", GOT.LifeOrb, 1, GOT.LifeOrb, 2, 0)]
    [InlineData(MT.Tap, "Tap", GOT.MagicCoin, -1, GOT.LifeOrb, 0, 0)]
    [InlineData(MT.Tap, "Tap", GOT.None, -1, GOT.Bones, 3, 1)]
    [InlineData(MT.Tap, "Create", GOT.LifeOrb, -1, GOT.LifeOrb, 0, 0)]
    [InlineData(MT.Tap, "Tap", GOT.AnyDragon, -1, GOT.ForestGuardian, 2, 1)]
    [InlineData(MT.Tap, "Tap", GOT.AnyDragon, -1, GOT.ForestGuardian, 0, 1)]
    [InlineData(MT.Tap, "Tap", GOT.AnyDragon, -1, GOT.LifeOrb, 0, 0)]
    [InlineData(MT.TapFloatingObject, "TapFloatingObject", GOT.FloatingObject, 0, GOT.FloatingObject, 0, 1)]
    [InlineData(MT.Create, "Create", GOT.Fruit, 1, GOT.Fruit, 1, 1)]
    [InlineData(MT.Merge, "Merge", GOT.Grass, 2, GOT.Grass, 2, 1)]
    [InlineData(MT.Merge5, "Merge5", GOT.Grass, -1, GOT.Grass, 4, 1)]
    [InlineData(MT.Merge5, "Merge", GOT.Grass, -1, GOT.Grass, 4, 0)]
    [InlineData(MT.MergeOnDeadLand, "MergeOnDeadLand", GOT.None, -1, GOT.Grass, 0, 1)]
    [InlineData(MT.Harvest, "Harvest", GOT.Mushroom, -1, GOT.Mushroom, 0, 1)]
    [InlineData(MT.Destroy, "Destroy", GOT.Zomblin, -1, GOT.Zomblin, 1, 1)]
    [InlineData(MT.DropDragons, "DropDragon", GOT.Bush, 0, GOT.Bush, 0, 1)]
    [InlineData(MT.Build, "Build", GOT.CoinStorage, -1, GOT.CoinStorage, 0, 1)]
    [InlineData(MT.TurnInto, "TurnInto", GOT.Water, 0, GOT.Water, 0, 1)]
    [InlineData(MT.ActivateHealExtender, "Tap", GOT.HealExtender, -1, GOT.HealExtender, 0, 0)]
    public void A_report_advances_the_goals_whose_kind_target_and_level_it_matches(
        MT kind, string report, GOT target, int targetLevel, GOT objKind, int objLevel, int expected)
    {
        // Step 1: in a level, the goal is side goal 1 and, as a copy, the main goal.
        var side = Goal(1, kind, 5, target, targetLevel);
        // A separate MissionData instance, so main and side progress are counted independently
        // from the same single report.
        var main = Goal(0, kind, 5, target, targetLevel);
        // The block disposes this game before the camp game below is created, so the two never
        // share the static state at the same time.
        using (var board = TestGame.GoalBoard(Level(main, new[] { Goal(0, MT.Score, 9), side, Goal(2, MT.Score, 9) })))
        {
            board.SetupGoals();
            Report(board, report, Subject(board, report, objKind, objLevel));
            Assert.Equal(expected, side.progress);
            Assert.Equal(expected, main.progress);
        }

        // Step 2: in the camp (second visit), the goal is the current quest of chain 2.
        var quest = Goal(2, kind, 5, target, targetLevel);
        // The quest sits in the third list with the cursor at 0, which makes it current; the Score
        // quests in the other chains are not touched by these reports.
        using (var board = TestGame.GoalBoard(Camp(new() { Goal(0, MT.Score, 9) }, new() { Goal(1, MT.Score, 9) }, new() { quest })))
        {
            board.SetupGoals();
            Report(board, report, Subject(board, report, objKind, objLevel));
            Assert.Equal(expected, quest.progress);
        }
    }

    [Fact]
    public void A_reached_goal_raises_its_event_once_and_then_ignores_every_event()
    {
        var main = Goal(0, MT.Create, 2, GOT.Fruit, -1);
        var side = Goal(2, MT.Create, 1, GOT.Fruit, -1);
        // The side goal stands in slot 2 and has index 2, the number the completion event is
        // expected to pass on.
        using var board = TestGame.GoalBoard(Level(main, new[] { Goal(0, MT.Score, 9), Goal(1, MT.Score, 9), side }));
        board.SetupGoals();
        int mainCompleted = 0;
        var sideCompleted = new List<int>();
        // Both events are static, so the handlers are attached to the class and not to this
        // board's manager.
        MissionManager.onCompleteMainMission += () => mainCompleted++;
        MissionManager.onCompleteSubMission += sideCompleted.Add;

        // Fruits of levels 0 to 3 all match. The first completes the side goal at 1, the second
        // completes the main goal at 2, and the last two must change neither progress nor event
        // counts.
        for (int i = 0; i < 4; i++) board.MM.CheckCreateMission(board.Put(GOT.Fruit, i));

        Assert.Equal((2, 1), (main.progress, side.progress));
        Assert.Equal(1, mainCompleted);
        Assert.Equal(new[] { 2 }, sideCompleted);
    }

    [Fact]
    public void Score_goals_take_whole_gains_past_their_target_even_in_a_challenge_and_the_main_goal_takes_none()
    {
        var main = Goal(0, MT.Score, 100);
        var side = Goal(0, MT.Score, 1000);
        // The first gain of 400 gives 850 + 400 = 1250, not cut to 1000; the second meets a
        // reached goal and is ignored, or the result would be 1650.
        side.progress = 850;
        using var board = TestGame.GoalBoard(Level(main, new[] { side, Goal(1, MT.Tap, 9, GOT.LifeOrb), Goal(2, MT.Tap, 9, GOT.LifeOrb) }));
        board.SetupGoals();
        board.GM.challenge = new ChallengeData(60, null);

        board.MM.CheckScoreMission(400);
        board.MM.CheckScoreMission(400);

        Assert.Equal(1250, side.progress);
        // The main goal is a Score goal too, yet CheckScoreMission leaves it at 0.
        Assert.Equal(0, main.progress);
    }

    [Fact]
    public void During_a_challenge_run_side_goals_stand_still_and_the_main_goal_advances()
    {
        var main = Goal(0, MT.Tap, 5, GOT.LifeOrb);
        var side = Goal(1, MT.Tap, 5, GOT.LifeOrb);
        using var board = TestGame.GoalBoard(Level(main, new[] { Goal(0, MT.Score, 9), side, Goal(2, MT.Score, 9) }));
        // The challenge is in place before the goals are set up, so the one tap below counts for
        // the main goal while the identical side goal stays at 0.
        board.GM.challenge = new ChallengeData(60, null);
        board.SetupGoals();

        board.MM.CheckTapMission(board.Put(GOT.LifeOrb, 0));
        // No goal in this level is about dead land, so this report must add nothing to either
        // count.
        board.MM.CheckDeadLandMission();

        Assert.Equal((1, 0), (main.progress, side.progress));
    }

    [Fact]
    public void On_the_first_camp_visit_only_grim_land_and_have_recounts_advance_quests()
    {
        var tap = Goal(0, MT.Tap, 5, GOT.LifeOrb);
        var grim = Goal(1, MT.SuperDeadLand, 5);
        var have = Goal(2, MT.Have, 5, GOT.Grass);
        using var board = TestGame.GoalBoard(Camp(new() { tap }, new() { grim }, new() { have }), purifiedTiles: 4, campVisits: 1);
        board.SetupGoals();
        // The grass arrives after setup, so have starts from 0 and the recount further down is
        // what brings it to 1.
        board.Put(GOT.Grass, 0);

        board.MM.CheckTapMission(board.Put(GOT.LifeOrb, 0));
        board.MM.CheckSuperDeadLandMission();
        // This must leave the grim quest alone; if it also counted there, grim would end at 2.
        board.MM.CheckDeadLandMission();
        board.MM.CheckPurifiedLandMission();
        // A recount reads what stands on the board, here one Grass; the LifeOrb put down for the
        // tap does not match.
        board.MM.CheckHaveMission(null, true);

        Assert.Equal((0, 1, 1), (tap.progress, grim.progress, have.progress));
    }

    [Fact]
    public void A_grim_purification_reported_as_the_board_does_advances_grim_and_dead_land_goals_by_one_each()
    {
        var main = Goal(0, MT.DeadLand, 10);
        var grim = Goal(0, MT.SuperDeadLand, 3);
        var dead = Goal(1, MT.DeadLand, 3);
        using var board = TestGame.GoalBoard(Level(main, new[] { grim, dead, Goal(2, MT.Score, 9) }));
        board.SetupGoals();

        // One grim purification is sent as two reports. Grim goals answer to the first and dead
        // land goals to the second; a goal that answered to both would show 2.
        board.MM.CheckSuperDeadLandMission();
        board.MM.CheckDeadLandMission();

        Assert.Equal((1, 1, 1), (grim.progress, dead.progress, main.progress));
    }

    [Fact]
    public void Purified_land_quests_count_the_purified_tiles_of_the_board()
    {
        var quest = Goal(1, MT.PurifiedLand, 10);
        // The stored 2 is replaced by the board's count of 6, not added to it, which would give 8.
        quest.progress = 2;
        using var board = TestGame.GoalBoard(Camp(new() { Goal(0, MT.Score, 9) }, new() { quest }), purifiedTiles: 6);
        board.SetupGoals();

        board.MM.CheckPurifiedLandMission();

        Assert.Equal(6, quest.progress);
    }

    /// <summary>
    /// With level 2 asked for, Grass1, Grass3 and Bush2 are left out. An egg does not count towards
    /// an AnyDragon have goal, although a tap on one does advance a tap goal. A kind with nothing
    /// on the board counts as 0.
    /// </summary>
    [Theory]
    // target kind and level, what stands on the board, the count
    [InlineData(GOT.Grass, 2, "Grass2 Grass2 Grass1 Grass3 Bush2", 2)]
    [InlineData(GOT.Grass, -1, "Grass0 Grass2 Grass5 Bush2", 3)]
    [InlineData(GOT.AnyDragon, -1, "guardian1 guardian4 egg Grass0", 2)]
    [InlineData(GOT.Water, -1, "Grass0", 0)]
    public void A_have_goal_is_a_count_of_the_board(GOT target, int level, string onBoard, int expected)
    {
        var main = Goal(0, MT.Have, 9, target, level);
        using var board = TestGame.GoalBoard(Level(main));
        foreach (var word in onBoard.Split(' '))
        {
            // The last character of a word is its level, so levels have one digit: "guardian4"
            // gives '4' - '0' = 4. The egg has no digit and is tested first.
            if (word == "egg") board.PutGuardian(0);
            else if (word.StartsWith("guardian")) board.PutGuardian(word[^1] - '0');
            else board.Put(Enum.Parse<GOT>(word[..^1]), word[^1] - '0');
        }

        // Setup itself counts the board, so the objects have to be in place before it; no recount
        // is requested afterwards.
        board.SetupGoals();

        Assert.Equal(expected, main.progress);
    }

    [Fact]
    public void A_have_count_falls_when_objects_go_and_shows_the_negative_step_but_a_reached_goal_stays()
    {
        // Step 1: three of five counted.
        var side = Goal(0, MT.Have, 5, GOT.Grass, 2);
        var reached = Goal(1, MT.Have, 2, GOT.Bush, -1);
        using var board = TestGame.GoalBoard(Level(Goal(0, MT.Score, 1), new[] { side, reached, Goal(2, MT.Score, 9) }));
        var grass = new[] { board.Put(GOT.Grass, 2), board.Put(GOT.Grass, 2), board.Put(GOT.Grass, 2) };
        // Level -1 lets both bushes count, so this goal is reached at 2 of 2 before one is taken
        // away.
        var bushes = new[] { board.Put(GOT.Bush, 0), board.Put(GOT.Bush, 4) };
        var toast = Toast(board);
        board.MM.subMissionAlarm = toast;
        board.SetupGoals();
        board.MM.CheckHaveMission(null, false);
        Assert.Equal((3, 2), (side.progress, reached.progress));

        // Step 2: two are merged away and one bush is sold; the next recount follows the board, with its toast.
        board.Remove(grass[0]);
        board.Remove(grass[1]);
        board.Remove(bushes[0]);
        // The reported Fruit matches neither goal, yet the recount still covers both.
        board.MM.CheckHaveMission(board.Put(GOT.Fruit, 0), true);

        Assert.Equal(1, side.progress);
        // One bush is left, but a reached goal is no longer recounted and keeps its 2.
        Assert.Equal(2, reached.progress);
        // The count fell from 3 to 1, a step of -2, so the toast starts at 1 - (-2) = 3 and reads
        // 1 a second later.
        Assert.Equal("3/5", toast.progressText!.Text);
        board.Host.Advance(1.05f);
        Assert.Equal("1/5", toast.progressText.Text);
    }

    /// <summary>
    /// At level index 0 no toast appears. At index 4 a step of 1 gives 1 of 3 and shows it, while a
    /// step of 3 reaches the target and does not.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(4, 1, true)]
    [InlineData(4, 3, false)]
    public void The_main_goal_toast_skips_the_first_level_and_the_step_that_reaches_the_goal(int levelIndex, int step, bool shown)
    {
        var main = Goal(0, MT.Score, 3);
        using var board = TestGame.GoalBoard(Level(main, index: levelIndex));
        var toast = Toast(board);
        // Toast returns an active body, so it is switched off first; otherwise the rows expecting
        // no toast would fail.
        toast.SceneObject.SetActive(false);
        board.MM.mainMissionAlarm = toast;
        board.SetupGoals();

        board.MM.UpdateMainMissionCount(step, true);

        Assert.Equal(shown, toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_record_set_up_a_report_changes_nothing_and_says_so()
    {
        // SetupGoals is deliberately not called, which leaves the manager with neither a level nor
        // a camp.
        using var board = TestGame.GoalBoard(Level(Goal(0, MT.Tap, 1)));

        board.MM.CheckTapMission(board.Put(GOT.LifeOrb, 0));
        board.MM.CheckDeadLandMission();

        var warnings = board.Host.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Contains("stage, harbor is null", warnings);
        Assert.Contains("harbor, stage is null", warnings);
    }

    /// <summary>
    /// Also used by GoalWidgetTests. The body stays active and is not attached to a manager; a
    /// caller that wants the board to drive it assigns it to an alarm field.
    /// </summary>
    internal static MissionAlarm Toast(TestGame board)
    {
        var body = new SceneObject("MissionAlarm", board.Engine);
        var toast = body.AddComponent<MissionAlarm>();
        toast.canvasGroup = body.AddComponent<CanvasGroup>();
        toast.title = new SceneObject("title", board.Engine).AddComponent<Label>();
        toast.progressText = new SceneObject("progress", board.Engine).AddComponent<Label>();
        toast.progressImage = new SceneObject("bar", board.Engine).AddComponent<Image>();
        return toast;
    }
}
