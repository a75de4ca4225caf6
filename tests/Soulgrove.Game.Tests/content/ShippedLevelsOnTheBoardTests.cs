using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Board;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Content;

/// <summary>Each shipped level, and the camp, loads on the real board from the game's own document and plays a few seconds cleanly.</summary>
[Collection(GameStaticsCollection.Name)]
public class ShippedLevelsOnTheBoardTests
{
    public static TheoryData<int> LevelIndexes()
    {
        var data = new TheoryData<int>();
        using (var game = TestGame.Framework())
            for (int i = 0; i < DataFileManager.Stages.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelIndexes))]
    public void A_shipped_level_loads_and_plays_without_errors(int levelIndex)
    {
        using var board = TestGame.Board();
        var stage = DataFileManager.Stages[levelIndex];
        int records = stage.gridObjects.Count, guardians = stage.dragons.Count;

        // Step: draw the level; every record becomes an object on its own cells.
        board.Load(stage);
        Assert.Equal(records, board.GM.GridObjects.Count());
        Assert.Equal(guardians, board.GM.Guardians.Count());
        Assert.Equal(stage.tiles.Count, board.GM.TM!.GetAllTiles().Count());
        Assert.Equal(stage.tiles.Count(t => t.DeadType != DeadType.Purified), board.GM.DeadLands.Count);
        foreach (var record in stage.gridObjects) Assert.Same(record, board.ObjectAt(record.cell.X, record.cell.Y)!.data);

        // Step: the starting camera shows the whole board, every tile and object inside the screen, at a size a pinch
        // keeps (so the first zoom does not jump).
        Assert.InRange(board.Camera.OrthographicSize, CameraHandler.ZoomBounds.X, CameraHandler.ZoomBounds.Y);
        // Tiles by their pictures; objects by what is painted of them (their collider follows the painted outline, while
        // the picture's rectangle holds a clear margin that may reach past the screen's edge unseen).
        var drawn = board.GM.TM!.GetAllTiles().SelectMany(t => t.edges.Prepend(t.SR))
            .OfType<SpriteRenderer>().Where(r => r.Sprite is not null && r.IsActiveAndEnabled)
            .Select(r => (r.SceneObject.Name, r.Transform.Position, r.Bounds))
            .Concat(board.GM.AllObjects.Where(o => o.Sprite is { Sprite: not null, IsActiveAndEnabled: true })
                .Select(o => (o.SceneObject.Name, o.Transform.Position, o.Col2D is { } c ? c.Bounds : o.Sprite!.Bounds)));
        var screen = new Vector2(board.Camera.PixelWidth, board.Camera.PixelHeight);
        foreach (var (name, position, bounds) in drawn)
        {
            var (min, max) = (board.Camera.WorldToScreen(bounds.Min), board.Camera.WorldToScreen(bounds.Max));
            Assert.True(min.X >= 0 && max.X <= screen.X && max.Y >= 0 && min.Y <= screen.Y,
                $"{name} at {position} shows at x {min.X:0} to {max.X:0}, y {max.Y:0} to {min.Y:0} on a {screen.X} x {screen.Y} screen");
        }

        // Step: play a few seconds (statues grow, nests and guardians tick); nothing logs an error.
        board.Start();
        board.Advance(5f);

        Assert.Empty(board.MadeUpSprites.MadeUp);
        board.Host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void The_first_level_is_won_by_dragging_one_egg_beside_the_other_two()
    {
        using var board = TestGame.Board();
        board.LoadAndStart(DataFileManager.Stages[0]);
        Assert.Empty(board.GM.Guardians);

        // Step: the egg on the left goes next to the eggs on the right and the bottom.
        board.DragCell((0, 1), (2, 1));
        board.Advance(Board.Play.PlayBoard.MergeSeconds);

        var hatched = Assert.Single(board.GM.Guardians);
        Assert.Equal((GameObjectType.ForestGuardian, 1), (hatched.GOD.type, hatched.level));
        Assert.DoesNotContain(board.GM.GridObjects, o => o.GOD.type == GameObjectType.ForestGuardian);
        board.Host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void The_camp_loads_with_its_fogged_cells_locked_and_their_objects_hidden()
    {
        using var board = TestGame.Board();
        var camp = DataFileManager.HarborData!;
        var fogged = camp.fogs.SelectMany(f => f.cells).ToHashSet();
        int open = camp.gridObjects.Count(r => !fogged.Contains(r.cell));

        board.Load(camp);

        Assert.Equal(open, board.GM.GridObjects.Count());
        Assert.All(fogged, c => Assert.True(board.Tile(c.X, c.Y).IsLocked, $"fog cell {c} is open"));
        Assert.Equal(camp.tiles.Count - fogged.Count, board.GM.DeadLands.Count + board.GM.PurifiedLands.Count);
        Assert.Null(board.ObjectAt(Constants.CampRewardPlaceCell.X, Constants.CampRewardPlaceCell.Y));
        Assert.Empty(board.MadeUpSprites.MadeUp);
        board.Host.ThrowOnUnexpectedErrors();
    }
}
