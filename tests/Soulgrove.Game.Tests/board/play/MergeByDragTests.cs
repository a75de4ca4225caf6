using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>Merges started by the player's drag on the real board, from the press to the settled results.</summary>
[Collection(GameStaticsCollection.Name)]
public class MergeByDragTests
{
    // A column of equal grass at x = 3 from y = 3 up, and one more at (0, 0) that the player drags to (2, 3), beside
    // the column's foot: the merge cell is (2, 3).
    private static TestGame ColumnBoard(int members, int width = 7, int height = 13)
    {
        var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        var stage = TestLevels.Stage(width, height);
        for (int i = 0; i < members - 1; i++) TestLevels.AddObject(stage, GrassKind, 0, 3, 3 + i);
        TestLevels.AddObject(stage, GrassKind, 0, 0, 0);
        board.LoadAndStart(stage);
        return board;
    }

    [Fact]
    public void Dragging_one_of_three_equal_objects_onto_the_others_merges_them_into_the_next_level_on_the_merge_cell()
    {
        using var board = ColumnBoard(3);

        board.DragCell((0, 0), (2, 3));
        board.Advance(MergeSeconds);

        Assert.Equal(new[] { (1, new Vector3Int(2, 3, 0)) }, board.Registered(GrassKind));
        Assert.Equal(1, board.LevelAt(2, 3));
        Assert.Null(board.ObjectAt(3, 3));
        Assert.Null(board.ObjectAt(3, 4));
        Assert.True(board.Played("sfx_object_merge"));
        Assert.DoesNotContain(board.Messages(), m => m.Contains("Bonus!"));
        board.AssertConsistent();
    }

    [Theory]
    [InlineData(3, 1, 0, false)]
    [InlineData(4, 1, 1, false)]
    [InlineData(5, 2, 0, true)]
    [InlineData(7, 2, 1, false)]
    [InlineData(10, 4, 0, true)]
    public void A_group_of_N_gives_its_merge_rules_results_and_multiples_of_five_show_the_bonus(int members, int nextLevel, int sameLevel, bool bonus)
    {
        using var board = ColumnBoard(members);

        board.DragCell((0, 0), (2, 3));
        board.Advance(0.6f); // the members have arrived and the results are out

        Assert.Equal(bonus, board.Messages().Contains("<color=#22EA00>Bonus!</color>"));
        board.Advance(MergeSeconds);
        var grass = board.Registered(GrassKind);
        Assert.Equal(nextLevel, grass.Count(g => g.level == 1));
        Assert.Equal(sameLevel, grass.Count(g => g.level == 0));
        Assert.Equal(1, board.LevelAt(2, 3));
        board.AssertConsistent();
    }

    [Fact]
    public void Four_give_the_next_level_on_the_merge_cell_and_one_of_their_own_on_the_first_free_cell_in_ring_order()
    {
        using var board = ColumnBoard(4);

        board.DragCell((0, 0), (2, 3));
        board.Advance(MergeSeconds);

        Assert.Equal(1, board.LevelAt(2, 3));
        // Ring 1 around (2, 3) in x-major order starts at (1, 2), which is free.
        Assert.Equal(0, board.LevelAt(1, 2));
        Assert.Equal(2, board.Registered(GrassKind).Count);
    }
}
