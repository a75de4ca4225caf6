using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>A merge whose result lands beside equal objects merges again at the same cell, with combo spheres and the combo word.</summary>
[Collection(GameStaticsCollection.Name)]
public class ChainComboTests
{
    // Level-0 grass at (3, 3) and (3, 4) merge with the one dragged from (6, 0) to (2, 3); the level-1 result meets the
    // level-1 grass of `level1Cells`, and a level-2 result the level-2 grass of `level2Cells`.
    private static TestGame ChainBoard((int x, int y)[] level1Cells, (int x, int y)[] level2Cells)
    {
        var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        var stage = TestLevels.Stage(7, 7);
        TestLevels.AddObject(stage, GrassKind, 0, 3, 3);
        TestLevels.AddObject(stage, GrassKind, 0, 3, 4);
        TestLevels.AddObject(stage, GrassKind, 0, 6, 0);
        foreach (var (x, y) in level1Cells) TestLevels.AddObject(stage, GrassKind, 1, x, y);
        foreach (var (x, y) in level2Cells) TestLevels.AddObject(stage, GrassKind, 2, x, y);
        board.LoadAndStart(stage);
        return board;
    }

    private static string? ComboWord(TestGame board)
    {
        var word = board.Engine.Scene.FindObjectOfType<ComboTextTween>(includeInactive: true);
        return word is { SceneObject.ActiveInHierarchy: true } ? word.GetComponent<Label>()!.Text : null;
    }

    [Fact]
    public void A_chain_of_two_steps_drops_a_combo_sphere_before_the_second_and_one_more_with_the_word_when_it_stops()
    {
        using var board = ChainBoard(level1Cells: new[] { (2, 4), (2, 5) }, level2Cells: new[] { (1, 3), (0, 3) });

        board.DragCell((6, 0), (2, 3));
        board.Advance(0.8f);
        // Step 1: the level-1 result beside (2, 4) merged again at once, and no sphere came before the first chain step.
        Assert.Empty(board.ComboBubbles());
        Assert.Equal(1, board.GM.Combo);

        board.Advance(0.7f);
        // Step 2: the level-2 result met (1, 3); a sphere for combo 1 came first.
        Assert.Equal(new[] { 1 }, board.ComboBubbles());

        board.Advance(0.7f);
        // The level-3 result has no equal neighbours: the chain ends with the sphere for combo 2 and its word.
        Assert.Equal(3, board.LevelAt(2, 3));
        Assert.Equal(new[] { 1, 2 }, board.ComboBubbles());
        Assert.Equal("Amazing!", ComboWord(board));
        Assert.Equal(2, board.GM.GoDict[GameObjectType.Bubble].Count);
        board.AssertConsistent();
    }

    [Fact]
    public void A_one_step_chain_ends_with_a_combo_sphere_of_one_and_nice()
    {
        using var board = ChainBoard(level1Cells: new[] { (2, 4), (2, 5) }, level2Cells: Array.Empty<(int, int)>());

        board.DragCell((6, 0), (2, 3));
        board.Advance(2f);

        Assert.Equal(2, board.LevelAt(2, 3));
        Assert.Equal(new[] { 1 }, board.ComboBubbles());
        Assert.Equal("Nice!", ComboWord(board));
    }

    [Fact]
    public void Equal_objects_only_diagonal_to_the_merge_cell_start_no_chain()
    {
        // (1, 4) is diagonal to (2, 3); (1, 5) touches only (1, 4).
        using var board = ChainBoard(level1Cells: new[] { (1, 4), (1, 5) }, level2Cells: Array.Empty<(int, int)>());

        board.DragCell((6, 0), (2, 3));
        board.Advance(2f);

        Assert.Equal(1, board.LevelAt(2, 3));
        Assert.Equal(1, board.LevelAt(1, 4));
        Assert.Empty(board.ComboBubbles());
        Assert.Null(ComboWord(board));
        Assert.Equal(0, board.GM.Combo);
    }
}
