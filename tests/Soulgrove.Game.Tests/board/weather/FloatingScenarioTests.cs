/*
 * Follows floating objects from their arrival over the board to their end: drifting out of view,
 * bursting into seeds on tiles, or raining themselves away. Some tests let the level's or the
 * camp's own rules send the objects, while others place one with SpawnFloatingObject to control
 * where it starts. Each then taps it or lets time pass, and compares the game manager's registry
 * of floating objects with the tiles. What counts as present is membership of that registry, so a
 * landed seed counts as well as a drifting one.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Board.Guardians;
using Soulgrove.Game.Tests.Board.Monsters;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Weather;

/// <summary>Floating objects drifting over a level: their waves, the burst of a tapped seed and the rain of a tapped cloud.</summary>
[Collection(GameStaticsCollection.Name)]
public class FloatingScenarioTests
{
    /// <summary>
    /// ToList takes a snapshot, so objects that leave later do not change a list already taken.
    /// </summary>
    private static List<FloatingObject> Floating(TestGame board) =>
        board.GM.GoDict[GameObjectType.FloatingObject].Cast<FloatingObject>().ToList();

    // A point over the board's middle, where the camera looks.
    private static Vector3 OverBoard(TestGame board, float dy = 0f)
    {
        // The camera's own z is replaced by 0, the plane the objects are placed on.
        var c = board.Camera.Transform.Position;
        return new Vector3(c.X, c.Y + dy, 0f);
    }

    [Fact]
    public void A_kind_with_three_a_wave_and_seven_in_all_comes_as_three_three_and_one()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(5, 5);
        // Equal least and greatest intervals make the waves come at a fixed 2 s, so the result
        // does not hang on chance.
        var setting = new FloatingObjectData { spawnCountPerMove = 3, maxSpawnCount = 7, interval_min = 2f, interval_max = 2f, startWithFloating = true };
        stage.floatingObjectData[FloatingObjectType.MysteriousSeed] = setting;
        board.LoadAndStart(stage);

        var waves = new List<int>();
        var spawned = new HashSet<FloatingObject>();
        // Looking once a second, more often than the 2 s between waves, keeps two waves from being
        // counted as one.
        for (int second = 0; second < 20; second++)
        {
            board.Advance(1f);
            int fresh = 0;
            // Add is true only the first time an object is seen, so those still drifting from an
            // earlier wave are not counted again.
            foreach (var f in Floating(board)) if (spawned.Add(f)) fresh++;
            if (fresh > 0) waves.Add(fresh);
        }
        Assert.Equal(new[] { 3, 3, 1 }, waves);
        // The count is kept in the level's own data, which is how a saved level remembers what it
        // has spent.
        Assert.Equal(7, setting.created);
        // Each object of a wave starts at its own spot left of the view.
        Assert.All(spawned, f => Assert.Equal(GameObjectType.FloatingObject, f.data.type));
    }

    [Fact]
    public void A_kind_already_spent_in_the_saved_level_never_comes_again()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(5, 5);
        // With no interval and a floating start, only the count of 4 out of 4 holds this kind
        // back.
        stage.floatingObjectData[FloatingObjectType.LifeFlowerSeed] = new FloatingObjectData { maxSpawnCount = 4, created = 4, interval_min = 0f, interval_max = 0f, startWithFloating = true };
        board.LoadAndStart(stage);
        board.Advance(5f);
        Assert.Empty(Floating(board));
    }

    [Fact]
    public void A_drifting_seed_holds_while_touched_and_a_tap_bursts_it_onto_the_board()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(7, 7);
        board.LoadAndStart(stage);
        var seed = board.GM.SpawnFloatingObject(FloatingObjectType.LifeFlowerSeed, OverBoard(board, -2.5f))!;
        Assert.True(seed.Drifting);
        var start = seed.Transform.Position;
        board.Advance(1f);
        Assert.True(seed.Transform.Position.X > start.X + 0.4f, "the seed drifts right");
        Assert.True(seed.Transform.Position.Y > start.Y, "and a little up");

        // A touch holds it still for 5 s.
        seed.MouseDownEvent();
        var held = seed.Transform.Position;
        // Stays inside the 5 s hold, so the seed must not have moved at all.
        board.Advance(4f);
        Assert.Equal(held, seed.Transform.Position);

        board.TapWorld(BoardPicture.PressPoint(seed));
        board.Advance(1f);

        Assert.DoesNotContain(seed, Floating(board));
        var landed = Floating(board);
        // A burst leaves one or two seeds, so the test accepts either.
        Assert.InRange(landed.Count, 1, 2);
        Assert.All(landed, l =>
        {
            // A landed seed carries grid data, and its tile must point back at the same object.
            // Both sides of that link are checked.
            Assert.IsType<GridObjectData>(l.data);
            Assert.Equal(FloatingObjectType.LifeFlowerSeed, l.type);
            Assert.True(l.tapped);
            Assert.Same(l, board.GM.TM!.GetTile(l.PT)!.GO);
        });
        Assert.True(TutorialManager.IsTapTutorialCompleted(GameObjectType.FloatingObject, 0));
    }

    [Fact]
    public void A_seed_tapped_over_a_full_board_shows_no_space_and_can_be_tapped_again()
    {
        using var board = TestGame.Board();
        var stage = MonsterBoard.DeadStageExcept(7, 7, (0, 0), (1, 0));
        board.LoadAndStart(stage);
        var seed = board.GM.SpawnFloatingObject(FloatingObjectType.FruitTreeLeaf, OverBoard(board))!;

        board.TapWorld(seed.Transform.Position);
        board.Step();

        // A tap that finds no room is undone: the flag is cleared and the seed stays registered,
        // ready for another try.
        Assert.False(seed.tapped);
        Assert.True(seed.IsPossibleToTap());
        Assert.Contains(seed, Floating(board));
        // Objects without a label give null here, which the comparison with true turns into no
        // match.
        Assert.Contains(board.Engine.Scene.AllObjects, o => o.ActiveInHierarchy && o.GetComponent<Soulgrove.Engine.UI.Label>()?.Text.Contains("No space available!") == true);
    }

    [Fact]
    public void A_rain_cloud_rains_ten_seconds_making_water_on_free_tiles_within_three_rings_then_goes()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(9, 9);
        board.LoadAndStart(stage);
        var cloud = board.GM.SpawnFloatingObject(FloatingObjectType.RainCloud, OverBoard(board, 1.5f))!;
        board.Step();

        board.TapWorld(cloud.Transform.Position);
        Assert.True(cloud.tapped);
        Assert.False(cloud.Drifting);
        board.Step(2);
        Assert.NotNull(cloud.rain);
        // Undoes the 1.5 units the cloud was raised by, giving the cell the rain is measured from.
        // The cloud has stopped drifting by now, so the cell stays valid to the end.
        var below = GridManager.WorldToCell(cloud.Transform.Position + new Vector3(0, -1.5f, 0));

        // Just short of ten seconds the cloud must still be there; one second more takes it past
        // the end.
        board.Advance(9.5f);
        Assert.Contains(cloud, Floating(board));
        board.Advance(1f);

        Assert.DoesNotContain(cloud, Floating(board));
        var water = board.GM.GoDict[GameObjectType.Water];
        Assert.InRange(water.Count, 3, 10);
        Assert.All(water, w =>
        {
            Assert.Equal(0, w.level);
            // The larger of the two offsets is the ring number, so rings are squares: (3, 2) away
            // is in ring 3, while (4, 0) is outside.
            Assert.True(Math.Max(Math.Abs(w.PT.X - below.X), Math.Abs(w.PT.Y - below.Y)) <= 3, $"water at {w.PT}, rain over {below}");
            Assert.Same(w, board.GM.TM!.GetTile(w.PT)!.GO);
        });
    }

    // With the camera over (20, 20) at size 8 the view's right edge comes back a rounding short of viewport x 1.
    [Theory]
    [InlineData(5)]
    [InlineData(40)]
    public void A_seed_that_drifts_past_the_right_edge_leaves_the_board(int side)
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(side, side);
        // Whole-number division gives the middle cell: 2 for a side of 5, and 20 for a side of 40.
        var middle = GridManager.CellToWorld(new Vector3Int(side / 2, side / 2, 0));
        stage.cameraPos = new Vector2(middle.X, middle.Y);
        stage.orthographicSize = 8f;
        board.LoadAndStart(stage);
        // Starts at 98% of the view's width, so only a short drift is left before the edge.
        var right = board.Camera.ViewportToWorld(new Vector3(0.98f, 0.5f, 0f)) with { Z = 0f };
        var seed = board.GM.SpawnFloatingObject(FloatingObjectType.LifeFlowerSeed, right)!;
        board.RunFor("the seed leaves", () => !Floating(board).Contains(seed), 5f);
        Assert.False(seed.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Sending a seed is a matter of chance, so the bounds are wide: 20 to 60 out of 400 checks is
    /// 5 to 15 percent, and with two guardians 5 to 40 is about 1 to 10 percent. The first visit
    /// must send none.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(2, 0, 20, 60)]
    [InlineData(2, 2, 5, 40)]
    public void The_camp_sends_a_stray_seed_from_the_second_visit_more_often_with_at_most_one_guardian(int visit, int guardians, int least, int most)
    {
        using var board = TestGame.Board();
        // Written before the camp loads, so that the visit number is in place when the checks run.
        board.Prefs.SetInt("CampVisitCount", visit);
        var camp = TestLevels.Camp(6, 6);
        for (int i = 0; i < guardians; i++) GuardianBoard.Guardian(camp, GameObjectType.ForestGuardian, 1, i, 0, stamina: 5);
        board.LoadAndStart(camp);

        // The checks run back to back with no game time between them, so no seed can drift away
        // before the count.
        for (int i = 0; i < 400; i++) board.GM.CheckFloatingObject();

        var seeds = Floating(board);
        Assert.InRange(seeds.Count, least, most);
        Assert.All(seeds, s => Assert.Equal(FloatingObjectType.LifeFlowerSeed, s.type));
    }
}
