/*
 * Calls the game manager's object actions directly, without pointer input, and checks that tiles,
 * level record and registry agree afterwards. One test opens a chest with no free cell around it,
 * the other takes a 2 x 2 object off the board.
 */
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>The board's side of object actions: chests spilling loot, and objects taken off the board.</summary>
[Collection(GameStaticsCollection.Name)]
public class ObjectActionTests
{
    [Fact]
    public void A_chest_opened_on_a_full_board_packs_every_piece_of_loot_into_its_own_blue_sphere_and_leaves()
    {
        using var board = TestGame.Board();
        board.UseTestKind(MushroomKind);
        var stage = TestLevels.Stage(2, 2);
        TestLevels.AddObject(stage, GameObjectType.TreasureChest, 0, 0, 0);
        // With the chest on (0, 0), these three fill the 2 x 2 board and leave the loot no free
        // cell.
        foreach (var (x, y) in new[] { (0, 1), (1, 0), (1, 1) }) TestLevels.AddObject(stage, MushroomKind, 0, x, y);
        board.LoadAndStart(stage);
        var chest = (TreasureChest)board.ObjectAt(0, 0)!;

        board.GM.OpenTreasureChest(chest);
        board.Advance(0.5f);

        Assert.Empty(board.GM.GoDict[GameObjectType.TreasureChest]);
        Assert.Null(board.ObjectAt(0, 0));
        // The number of pieces is left open, and Assert.All passes on an empty list, so this line
        // makes sure there is loot to check.
        Assert.NotEmpty(stage.bubbles);
        Assert.All(stage.bubbles, b =>
        {
            Assert.Equal((int)BubbleType.Blue, b.level);
            Assert.Single(b.objects!);
        });
        // Each sphere in the record must have its object in the registry.
        Assert.Equal(stage.bubbles.Count, board.GM.GoDict[GameObjectType.Bubble].Count);
        board.AssertConsistent();
    }

    [Fact]
    public void An_object_taken_off_the_board_leaves_its_tiles_its_record_the_selection_and_the_registry()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind, width: 2, height: 2);
        var stage = TestLevels.Stage(4, 4);
        // The record is kept because the check below looks for this very entry in the stage.
        var record = TestLevels.AddObject(stage, GrassKind, 0, 1, 1);
        board.LoadAndStart(stage);
        var grass = board.ObjectAt(1, 1)!;
        board.GM.SelectedObject = grass;

        board.GM.GoPool(grass, withAnimation: false);
        // The repeated call must do no harm: an object already taken off is simply gone.
        board.GM.GoPool(grass, withAnimation: false);

        // A 2 x 2 object at (1, 1) covers x and y from 1 to 2, and all four tiles must be
        // released.
        Assert.All(new[] { (1, 1), (1, 2), (2, 1), (2, 2) }, c => Assert.Null(board.ObjectAt(c.Item1, c.Item2)));
        Assert.DoesNotContain(record, stage.gridObjects);
        Assert.Null(board.GM.SelectedObject);
        Assert.Empty(board.GM.GoDict[GrassKind]);
    }
}
