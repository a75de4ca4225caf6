/*
 * Checks a single tile: the sprite name it asks for, the land state worked out from its need and
 * healing, its colours, its hit points, planned healing and the debug label. Most tests write need
 * and healing into a stage record, load it through TestGame and then act on the tile at (0, 0).
 * The results are read both from the tile and from the board's lists and counters, since the two
 * can differ while healing is on its way or after a tile is shot dead.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

[Collection(GameStaticsCollection.Name)]
public class TileTests
{
    /// <summary>
    /// The number follows the parity of x + y: even gives 01, odd gives 02. So (2, 3) with sum 5 is
    /// 02, and (-2, 1) with sum -1 is 02 as well; in C# -1 % 2 is -1, so a parity check against 1
    /// would miss it. The centre has no side suffix, and type None leaves out the ground name.
    /// </summary>
    [Theory]
    [InlineData(TileType.Basic, 0, 0, Tile.DIRECTION.C, "tile_green_01")]
    [InlineData(TileType.Basic, 1, 0, Tile.DIRECTION.C, "tile_green_02")]
    [InlineData(TileType.Basic, 0, 0, Tile.DIRECTION.L, "tile_green_01_l")]
    [InlineData(TileType.DeepGreen, 2, 3, Tile.DIRECTION.U, "tile_deepgreen_02_u")]
    [InlineData(TileType.Yellow, -1, -1, Tile.DIRECTION.R, "tile_yellow_01_r")]
    [InlineData(TileType.Yellow, -2, 1, Tile.DIRECTION.D, "tile_yellow_02_d")]
    [InlineData(TileType.None, 0, 0, Tile.DIRECTION.C, "tile_01")]
    public void Sprite_names_follow_ground_checkerboard_and_side(TileType type, int x, int y, Tile.DIRECTION dir, string expected)
    {
        Assert.Equal(expected, Tile.GetSpriteName(type, new Vector3Int(x, y, 0), dir));
    }

    /// <summary>
    /// Healing that reaches the need gives Purified, which also covers a zero or negative need with
    /// no healing. Below the need, exactly 2147483647 gives SuperDead and other values give Dead.
    /// The row with 4294967296 guards the long arithmetic: cut down to an int it would become 0 and
    /// count as purified.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, DeadType.Purified)]
    [InlineData(0L, 7L, DeadType.Purified)]
    [InlineData(-3L, 0L, DeadType.Purified)]
    [InlineData(5L, 5L, DeadType.Purified)]
    [InlineData(5L, 9L, DeadType.Purified)]
    [InlineData(5L, 4L, DeadType.Dead)]
    [InlineData(1L, -1L, DeadType.Dead)]
    [InlineData(2147483646L, 0L, DeadType.Dead)]
    [InlineData(2147483647L, 0L, DeadType.SuperDead)]
    [InlineData(2147483647L, 2147483646L, DeadType.SuperDead)]
    [InlineData(2147483647L, 2147483647L, DeadType.Purified)]
    [InlineData(4294967296L, 0L, DeadType.Dead)]
    public void Land_state_comes_from_need_and_healing(long dead, long healingPoint, DeadType expected)
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(1, 1);
        // Both values go into the record before loading, so the board sorts the tile into or out
        // of DeadLands from them.
        level.tiles[0].dead = dead;
        level.tiles[0].healingPoint = healingPoint;

        board.Load(level);
        var tile = board.Tile(0, 0);

        Assert.Equal(expected, tile.deadType);
        Assert.Equal(expected != DeadType.Purified, tile.IsDead);
        Assert.Equal(expected == DeadType.SuperDead, tile.IsSuperDead);
        Assert.Equal(expected != DeadType.Purified, board.GM.DeadLands.Contains(tile));
    }

    [Fact]
    public void A_lone_tile_shows_its_ground_and_four_edges_grey_and_tinted_on_dead_land()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(1, 1);
        board.Load(level);
        var tile = board.Tile(0, 0);

        Assert.Equal("tile_green_01", tile.SR!.Sprite!.Name);
        Assert.Equal("tile_green_01_l", tile.edges[(int)Tile.DIRECTION.L]!.Sprite!.Name);
        Assert.Equal(Color.White, tile.SR.Color);

        // Only the record changes here; RefreshColor then picks the grey sprites and the tint from
        // it, for the ground and its edges alike.
        tile.Data.dead = 3;
        tile.RefreshColor();

        Assert.Equal("tile_green_01_gray", tile.SR.Sprite!.Name);
        Assert.Equal("tile_green_01_l_gray", tile.edges[(int)Tile.DIRECTION.L]!.Sprite!.Name);
        Assert.Equal("tile_green_01_u_gray", tile.edges[(int)Tile.DIRECTION.U]!.Sprite!.Name);
        Assert.Equal(Constants.DEADLAND_TILE, tile.SR.Color);
        Assert.All(tile.edges, e => Assert.Equal(Constants.DEADLAND_TILE, e!.Color));

        tile.Data.dead = TileData.SuperDeadValue;
        tile.RefreshColor();
        Assert.Equal(Constants.GRIMLAND_TILE, tile.SR.Color);
        Assert.Empty(board.MadeUpSprites.MadeUp);
    }

    [Fact]
    public void Four_shots_of_three_kill_a_tile_and_a_fifth_does_nothing()
    {
        using var board = TestGame.Board();
        board.Load(TestLevels.Stage(2, 1));
        var tile = board.Tile(0, 0);

        // Hit points go 10, 7, 4, 1, -2: the third shot leaves the tile purified with 1 point, and
        // the fourth kills it without clamping at zero.
        tile.Hit(3);
        var bar = tile.hpBar;
        Assert.NotNull(bar);
        Assert.Equal(10, bar!.maxHP);
        tile.Hit(3);
        tile.Hit(3);
        Assert.Equal(DeadType.Purified, tile.deadType);

        tile.Hit(3);
        Assert.Equal(-2, tile.hp);
        Assert.Equal(DeadType.Dead, tile.deadType);
        Assert.Null(tile.hpBar);
        // Dying by shots gives the tile a need of 1 with no healing, the smallest need that counts
        // as dead.
        Assert.Equal(1, tile.Dead);
        Assert.Equal(0, tile.CurrentHealingPoint);

        // A dead tile takes no more damage, so the points stay at -2 instead of falling to -5, and
        // no new bar appears.
        tile.Hit(3);
        Assert.Equal(-2, tile.hp);
        Assert.Null(tile.hpBar);
        // Shot dead, it stays in the purified list and does not join the dead one.
        Assert.Contains(tile, board.GM.PurifiedLands);
        Assert.DoesNotContain(tile, board.GM.DeadLands);
    }

    [Fact]
    public void Healing_a_tile_shot_dead_gives_its_hit_points_back()
    {
        using var board = TestGame.Board();
        board.Load(TestLevels.Stage(2, 1));
        var tile = board.Tile(0, 0);
        for (int i = 0; i < 4; i++) tile.Hit(3);

        // The points are set back to the full 10, not added to the -2 left by the four shots.
        tile.HealImmediately();

        Assert.Equal(DeadType.Purified, tile.deadType);
        Assert.Equal(10, tile.hp);
    }

    [Fact]
    public void More_healing_than_needed_stops_at_the_need_and_reports_the_tile_once()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(2, 1);
        TestLevels.SetDead(level, 0, 0, 5);
        board.Load(level);
        var tile = board.Tile(0, 0);

        // Planning 3 of the 5 points leaves 2, so the tile is not yet counted as one that will be
        // purified.
        tile.OnWillHeal(3);
        Assert.Equal(0, board.GM.WillPurifiedLandCount);
        Assert.Equal(2, tile.remainPoint);

        // The first call would reach 13 and is capped at 5; the second finds nothing left to plan
        // and must not count the tile again.
        tile.OnWillHeal(10);
        tile.OnWillHeal(10);

        Assert.Equal(5, tile.TargetHealingPoint);
        Assert.Equal(0, tile.remainPoint);
        Assert.Equal(1, board.GM.WillPurifiedLandCount);
        // The tile leaves DeadLands as soon as enough healing is planned, but its own state stays
        // Dead because only the target has moved so far.
        Assert.DoesNotContain(tile, board.GM.DeadLands);
        Assert.Equal(DeadType.Dead, tile.deadType);
    }

    [Fact]
    public void The_debug_label_names_the_cell_its_object_and_the_lock()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass);
        var level = TestLevels.Stage(2, 1);
        // The level comes before the cell in this call: level 2 at (1, 0), which is where the
        // "lv2" in the label comes from.
        TestLevels.AddObject(level, GameObjectType.PlainsGrass, 2, 1, 0);
        board.Load(level);

        board.GM.SetDebugMode(true);
        board.Tile(0, 0).SetLocked(true);
        // Locking comes after debug mode has been switched on, so the label is refreshed by hand
        // before its text is read.
        board.Tile(0, 0).RefreshDebugText();

        Assert.Equal("(0, 0, 0)\nNone\nLocked", board.Tile(0, 0).cellText!.Text);
        Assert.Equal("(1, 0, 0)\nPlainsGrass lv2", board.Tile(1, 0).cellText!.Text);

        board.GM.SetDebugMode(false);
        Assert.Null(board.Tile(1, 0).cellText);
    }
}
