using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>What a drop does besides merging: refusals, the objects it pushes aside, and merges where they land.</summary>
[Collection(GameStaticsCollection.Name)]
public class DropTests
{
    [Fact]
    public void ADropOntoAnObjectThatCannotMoveIsRefusedAndTheObjectGoesToTheNearestFreeCellAroundIt()
    {
        using var board = new BoardFixture();
        board.UseTestKind(Grass);
        board.UseTestKind(Mushroom, width: 2, height: 2);
        var stage = BoardFixture.Stage(7, 7);
        // A 2 x 2 mushroom on (3..4, 3..4) with one foot on dead land cannot move; (3, 3) itself is purified.
        BoardFixture.AddObject(stage, Mushroom, 0, 3, 3);
        BoardFixture.SetDead(stage, 4, 4, 5);
        BoardFixture.AddObject(stage, Grass, 0, 0, 0);
        board.LoadAndStart(stage);
        var mushroom = board.ObjectAt(3, 3)!;

        board.DragCell((0, 0), (3, 3));
        board.Advance(MergeSeconds);

        // The grass went to a free cell of ring 1 around (3, 3), outside the mushroom's footprint.
        var grass = Assert.Single(board.GM.GoDict[Grass]);
        var at = grass.PT;
        Assert.Equal(1, Math.Max(Math.Abs(at.X - 3), Math.Abs(at.Y - 3)));
        Assert.False(at.X >= 3 && at.Y >= 3);
        Assert.Same(grass, board.ObjectAt(at.X, at.Y));
        Assert.Same(mushroom, board.ObjectAt(3, 3));
        Assert.Equal(new Vector3Int(3, 3, 0), mushroom.PT);
        board.AssertConsistent();
    }

    [Fact]
    public void LettingGoOverDeadLandPutsTheObjectDownAtTheLastDroppableCellItCrossed()
    {
        using var board = new BoardFixture();
        board.UseTestKind(Grass);
        var stage = BoardFixture.Stage(7, 7);
        BoardFixture.AddObject(stage, Grass, 0, 1, 1);
        for (int y = 0; y < 7; y++) BoardFixture.SetDead(stage, 4, y, 3);
        board.LoadAndStart(stage);

        // Over (2, 1) and (3, 1), then onto the dead column at (4, 1).
        board.DragCell((1, 1), (4, 1), steps: 6);
        board.Advance(MergeSeconds);

        Assert.Null(board.ObjectAt(4, 1));
        Assert.Equal(new[] { (0, new Vector3Int(3, 1, 0)) }, board.Registered(Grass));
        board.AssertConsistent();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AnObjectPushedAsideByAMergingDropMergesWhereItLandsWhenMergeChainsAreOn(int mergeChain, bool merges)
    {
        using var board = new BoardFixture();
        board.UseTestKind(Grass);
        board.UseTestKind(Mushroom);
        board.Engine.Preferences.SetInt("IsOnMergeChain", mergeChain);
        var stage = BoardFixture.Stage(7, 7);
        // Grass at (3, 3) and (3, 4) merge with the grass dragged to (2, 3); the mushroom on (2, 3) is pushed to the
        // first free cell of ring 1, (1, 2), beside the mushrooms at (0, 2) and (0, 3).
        BoardFixture.AddObject(stage, Grass, 0, 3, 3);
        BoardFixture.AddObject(stage, Grass, 0, 3, 4);
        BoardFixture.AddObject(stage, Grass, 0, 6, 0);
        BoardFixture.AddObject(stage, Mushroom, 0, 2, 3);
        BoardFixture.AddObject(stage, Mushroom, 0, 0, 2);
        BoardFixture.AddObject(stage, Mushroom, 0, 0, 3);
        board.LoadAndStart(stage);

        board.DragCell((6, 0), (2, 3));
        board.Advance(2f);

        Assert.Equal(1, board.LevelAt(2, 3));
        Assert.Equal(Grass, board.ObjectAt(2, 3)!.data.type);
        if (merges)
            Assert.Equal(new[] { (1, new Vector3Int(1, 2, 0)) }, board.Registered(Mushroom));
        else
            Assert.Equal(3, board.Registered(Mushroom).Count(m => m.level == 0));
        Assert.Equal(Mushroom, board.ObjectAt(1, 2)!.data.type);
        board.AssertConsistent();
    }

    [Fact]
    public void DroppingOntoASingleEqualObjectWithNoOtherNeighbourPushesItAsideAndMergesNothing()
    {
        using var board = new BoardFixture();
        board.UseTestKind(Grass);
        var stage = BoardFixture.Stage(7, 7);
        BoardFixture.AddObject(stage, Grass, 0, 3, 3);
        BoardFixture.AddObject(stage, Grass, 0, 0, 0);
        board.LoadAndStart(stage);

        board.DragCell((0, 0), (3, 3));
        board.Advance(MergeSeconds);

        Assert.Equal(2, board.Registered(Grass).Count(g => g.level == 0));
        Assert.NotNull(board.ObjectAt(3, 3));
        Assert.NotNull(board.ObjectAt(2, 2));
        Assert.False(board.Played("sfx_object_merge"));
    }
}
