/*
 * Checks two displays on a tile of a 3 by 3 stage: the label shown over land that cannot be
 * healed, and the hit-point bar. The tile owns both through its immuneText and hpBar fields, and
 * the tests read those fields after each call or stretch of time.
 */
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Monsters;

/// <summary>The immune label over grim land and the hit-point bar's place and text.</summary>
[Collection(GameStaticsCollection.Name)]
public class HitDisplayTests
{
    [Fact]
    public void An_immune_label_reset_two_seconds_in_fades_out_five_seconds_after_it_was_shown()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(3, 3);
        TestLevels.SetDead(stage, 1, 1, TileData.SuperDeadValue);
        board.LoadAndStart(stage);
        var tile = board.Tile(1, 1);

        tile.ShowImmuneText();
        var label = Assert.IsType<ImmuneText>(tile.immuneText);
        Assert.Equal(0f, label.labelText!.Color.A);
        // The clock runs from the first call: at 2 s the label is shown again, at 4.9 s it is
        // still opaque, at 5.2 s the tile has let go of it while it fades, and at 5.8 s it is
        // inactive. A timer restarted by the second call would have lasted until 7 s.
        board.Advance(2f);
        Assert.Equal(1f, label.labelText.Color.A);
        tile.ShowImmuneText();
        Assert.Same(label, tile.immuneText);

        board.Advance(2.9f);
        Assert.Same(label, tile.immuneText);
        Assert.Equal(1f, label.labelText.Color.A);
        board.Advance(0.3f);
        Assert.Null(tile.immuneText);
        Assert.True(label.SceneObject.ActiveSelf, "the label fades out");
        board.Advance(0.6f);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tile_bar_sits_half_a_unit_over_the_ground_and_counts_down_each_hit()
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(3, 3));
        var tile = board.Tile(1, 1);

        var fills = new List<(string, float)>();
        for (int i = 0; i < 3; i++)
        {
            tile.Hit(1);
            // Text and fill are recorded together after each hit, so a bar whose number and width
            // disagree fails.
            fills.Add((tile.hpBar!.progressText!.Text, MathF.Round(tile.hpBar.spriteMask!.LocalScale.X, 3)));
        }
        Assert.Equal(new[] { ("9/10", 0.9f), ("8/10", 0.8f), ("7/10", 0.7f) }, fills);
        Assert.Equal(0.5f, tile.hpBar!.Transform.LocalPosition.Y);
        Assert.Same(tile.SR!.Transform, tile.hpBar.Transform.Parent);
    }
}
