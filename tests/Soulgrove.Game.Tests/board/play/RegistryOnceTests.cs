using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>An object is listed in the registry once, whichever way it came onto the board, and leaves it when it goes.</summary>
[Collection(GameStaticsCollection.Name)]
public class RegistryOnceTests
{
    [Fact]
    public void Objects_released_from_a_tapped_sphere_are_registered_once_and_the_sphere_leaves_the_board()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        board.UseTestKind(MushroomKind);
        board.LoadAndStart(TestLevels.Stage(7, 7));
        var records = new List<ObjectData>
        {
            new GridObjectData(Vector3Int.Zero, GrassKind, 0),
            new GameObjectData(System.Numerics.Vector3.Zero, MushroomKind, 1),
        };
        var sphere = board.GM.CreateBubble(new BubbleData(GridManager.CellToWorld(new Vector3Int(3, 3, 0)), records, BubbleType.Pink))!;
        board.Advance(0.5f);

        board.Host.ClickWorld(BoardPicture.PressPoint(sphere));
        board.Advance(0.5f);

        Assert.Single(board.GM.GoDict[GrassKind]);
        Assert.Single(board.GM.GoDict[MushroomKind]);
        Assert.Empty(board.GM.GoDict[GameObjectType.Bubble]);
        Assert.Empty(board.Level!.bubbles);
        // The free record came out as a grid object of the same kind and level.
        Assert.IsType<GridObjectData>(board.GM.GoDict[MushroomKind][0].data);
        Assert.Equal(1, board.GM.GoDict[MushroomKind][0].level);
        board.AssertConsistent();
    }

    [Fact]
    public void Merged_members_leave_the_registry_and_the_record_at_once_and_results_join_them_once()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        var stage = TestLevels.Stage(7, 7);
        TestLevels.AddObject(stage, GrassKind, 0, 3, 3);
        TestLevels.AddObject(stage, GrassKind, 0, 3, 4);
        TestLevels.AddObject(stage, GrassKind, 0, 0, 0);
        board.LoadAndStart(stage);

        board.DragCell((0, 0), (2, 3));
        // While the members fly they are neither registered nor on a tile; the result's record is already written.
        Assert.Empty(board.Registered(GrassKind));
        Assert.Null(board.ObjectAt(3, 3));
        Assert.Single(stage.gridObjects, r => r.type == GrassKind);

        board.Advance(MergeSeconds);
        Assert.Single(board.GM.GoDict[GrassKind]);
        Assert.Single(stage.gridObjects, r => r.type == GrassKind);
        board.AssertConsistent();
    }

    [Fact]
    public void An_object_merged_away_while_the_player_holds_it_is_not_put_back_on_the_board_by_the_rest_of_the_drag()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        var stage = TestLevels.Stage(7, 7);
        foreach (var y in new[] { 1, 2, 3 }) TestLevels.AddObject(stage, GrassKind, 0, 1, y);
        board.LoadAndStart(stage);
        var held = board.ObjectAt(1, 1)!;

        board.Host.PointerDown(board.ScreenOfCell(1, 1));
        // A chain elsewhere takes the held object's group while the finger is still down.
        board.GM.MergeNormalObjects(board.GM.GetConnectedSameTypes(held, held.PT), new Vector3Int(1, 2, 0));
        board.Host.PointerMove(board.ScreenOfCell(4, 4));
        board.Host.PointerMove(board.ScreenOfCell(5, 5));
        board.Host.PointerUp(board.ScreenOfCell(5, 5));
        // The members are still on their way: the held one is not back on a tile, in the registry or in the record.
        Assert.Empty(board.Registered(GrassKind));
        Assert.Null(board.ObjectAt(5, 5));
        Assert.DoesNotContain(held.data, stage.gridObjects);

        board.Advance(MergeSeconds);

        Assert.Equal(new[] { (1, new Vector3Int(1, 2, 0)) }, board.Registered(GrassKind));
        Assert.Null(board.ObjectAt(5, 5));
        Assert.Null(board.GM.draggingObject);
        board.AssertConsistent();
    }
}
