/*
 * Checks two side effects of a drag merge: packing a result that has no room into a sphere, and
 * healing dead cells under the merged members. Both tests drag a third grass next to two others,
 * wait MergeSeconds, then compare tiles, registry and level record. The first needs a kind whose
 * size changes with its level, the second a mission manager that counts healed cells.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>Where merge results go when the board is full, and what a merge does to the dead land under its members.</summary>
[Collection(GameStaticsCollection.Name)]
public class MergeOutcomeTests
{
    [Fact]
    public void On_a_full_board_a_result_that_finds_no_room_is_packed_into_a_blue_sphere_and_is_not_a_board_object()
    {
        using var board = TestGame.Board();
        board.UseTestKind(MushroomKind);
        // Grass takes one cell at level 0 and 2 x 2 from level 1 on, so three small members
        // produce a result larger than any of them. The definition and the body on the next line
        // both have to be in place before the board loads.
        KindCatalog.StandInDefinition(new GrowingKindDefinition(GrassKind));
        ObjectTemplates.RegisterBody(board.Engine, GrassKind.ToString(), typeof(TestKind), "PlainsGrass0");
        // 3 x 3: grass at (0, 0) and (0, 1), one more at (2, 2) to drag to (0, 2); mushrooms fill the middle and
        // right columns, so no 2 x 2 block frees up for the level-1 grass.
        var stage = TestLevels.Stage(3, 3);
        TestLevels.AddObject(stage, GrassKind, 0, 0, 0);
        TestLevels.AddObject(stage, GrassKind, 0, 0, 1);
        TestLevels.AddObject(stage, GrassKind, 0, 2, 2);
        foreach (var (x, y) in new[] { (1, 0), (1, 1), (1, 2), (2, 0), (2, 1) }) TestLevels.AddObject(stage, MushroomKind, 0, x, y);
        board.LoadAndStart(stage);

        // The merge frees column 0 and the cell (2, 2). That is four cells, but a 2 x 2 block
        // needs two free columns side by side.
        board.DragCell((2, 2), (0, 2));
        board.Advance(MergeSeconds);

        Assert.Empty(board.Registered(GrassKind));
        var sphere = Assert.Single(board.Level!.bubbles);
        // A sphere's record keeps its BubbleType as a number in level, so this checks its type and
        // not a merge level.
        Assert.Equal((int)BubbleType.Blue, sphere.level);
        var packed = Assert.Single(sphere.objects!);
        Assert.Equal((GrassKind, 1), (packed.type, packed.level));
        Assert.Single(board.GM.GoDict[GameObjectType.Bubble]);
        // Neither the members nor the packed result may stay among the grid records; the result
        // lives only inside the sphere.
        Assert.DoesNotContain(board.Level.gridObjects, r => r.type == GrassKind);
        board.AssertConsistent();
    }

    [Fact]
    public void A_merge_on_dead_land_heals_every_dead_cell_under_its_members_once_and_reports_each_cell_once()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        var missions = new SceneObject("MissionManager", board.Engine).AddComponent<MissionManager>();
        board.GM.missionManager = missions;
        var stage = TestLevels.Stage(7, 7);
        // A target of 10 lies well above the two cells healed here, so the mission stays
        // unfinished.
        stage.mainMission = new MissionData(0) { missionType = MISSION_TYPE.MergeOnDeadLand, howMany = 10, targetObjectType = (GameObjectType)(-1), targetObjectLevel = -1 };
        TestLevels.AddObject(stage, GrassKind, 0, 3, 3);
        TestLevels.AddObject(stage, GrassKind, 0, 3, 4);
        TestLevels.AddObject(stage, GrassKind, 0, 0, 0);
        TestLevels.SetDead(stage, 3, 3, 4);
        TestLevels.SetDead(stage, 3, 4, 4);
        board.LoadAndStart(stage);
        // Read after loading and before the drag, so the comparison at the end covers just what
        // this merge earned.
        int scoreBefore = board.Level!.currentScore;

        board.DragCell((0, 0), (2, 3));
        board.Advance(MergeSeconds);

        Assert.Equal(1, board.LevelAt(2, 3));
        foreach (var (x, y) in new[] { (3, 3), (3, 4) })
        {
            var tile = board.Tile(x, y);
            Assert.False(tile.IsDead);
            Assert.DoesNotContain(tile, board.GM.DeadLands);
            // Single fails on a second entry as well, so a tile purified twice would be noticed.
            Assert.Single(board.GM.PurifiedLands, t => t == tile);
        }
        // Progress counts healed cells: 2, not 1 for the merge and not 3 for its members.
        Assert.Equal(2, stage.mainMission.progress);
        // A dead tile needing 4 points healed by a merge is worth 4 x 30.
        Assert.Equal(scoreBefore + 2 * 120, board.Level.currentScore);
    }
}
