/*
 * Checks how a level record becomes a drawn board and how that board is taken down again. Most
 * tests build a record with the test helpers, adjust it, load it, and then compare the board's
 * tiles, objects and lists with the record itself. Many compare by reference, because board
 * objects share the record's data and what remains in the record is what gets saved. The rest
 * cover damaged records, loading a level repeatedly, and the callbacks and camp log tied to
 * loading.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

[Collection(GameStaticsCollection.Name)]
public class LoadingTests
{
    private static Vector3Int C(int x, int y) => new(x, y, 0);

    [Fact]
    public void A_level_is_drawn_from_its_record()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass, levels: 3);
        board.UseTestKind(GameObjectType.Hill, width: 2, height: 2);
        var level = TestLevels.Stage(4, 3);
        TestLevels.SetDead(level, 0, 0, 4);
        TestLevels.SetDead(level, 3, 2, TileData.SuperDeadValue);
        var grass = TestLevels.AddObject(level, GameObjectType.PlainsGrass, 1, 0, 0);
        var hill = TestLevels.AddObject(level, GameObjectType.Hill, 0, 2, 0);
        level.currentScore = 420;
        // The label has to exist before the load, which writes the recorded score into it.
        board.GM.currentScoreText = new SceneObject("Score", board.Engine).AddComponent<Label>();

        board.Load(level);

        // Step: the tiles, with their ground and land look.
        Assert.Equal(12, board.GM.TM!.GetAllTiles().Count());
        // In the three cells checked, x + y even goes with 01 and odd with 02, and dead land adds
        // the gray ending. The tile with the special dead value also gets its own tint.
        Assert.Equal("tile_green_01_gray", board.Tile(0, 0).SR!.Sprite!.Name);
        Assert.Equal("tile_green_02", board.Tile(1, 0).SR!.Sprite!.Name);
        Assert.Equal("tile_green_02_gray", board.Tile(3, 2).SR!.Sprite!.Name);
        Assert.Equal(Constants.GRIMLAND_TILE, board.Tile(3, 2).SR!.Color);
        Assert.Same(board.GM.tileContainer, board.Tile(2, 2).SR!.Transform.Parent);

        // Step: the land lists, in tile order.
        Assert.Equal(new[] { C(0, 0), C(3, 2) }, board.GM.DeadLands.Select(t => t.cell));
        // 4 × 3 = 12 tiles less the 2 dead ones.
        Assert.Equal(10, board.GM.PurifiedLands.Count);
        Assert.Equal(2, board.GM.startDeadLandCount);
        Assert.Equal(0, board.GM.WillPurifiedLandCount);

        // Step: the objects, on their footprints, pointing at the very records of the level.
        var grassObject = board.ObjectAt(0, 0)!;
        Assert.Same(grass, grassObject.data);
        Assert.Same(board.GM.objectContainer, grassObject.Transform.Parent);
        // The grass stands on the dead tile (0, 0) and wears its tint, while the hill on living
        // land stays white.
        Assert.Equal(Constants.DEADLAND_OBJECT, grassObject.Sprite!.Color);
        // The 2 × 2 hill is recorded once at (2, 0), yet each of its four cells must find that
        // same record.
        foreach (var (x, y) in new[] { (2, 0), (3, 0), (2, 1), (3, 1) }) Assert.Same(hill, board.ObjectAt(x, y)!.data);
        Assert.Equal(Color.White, board.ObjectAt(2, 0)!.Sprite!.Color);
        Assert.Equal(2, board.GM.AllObjects.Count());
        Assert.Equal(new[] { grass, hill }, level.gridObjects);

        // Step: the score label, and the art knew every sprite the board asked for.
        Assert.Equal("420", board.GM.currentScoreText.Text);
        Assert.Empty(board.MadeUpSprites.MadeUp);
    }

    /// <summary>
    /// The size shown is the recorded one less 1 but at least 1: 6 gives 5, while 1.5 and 0 would
    /// give 0.5 and -1 and both become 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(6f, 5f)]
    [InlineData(0f, 1f)]
    [InlineData(12.5f, 11.5f)]
    public void The_camera_takes_the_records_place_and_size_less_one(float recorded, float shown)
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(2, 2);
        level.orthographicSize = recorded;
        level.cameraPos = new System.Numerics.Vector2(3.5f, -2f);
        // The record holds no depth, so the camera's own z is read before the load and must
        // survive it.
        float depth = board.Camera.Transform.Position.Z;

        board.Load(level);

        Assert.Equal(shown, board.Camera.OrthographicSize);
        Assert.Equal(new System.Numerics.Vector3(3.5f, -2f, depth), board.Camera.Transform.Position);
    }

    [Fact]
    public void Records_that_cannot_be_drawn_are_skipped_and_kept()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass, levels: 3);
        board.UseTestKind(GameObjectType.Hill, width: 2, height: 2);
        var level = TestLevels.Camp(4, 2);
        level.fogs.Add(new EvilFog(5, new List<Vector3Int> { C(3, 1) }));
        // Three levels make 0 to 2 valid, so this record is one past the end and the next one
        // before the start.
        var top = TestLevels.AddObject(level, GameObjectType.PlainsGrass, 3, 0, 0);     // level = number of levels
        var negative = TestLevels.AddObject(level, GameObjectType.PlainsGrass, -1, 0, 1);
        var offBoard = TestLevels.AddObject(level, GameObjectType.Hill, 0, 0, 1);         // reaches y = 2
        var underFog = TestLevels.AddObject(level, GameObjectType.PlainsGrass, 0, 3, 1);
        // No test kind was set up for this type, so there is nothing to draw it with.
        var noKind = TestLevels.AddObject(level, GameObjectType.DragonTree, 0, 2, 0);
        // The one drawable record comes last, which shows that the bad ones before it do not stop
        // the load.
        var first = TestLevels.AddObject(level, GameObjectType.PlainsGrass, 0, 1, 0);

        board.Load(level);

        Assert.Same(first, board.ObjectAt(1, 0)!.data);
        Assert.Single(board.GM.AllObjects);
        Assert.Equal(new[] { top, negative, offBoard, underFog, noKind, first }, level.gridObjects);
        // The fog's tile is locked and in neither land list.
        Assert.True(board.Tile(3, 1).IsLocked);
        Assert.DoesNotContain(board.Tile(3, 1), board.GM.PurifiedLands);
        // 4 × 2 = 8 tiles less the one under the fog.
        Assert.Equal(7, board.GM.PurifiedLands.Count);
    }

    [Fact]
    public void Tiles_of_a_damaged_record_far_off_the_board_are_kept_but_not_drawn()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(3, 3);
        // Cells no editor makes: at the ends of the integer range (the box over them overflows) and merely far away.
        level.tiles.Add(new TileData(new Vector3Int(int.MaxValue, int.MinValue, 0), 0, TileType.Basic));
        level.tiles.Add(new TileData(new Vector3Int(100_000, -100_000, 0), 0, TileType.Basic));
        int recorded = level.tiles.Count;

        board.Load(level);

        Assert.Equal(9, board.GM.TM!.GetAllTiles().Count());
        // The size comes from the nine real tiles; counting the far ones would stretch the map
        // beyond use.
        Assert.Equal(new Vector3Int(3, 3, 0), board.GM.TM.MapSize);
        Assert.Equal(recorded, level.tiles.Count);
        // Both skipped tiles are reported in a single warning rather than one each.
        Assert.Contains("2 tiles", Assert.Single(board.Logged(LogLevel.Warning), m => m.StartsWith("TileManager:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_record_on_a_taken_cell_goes_into_a_blue_bubble()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass, levels: 3);
        var level = TestLevels.Stage(3, 3);
        var first = TestLevels.AddObject(level, GameObjectType.PlainsGrass, 0, 1, 1);
        var second = TestLevels.AddObject(level, GameObjectType.PlainsGrass, 2, 1, 1);

        board.Load(level);

        Assert.Same(first, board.ObjectAt(1, 1)!.data);
        var bubble = Assert.Single(level.bubbles);
        // A bubble's level field holds its colour type.
        Assert.Equal((int)BubbleType.Blue, bubble.level);
        Assert.Same(second, Assert.Single(bubble.objects!));
        // The earlier record keeps the cell. The later one moves out of the grid list into the
        // bubble, so the level does not hold it twice.
        Assert.Equal(new[] { first }, level.gridObjects);
        Assert.Single(board.GM.GoDict[GameObjectType.Bubble]);
    }

    [Fact]
    public void A_camp_repeating_records_under_a_closed_fog_or_past_the_board_keeps_a_board_full_and_names_the_rest_once()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass, levels: 3);
        var camp = TestLevels.Camp(4, 2);
        camp.fogs.Add(new EvilFog(5, new List<Vector3Int> { C(3, 1) }));
        // A damaged camp file: one object repeated under the fog, and one kind the board cannot draw repeated.
        const int Repeats = 200_000;
        var hidden = TestLevels.AddObject(camp, GameObjectType.PlainsGrass, 1, 3, 1);
        for (int i = 1; i < Repeats; i++) TestLevels.AddObject(camp, GameObjectType.PlainsGrass, 1, 3, 1);
        for (int i = 0; i < Repeats; i++) TestLevels.AddObject(camp, GameObjectType.DragonTree, 0, 2, 0);

        board.Load(camp);

        // The fog keeps its one object; the repeats fill the board's sphere room (its 7 open tiles) and the rest go, as
        // do the undrawable records past one a tile: the next save writes a board's worth, not the whole list.
        Assert.Same(hidden, camp.gridObjects.Single(r => r.type == GameObjectType.PlainsGrass));
        // The undrawable kind is kept up to one record per tile, and fogged tiles count here: 4 ×
        // 2 = 8. Bubbles are limited by the 7 open tiles instead.
        Assert.Equal(8, camp.gridObjects.Count(r => r.type == GameObjectType.DragonTree));
        Assert.Equal(7, camp.bubbles.Count);
        // 200,000 - 1 - 7 of the grass and 200,000 - 8 of the other kind make 399,984, which the
        // single warning must name as one sum.
        int dropped = Repeats - 1 - 7 + Repeats - 8;
        Assert.Contains(dropped + " objects", Assert.Single(board.Logged(LogLevel.Warning), m => m.Contains("were dropped", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_loot_orb_on_living_land_becomes_a_free_bubble_and_one_on_dead_land_stays_on_its_cell()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(3, 1);
        TestLevels.SetDead(level, 2, 0, 3);
        var loot = new List<ObjectData> { new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, 0) };
        var living = TestLevels.AddRecord(level, new LootOrbData(C(0, 0), loot));
        var dead = TestLevels.AddRecord(level, new LootOrbData(C(2, 0), new List<ObjectData>()));

        board.Load(level);

        Assert.Null(board.ObjectAt(0, 0));
        var sphere = Assert.Single(level.bubbles);
        Assert.Same(loot, sphere.objects);
        // The freed bubble starts at the world position of the cell it was recorded on.
        Assert.Equal(GridManager.CellToWorld(C(0, 0)), sphere.pos);
        Assert.Equal(new GridObjectData[] { dead }, level.gridObjects);
        Assert.Same(dead, board.ObjectAt(2, 0)!.data);
        // Both orbs are drawn as bubbles, the free one and the one still bound to its cell,
        // although their records are in different lists.
        Assert.Equal(2, board.GM.GoDict[GameObjectType.Bubble].Count);
        Assert.DoesNotContain(living, level.gridObjects);
    }

    [Fact]
    public void Every_load_of_a_level_draws_each_nests_durability_anew()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(6, 1);
        // The recorded durability of 99 is outside 3 to 7, so the range check below can pass only
        // if the load replaced it.
        var nests = Enumerable.Range(0, 6).Select(x => TestLevels.AddRecord(level, new DurableObjectData(C(x, 0), GameObjectType.DragonNest, 0, 99))).ToList();
        var seen = new HashSet<int>();

        for (int load = 0; load < 5; load++)
        {
            board.Load(level);
            Assert.All(nests, n => Assert.InRange(n.durability, 3, 7));
            foreach (var n in nests) seen.Add(n.durability);
        }

        // The draws are random, so no exact values can be expected; over 6 nests and 5 loads there
        // must be more than one.
        Assert.True(seen.Count > 1, "the draws should differ between nests and loads");
    }

    [Fact]
    public void A_challenge_stage_shows_its_first_uncleared_challenge_and_a_fully_cleared_one_loads_plain()
    {
        using var board = TestGame.Board();
        var root = new SceneObject("Timer", board.Engine);
        // The timer's parts are supplied by the test so that the load has something to write to
        // and to switch on or off.
        board.GM.challengeTimerRoot = root;
        board.GM.challengeTimerText = new SceneObject("Text", board.Engine).AddComponent<Label>();
        board.GM.challengeTimer = new SceneObject("Fill", board.Engine).AddComponent<Image>();
        var level = TestLevels.Stage(2, 2, levelIndex: 7);
        level.isChallengeLevel = true;
        level.challengeDatas = new[] { new ChallengeData(100, null), new ChallengeData(200, null), new ChallengeData(300, null) };
        // The text drops the fraction, 125.7 s becoming 2m 5s, while the bar keeps it: 125.7 / 200
        // = 0.6285.
        level.challengeDatas[1].remain = 125.7f;
        level.UserData.challengeCleared[0] = true;

        board.Load(level);

        Assert.Same(level.challengeDatas[1], board.GM.challenge);
        Assert.Equal(1, board.GM.challenge!.challengeLevel);
        Assert.Equal("2m 5s", board.GM.challengeTimerText.Text);
        Assert.Equal(125.7f / 200f, board.GM.challengeTimer.FillAmount, 4);
        Assert.True(root.ActiveSelf);

        // With all three cleared no challenge is left to pick, so the reload must also hide the
        // timer the first load had shown.
        level.UserData.challengeCleared[1] = true;
        level.UserData.challengeCleared[2] = true;
        board.Load(level);

        Assert.Null(board.GM.challenge);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void Erasing_returns_every_object_and_tile_and_leaves_the_record_as_it_was()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass, levels: 3);
        var level = TestLevels.Stage(3, 3);
        TestLevels.SetDead(level, 2, 2, 5);
        TestLevels.AddObject(level, GameObjectType.PlainsGrass, 0, 0, 0);
        TestLevels.AddObject(level, GameObjectType.PlainsGrass, 1, 1, 1);
        board.Load(level);
        // Copied before erasing, since erasing empties the lists they come from and the bodies
        // could not be checked afterwards.
        var objects = board.GM.AllObjects.ToList();
        var tiles = board.GM.TM!.GetAllTiles().ToList();
        int erased = 0;
        GameManager.OnEraseLevel += () => erased++;
        // Taken after the load, so changes made by loading do not count and the comparison
        // isolates what erasing does to the record.
        var before = Newtonsoft.Json.JsonConvert.SerializeObject(level);

        board.GM.EraseCurrentLevel();

        Assert.Equal(1, erased);
        Assert.All(board.GM.GoDict.Values, Assert.Empty);
        Assert.All(objects, o => Assert.False(o.SceneObject.ActiveSelf));
        Assert.All(tiles, t => Assert.False(t.SR!.SceneObject.ActiveSelf));
        // A tile's edge slots may be null, and those are passed over.
        Assert.All(tiles, t => Assert.All(t.edges.Where(e => e is not null), e => Assert.False(e!.SceneObject.ActiveSelf)));
        Assert.Empty(board.GM.DeadLands);
        Assert.Empty(board.GM.PurifiedLands);
        Assert.Null(board.GM.campLogData);
        Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(level));

        // Step: the same record loads again onto reused bodies.
        board.Load(level);
        Assert.Equal(2, board.GM.AllObjects.Count());
        Assert.Equal(9, board.GM.TM!.GetAllTiles().Count(t => t.SR!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Listeners_see_the_drawn_board_and_the_camp_callback_runs_once()
    {
        using var board = TestGame.Board();
        var calls = new List<string>();
        // The tile count is read when the callback runs, so the number in the text proves that the
        // tiles were already there.
        GameManager.OnLoadLevel += l => calls.Add($"load {l.displayName} tiles {board.GM.TM?.GetAllTiles().Count()}");
        GameManager.onLoadCamp = () => calls.Add("camp");

        board.Load(TestLevels.Stage(2, 2));
        board.Load(TestLevels.Camp(3, 1));
        board.Load(TestLevels.Camp(3, 1));

        // The stage leaves the camp callback waiting, the first camp load runs it after the load
        // listeners, and the second finds it cleared.
        Assert.Equal(new[] { "load Test 10 tiles 4", "load Camp tiles 3", "camp", "load Camp tiles 3" }, calls);
        Assert.Null(GameManager.onLoadCamp);
    }

    [Fact]
    public void The_camp_log_exists_only_while_the_camp_is_played()
    {
        using var board = TestGame.Board();
        var camp = TestLevels.Camp(3, 2);
        TestLevels.SetDead(camp, 0, 0, 2);

        board.Load(camp);
        // Loading alone makes no log; it appears once play starts.
        Assert.Null(board.GM.campLogData);

        board.Start();
        var log = board.GM.campLogData;
        Assert.NotNull(log);
        // 3 × 2 = 6 tiles less the dead one.
        Assert.Equal(5, log!.emptyLandEnter);
        Assert.Equal(0, log.guardianPowerEnter);
        Assert.Equal(new int[3], log.questClear);

        board.Load(TestLevels.Stage(2, 2));
        Assert.Null(board.GM.campLogData);
    }

    [Fact]
    public void A_bad_record_is_refused_with_a_clear_error()
    {
        using var board = TestGame.Board();
        // The expected message is registered before the load that logs it. The refusal is an error
        // report, not an exception reaching the caller, and the board can still run a frame
        // afterwards with no current level.
        board.Host.ExpectError("no level record");

        board.GM.LoadLevel(null!);
        board.Step();

        Assert.Null(board.GM.CurrentLevelData);
    }
}
