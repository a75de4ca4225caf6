/*
 * Checks GoDict, the board's registry of live objects by kind, together with the views that read
 * it and the level records that must agree with it. Tests load a level, create, move or heal
 * things through the GameManager, then compare three places: the registry, the record lists and
 * the object found on each cell. Order is part of the contract, because the views walk the kinds
 * in catalog order and, within a kind, by registration. Many checks compare references, so an
 * equal copy does not pass for the record itself.
 */
using System.Numerics;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

[Collection(GameStaticsCollection.Name)]
public class RegistryTests
{
    [Fact]
    public void A_fresh_board_has_one_empty_list_per_catalog_kind_in_catalog_order()
    {
        using var board = TestGame.Board();

        var dict = board.GM.GoDict;

        // Compared as a sequence, so the order of the keys counts; the views below inherit it.
        Assert.Equal(KindCatalog.CatalogOrder, dict.Keys);
        Assert.All(dict.Values, Assert.Empty);
        Assert.Equal(GameObjectType.PlainsGrass, dict.Keys.First());
        Assert.Equal(GameObjectType.AnyDragon, dict.Keys.Last());
        // A kind outside the catalog has no list at all, so GoDict must not be indexed with just
        // any GameObjectType.
        Assert.DoesNotContain(GameObjectType.DragonTree, dict.Keys);
    }

    [Fact]
    public void Guardian_types_are_the_seven_kinds_from_1000()
    {
        Assert.Equal(new[] { 1000, 1001, 1002, 1003, 1004, 1005, 1006 }, GameManager.GuardianTypes.Select(t => (int)t));
    }

