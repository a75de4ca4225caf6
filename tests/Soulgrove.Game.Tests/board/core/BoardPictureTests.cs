/*
 * Measures real sprites and colliders on a running board against the cells, the picking and the
 * marks that hang on them. The tests that go through many objects or levels collect misfits in a
 * list and assert once at the end, so one run names every misfit instead of stopping at the first.
 * They work on the static game tables and object pool, which is why the class is in the statics
 * collection.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

/// <summary>Shipped levels with the real art: objects fill their cells, and a press where an object is drawn takes it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BoardPictureTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(47)]
    public void Every_object_fills_two_thirds_of_its_cells_and_a_press_on_what_is_drawn_takes_it(int levelIndex)
    {
        using var board = TestGame.Board();
        board.LoadAndStart(DataFileManager.Stages[levelIndex]);
        // Half a second of play passes before anything is measured.
        board.Advance(0.5f);

        var faults = new List<string>();
        foreach (var o in board.GM.GridObjects.ToList())
        {
            var col = o.Col2D;
            // Objects without an active collider can't be picked by a press, so they are left out.
            if (col is null || !col.IsActiveAndEnabled) continue;
            var cells = o.GetGridSize();
            // On the slanted grid a footprint's width grows with both sides: 1 x 1 is one cell
            // width, 2 x 1 is 1.5 and 2 x 2 is two. The larger side of the collider must reach
            // 0.66 of that, so a 2 x 2 object needs 1.32 cell widths.
            float footprint = BoardPicture.CellWidth * 0.5f * (cells.X + cells.Y);
            var painted = col.Bounds.Size;
            string what = $"{o.GOD.type} {o.level} at {o.PT}";
            if (MathF.Max(painted.X, painted.Y) < 0.66f * footprint) faults.Add($"{what} is drawn {painted.X:0.00} x {painted.Y:0.00} on cells {footprint:0.00} wide");

            // The press lands on the drawn picture and the board's picking gives it to this object.
            var press = BoardPicture.PressPoint(o);
            var drawn = o.Sprite!.Bounds;
            if (press.X < drawn.Min.X || press.X > drawn.Max.X || press.Y < drawn.Min.Y || press.Y > drawn.Max.Y) faults.Add($"{what}: its press point lies off its picture");
            // Follows the way from the collider under the point to the listener's target. A
            // missing collider or listener gives null, reported as "nothing", and a neighbour
            // covering the point shows up by its type.
            var hit = board.Engine.Physics2D.OverlapPoint(new Vector2(press.X, press.Y))?.SceneObject.GetComponent<MouseEventListener>()?.targetObject;
            if (hit != o) faults.Add($"{what}: a press on it takes {hit?.GOD.type.ToString() ?? "nothing"}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_tree_of_every_level_hangs_its_fruit_on_what_is_drawn_of_it()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        var faults = new List<string>();
        for (int level = 0; level < GameManager.GameObjectDict[GameObjectType.FruitTree].nSprite; level++)
        {
            var tree = board.Place<FruitTree>(GameObjectType.FruitTree, 1, 1, level);
            // A full charge lets UpdateFruit show all the fruits, so each position is checked as
            // it looks on a laden tree.
            tree.ChargeData!.nCharged = tree.fruits.Length;
            tree.UpdateFruit();
            foreach (var fruit in tree.fruits)
            {
                var at = fruit.Transform.Position;
                if (!tree.Col2D!.OverlapPoint(new Vector2(at.X, at.Y))) faults.Add($"a level-{level} tree's {fruit.Name} hangs off its picture at {at.X:0.00},{at.Y:0.00}");
            }
            // Every level uses cell (1, 1), so the old tree is removed and a step run before the
            // next is placed.
            board.Remove(tree);
            board.Step();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_book_of_wisdoms_new_mark_is_a_small_badge_on_its_corner()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        var book = board.Place<TomeOfWisdom>(GameObjectType.TomeOfWisdom, 1, 1);
        var drawn = book.Sprite!.Bounds;
        var mark = book.seenMark!.GetComponent<SpriteRenderer>()!.Bounds;

        Assert.True(mark.Size.X < 0.5f * drawn.Size.X, $"the mark is {mark.Size.X:0.00} wide on a book {drawn.Size.X:0.00} wide");
        // Y grows upwards, so a middle that is greater on both axes lies in the top right quarter;
        // Contains keeps it from floating off the book.
        Assert.True(mark.Center.X > drawn.Center.X && mark.Center.Y > drawn.Center.Y && drawn.Contains(new Vector2(mark.Center.X, mark.Center.Y)),
            $"the mark's middle {mark.Center} is not on the book's top right ({drawn.Min} .. {drawn.Max})");
    }

    [Fact]
    public void A_guardian_of_every_level_carries_its_work_bar_just_over_its_head_and_its_sleep_mark_on_it()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        var faults = new List<string>();
        // Level 0 is skipped; the loop covers 1 to nSprite - 1.
        for (int level = 1; level < GameManager.GameObjectDict[GameObjectType.ForestGuardian].nSprite; level++)
        {
            var guardian = (DragonBase)GameObjectBase.Create(new DragonData(5, GridManager.CellToWorld(new Vector3Int(1, 1, 0)), GameObjectType.ForestGuardian, level), board.GM.objectContainer, false)!;
            var drawn = guardian.Sprite!.Bounds;
            var bar = guardian.ProgressPosition.Position;
            // The bar may stand from 0.3 below the picture's top to 0.4 above it: for a top at
            // 2.0, between 1.7 and 2.4.
            if (bar.Y < drawn.Max.Y - 0.3f || bar.Y > drawn.Max.Y + 0.4f || bar.X < drawn.Min.X || bar.X > drawn.Max.X)
                faults.Add($"level {level}: the work bar stands at {bar.X:0.00},{bar.Y:0.00} over a picture {drawn.Min.X:0.00}..{drawn.Max.X:0.00} up to {drawn.Max.Y:0.00}");
            // The mark's place is a child found by name, so renaming it in the guardian's object
            // breaks this lookup.
            var sleep = guardian.Transform.Find("sleepPosition")!.Position;
            if (!drawn.Contains(new Vector2(sleep.X, sleep.Y))) faults.Add($"level {level}: the sleep mark stands off the picture at {sleep.X:0.00},{sleep.Y:0.00}");
            // Each guardian is given up to the pool before the next level is created on the same
            // spot.
            SimplePool.Abandon(guardian.SceneObject);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
