using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>
/// Saving while a merge is in flight (the application paused or quit while the members fly) must write the board as
/// it will be when the merge settles: no member, every result.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class SaveMidMergeTests
{
    private static List<(GameObjectType type, int level, Vector3Int cell)> Objects(LevelDataBase record) =>
        record.gridObjects.Select(r => (r.type, r.level, r.cell)).OrderBy(o => o.cell.X).ThenBy(o => o.cell.Y).ToList();

    [Theory]
    [InlineData(2)]  // the drop's frame: the members have just left
    [InlineData(20)] // halfway through their flight
    public void A_snapshot_written_while_the_members_fly_holds_the_settled_results(int framesAfterDrop)
    {
        List<(GameObjectType, int, Vector3Int)> saved;
        List<(GameObjectType, int, Vector3Int)> settled;
        using (var board = TestGame.Board())
        {
            board.UseTestKind(GrassKind);
            var stage = TestLevels.Stage(7, 7);
            for (int y = 3; y <= 5; y++) TestLevels.AddObject(stage, GrassKind, 0, 3, y);
            TestLevels.AddObject(stage, GrassKind, 0, 0, 0);
            TestLevels.AddObject(stage, MushroomKind, 0, 6, 6);
            board.UseTestKind(MushroomKind);
            board.LoadAndStart(stage);

            board.DragCell((0, 0), (2, 3));
            board.Step(framesAfterDrop);
            Assert.Equal(4, board.Engine.Scene.AllObjects.Count(o => o.ActiveInHierarchy && o.GetComponent<TestKind>() is { data.type: GrassKind }));

            // The application pauses: the level is saved while the four members are still on their way.
            board.Host.Pause();
            stage.SaveInstance();
            board.Host.Resume();
            saved = Objects(stage.LoadInstance()!);

            board.Advance(MergeSeconds);
            settled = Objects(stage);
            Assert.Equal(new[] { (1, new Vector3Int(2, 3, 0)), (0, new Vector3Int(1, 2, 0)) }, board.Registered(GrassKind));
        }

        Assert.Equal(settled, saved);
        Assert.Contains((GrassKind, 1, new Vector3Int(2, 3, 0)), saved);
        Assert.Contains((GrassKind, 0, new Vector3Int(1, 2, 0)), saved);
        Assert.Contains((MushroomKind, 0, new Vector3Int(6, 6, 0)), saved);
        Assert.Equal(3, saved.Count);
    }

    [Fact]
    public void A_level_quit_mid_merge_and_loaded_again_shows_the_results_on_their_cells_with_nothing_bubbled()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        var stage = TestLevels.Stage(7, 7);
        for (int y = 3; y <= 5; y++) TestLevels.AddObject(stage, GrassKind, 0, 3, y);
        TestLevels.AddObject(stage, GrassKind, 0, 0, 0);
        board.LoadAndStart(stage);

        board.DragCell((0, 0), (2, 3));
        board.Step(10);
        stage.SaveInstance();

        // Play again from the snapshot, as the next start does with an interrupted level.
        var snapshot = (StageData)stage.LoadInstance()!;
        board.Load(snapshot);
        board.Start();

        Assert.Equal(1, board.LevelAt(2, 3));
        Assert.Equal(0, board.LevelAt(1, 2));
        Assert.Equal(2, board.Registered(GrassKind).Count);
        Assert.Empty(snapshot.bubbles);
        board.AssertConsistent();
    }
}
