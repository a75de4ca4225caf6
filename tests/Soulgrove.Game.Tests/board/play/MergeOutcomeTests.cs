using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>Where merge results go when the board is full, and what a merge does to the dead land under its members.</summary>
[Collection(GameStaticsCollection.Name)]
public class MergeOutcomeTests
{
    [Fact]
    public void OnAFullBoardAResultThatFindsNoRoomIsPackedIntoABlueSphereAndIsNotABoardObject()
    {
        using var board = new BoardFixture();
        board.UseTestKind(Mushroom);
        GameManager.StandInDefinition(new GrowingKindDefinition(Grass));
        ObjectTemplates.RegisterBody(board.Engine, Grass.ToString(), typeof(TestKind), "PlainsGrass0");
        // 3 x 3: grass at (0, 0) and (0, 1), one more at (2, 2) to drag to (0, 2); mushrooms fill the middle and
        // right columns, so no 2 x 2 block frees up for the level-1 grass.
        var stage = BoardFixture.Stage(3, 3);
        BoardFixture.AddObject(stage, Grass, 0, 0, 0);
        BoardFixture.AddObject(stage, Grass, 0, 0, 1);
        BoardFixture.AddObject(stage, Grass, 0, 2, 2);
        foreach (var (x, y) in new[] { (1, 0), (1, 1), (1, 2), (2, 0), (2, 1) }) BoardFixture.AddObject(stage, Mushroom, 0, x, y);
        board.LoadAndStart(stage);

        board.DragCell((2, 2), (0, 2));
        board.Advance(MergeSeconds);

        Assert.Empty(board.Registered(Grass));
        var sphere = Assert.Single(board.Level!.bubbles);
        Assert.Equal((int)BubbleType.Blue, sphere.level);
        var packed = Assert.Single(sphere.objects!);
        Assert.Equal((Grass, 1), (packed.type, packed.level));
        Assert.Single(board.GM.GoDict[GameObjectType.Bubble]);
        Assert.DoesNotContain(board.Level.gridObjects, r => r.type == Grass);
        board.AssertConsistent();
    }

    [Fact]
    public void AMergeOnDeadLandHealsEveryDeadCellUnderItsMembersOnceAndReportsEachCellOnce()
    {
        using var board = new BoardFixture();
        board.UseTestKind(Grass);
        var missions = new SceneObject("MissionManager", board.Engine).AddComponent<MissionManager>();
        board.GM.missionManager = missions;
        var stage = BoardFixture.Stage(7, 7);
        stage.mainMission = new MissionData(0) { missionType = MISSION_TYPE.MergeOnDeadLand, howMany = 10, targetObjectType = (GameObjectType)(-1), targetObjectLevel = -1 };
        BoardFixture.AddObject(stage, Grass, 0, 3, 3);
        BoardFixture.AddObject(stage, Grass, 0, 3, 4);
        BoardFixture.AddObject(stage, Grass, 0, 0, 0);
        BoardFixture.SetDead(stage, 3, 3, 4);
        BoardFixture.SetDead(stage, 3, 4, 4);
        board.LoadAndStart(stage);
        int scoreBefore = board.Level!.currentScore;

        board.DragCell((0, 0), (2, 3));
        board.Advance(MergeSeconds);

        Assert.Equal(1, board.LevelAt(2, 3));
        foreach (var (x, y) in new[] { (3, 3), (3, 4) })
        {
            var tile = board.Tile(x, y);
            Assert.False(tile.IsDead);
            Assert.DoesNotContain(tile, board.GM.DeadLands);
            Assert.Single(board.GM.PurifiedLands, t => t == tile);
        }
        Assert.Equal(2, stage.mainMission.progress);
        // A dead tile needing 4 points healed by a merge is worth 4 x 30.
        Assert.Equal(scoreBefore + 2 * 120, board.Level.currentScore);
    }
}