    [Fact]
    public void Views_walk_kinds_in_catalog_order_and_each_kind_in_registration_order()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass);
        board.UseTestKind(GameObjectType.Bones);
        var level = TestLevels.Stage(4, 1);
        TestLevels.AddObject(level, GameObjectType.PlainsGrass, 0, 0, 0);
        TestLevels.AddObject(level, GameObjectType.Bones, 0, 1, 0);
        // Grass is added on both sides of the bones, so a view in plain order of creation would
        // give grass, bones, grass and fail.
        TestLevels.AddObject(level, GameObjectType.PlainsGrass, 1, 2, 0);
        // Leaves the sphere created below as the only free object on the board.
        level.bubbles.Clear();
        board.Load(level);
        var sphere = board.GM.CreateBubble(new BubbleData(new Vector3(0, 0, 0), new List<ObjectData>(), BubbleType.Pink))!;

        var all = board.GM.AllObjects.Select(o => (o.data.type, o.level)).ToList();

        Assert.Equal(new[] { (GameObjectType.PlainsGrass, 0), (GameObjectType.PlainsGrass, 1), (GameObjectType.Bones, 0), (GameObjectType.Bubble, 1) }, all);
        Assert.Equal(3, board.GM.GridObjects.Count());
        // Cell objects and free ones are separate views: the sphere appears here and not among the
        // three in GridObjects.
        Assert.Equal(new[] { sphere }, board.GM.GameObjects);
    }

    [Fact]
    public void Guardian_views_separate_grown_ones_eggs_and_sleepers_and_skip_eggs_on_dead_land()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.DragonHome);
        ObjectTemplates.RegisterBody(board.Engine, "DragonHome0", typeof(TestKind), "DragonHome0");
        var level = TestLevels.Camp(4, 2);
        // Puts the egg on dead land. It still shows up in Eggs, but AllHavingGuardians leaves it
        // out until the tile is healed.
        TestLevels.SetDead(level, 0, 0, 3);
        // Level 0 of a guardian kind is an egg held in a grid record; the level 1 guardian below
        // is grown and goes into the dragons list with a world position.
        var egg = TestLevels.AddObject(level, GameObjectType.ForestGuardian, 0, 0, 0);
        var fire = new DragonData(5, GridManager.CellToWorld(new Vector3Int(2, 1, 0)), GameObjectType.FireGuardian, 1);
        level.dragons.Add(fire);
        // Sleepers exist only as records inside the home, so they appear in neither Guardians nor
        // Eggs. AllHavingGuardians puts them last, in the order the home holds them and not sorted
        // by kind.
        var sleepers = new List<DragonData>
        {
            new(0, Vector3.Zero, GameObjectType.RockGuardian, 2),
            new(0, Vector3.Zero, GameObjectType.ForestGuardian, 1),
        };
        TestLevels.AddRecord(level, new DragonHomeData(new Vector3Int(3, 0, 0), sleepers, 0));
        board.Load(level);

        Assert.Equal(new ObjectData[] { fire }, board.GM.Guardians.Select(g => g.data));
        Assert.Equal(new ObjectData[] { egg }, board.GM.Eggs.Select(g => g.data));
        Assert.Equal(new ObjectData[] { fire, sleepers[0], sleepers[1] }, board.GM.AllHavingGuardians);

        // On living land the egg counts, and kind 1000 comes before 1001.
        board.Tile(0, 0).HealImmediately();
        Assert.Equal(new ObjectData[] { egg, fire, sleepers[0], sleepers[1] }, board.GM.AllHavingGuardians);
    }

    [Fact]
    public void A_random_egg_is_neither_an_egg_nor_an_owned_guardian()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(2, 1);
        TestLevels.AddObject(level, GameObjectType.RandomEgg, 0, 0, 0);
        board.Load(level);

        // It is registered under its own kind, which neither of the two views below counts.
        Assert.Single(board.GM.GoDict[GameObjectType.RandomEgg]);
        Assert.Empty(board.GM.Eggs);
        Assert.Empty(board.GM.AllHavingGuardians);
    }

    [Fact]
    public void Setting_a_cell_twice_keeps_one_entry_and_moves_the_footprint()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.Hill, width: 2, height: 2);
        var level = TestLevels.Stage(5, 5);
        var record = TestLevels.AddObject(level, GameObjectType.Hill, 0, 0, 0);
        board.Load(level);
        var hill = board.ObjectAt(0, 0)!;

        board.GM.SetCoord(hill, new Vector3Int(2, 2, 0), positionStays: false);
        board.GM.SetCoord(hill, new Vector3Int(3, 3, 0), positionStays: false);

        Assert.Single(board.GM.GoDict[GameObjectType.Hill]);
        // Compared by reference: moving must keep the original record in the list, not add or
        // substitute another.
        Assert.Single(level.gridObjects, r => ReferenceEquals(r, record));
        Assert.Equal(new Vector3Int(3, 3, 0), record.cell);
        // (0, 0) and (1, 1) belong to the first footprint, (2, 2) and (2, 3) to the second. (3, 3)
        // is shared by the second and third, so clearing the old cells must not leave it empty.
        foreach (var (x, y) in new[] { (0, 0), (1, 1), (2, 2), (2, 3) }) Assert.Null(board.ObjectAt(x, y));
        foreach (var (x, y) in new[] { (3, 3), (4, 3), (3, 4), (4, 4) }) Assert.Same(hill, board.ObjectAt(x, y));
        Assert.Equal(GameManager.AreaCenterPos(new Vector3Int(3, 3, 0), new Vector3Int(2, 2, 0)), hill.Transform.Position);
    }

    [Fact]
    public void No_path_registers_an_object_twice()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass);
        var level = TestLevels.Stage(3, 3);
        TestLevels.AddObject(level, GameObjectType.PlainsGrass, 0, 1, 1);
        board.Load(level);
        var grass = board.ObjectAt(1, 1)!;

        // Sets the object on the cell it already holds; together with the two calls below, three
        // different ways of placing it each get the chance to add a second entry.
        board.GM.SetCoord(grass, new Vector3Int(1, 1, 0), positionStays: true);
        board.GM.PlaceDragonHandObject(grass, new Vector3Int(2, 2, 0));
        board.GM.MoveObjectNearEmptyCell(grass, new Vector3Int(0, 0, 0));
        board.Step(30);

        Assert.Single(board.GM.GoDict[GameObjectType.PlainsGrass]);
        Assert.Single(board.GM.AllObjects);
        Assert.Single(level.gridObjects);
        // (0, 0) was free, so the search for a cell near it ends on that very cell.
        Assert.Same(grass, board.ObjectAt(0, 0));
    }

    [Fact]
    public void A_free_object_cannot_take_a_cell()
    {
        using var board = TestGame.Board();
        board.Load(TestLevels.Stage(2, 2));
        var sphere = board.GM.CreateBubble(new BubbleData(Vector3.Zero, new List<ObjectData>(), BubbleType.Blue))!;
        // The refusal is a logged error and not an exception, so it is announced to the host
        // before the call; afterwards neither the cell nor the records may have changed.
        board.Host.ExpectError("Bubble is not Grid Object!!");

        board.GM.SetCoord(sphere, new Vector3Int(1, 1, 0), positionStays: false);
        board.Step();

        Assert.Null(board.ObjectAt(1, 1));
        Assert.Empty(board.Level!.gridObjects);
    }
}
