/*
 * Sets off one board effect at a time on a new test board and reads back what the scene shows once
 * a known stretch of game time has passed. Each test loads a level, calls the effect, moves the
 * clock with Step or Advance, and only then asserts. Orbs and glows are read from static lists, so
 * the class belongs to the statics collection, whose tests xUnit does not run in parallel with
 * each other.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Play.Effects;

/// <summary>The board's floating words, figures, banner, glows and life orbs.</summary>
[Collection(GameStaticsCollection.Name)]
public class BoardEffectTests
{
    /// <summary>
    /// Matches on the scene object's name, so renaming that object would leave this list empty.
    /// Order follows the scene's AllObjects, which the score test compares exactly.
    /// </summary>
    private static List<string> Figures(TestGame board) =>
        board.Engine.Scene.AllObjects.Where(o => o.Name == "ScoreAnimation" && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Label>()!.Text).ToList();

    /// <summary>
    /// Chains of 3 and 7 give the same word: the third word also serves longer chains.
    /// </summary>
    [Theory]
    [InlineData(1, "Nice!")]
    [InlineData(2, "Amazing!")]
    [InlineData(3, "Prefect!")]
    [InlineData(7, "Prefect!")]
    public void The_combo_word_follows_the_chain_length(int combo, string word)
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(5, 5));

        board.GM.ComboText.Combo(combo, new Vector3(1f, 2f, 0f));
        board.Step();

        Assert.Equal(word, board.GM.ComboText.text!.Text);
        Assert.True(board.GM.ComboText.SceneObject.ActiveInHierarchy);
        board.Advance(1.8f);
        Assert.False(board.GM.ComboText.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_combo_word_while_the_first_shows_starts_over_at_the_new_place()
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(5, 5));
        var word = board.GM.ComboText;

        word.Combo(1, new Vector3(0f, 0f, 0f));
        board.Advance(1.5f);
        // Comes 1.5 s into the first word. By the checks below 2 s have passed since the first
        // call, longer than one word stays up, so only a restarted timer keeps it visible.
        word.Combo(2, new Vector3(5f, 0f, 0f));
        board.Advance(0.5f);

        Assert.True(word.SceneObject.ActiveInHierarchy);
        Assert.Equal("Amazing!", word.text!.Text);
        Assert.Equal(5f, word.Transform.Position.X, 3);
        // The height was given as 0, so a value above 0.1 shows the word already rising from its
        // new place.
        Assert.InRange(word.Transform.Position.Y, 0.1f, 1f);
    }

    [Fact]
    public void Scores_add_up_show_rising_figures_that_fan_out_and_nothing_for_zero_or_less()
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(5, 5));
        var level = board.Level!;

        board.GM.AddScore(Vector3.Zero, 0);
        board.GM.AddScore(Vector3.Zero, -5);
        board.Step();
        Assert.Equal(0, level.currentScore);
        Assert.Empty(Figures(board));

        // ShowScore only draws a figure, so these four leave the score alone and it ends at 25.
        // ToList makes the figures now, once; a lazy query would make them later, and again on
        // each pass.
        var figures = Enumerable.Range(1, 4).Select(i => ScoreAnimation.ShowScore(Vector3.Zero, 10 * i)!).ToList();
        board.GM.AddScore(Vector3.Zero, 25);
        board.Advance(1f);

        Assert.Equal(25, level.currentScore);
        Assert.Equal(new[] { "+10", "+20", "+30", "+40", "+25" }, Figures(board));
        // Right, straight up, left, and right again.
        Assert.Equal(new[] { 1, 0, -1, 1 }, figures.Select(f => Math.Sign(MathF.Round(f.Transform.Position.X, 3))).ToArray());
        board.Advance(1f);
        Assert.Empty(Figures(board));
    }

    [Fact]
    public void A_ribbon_shown_while_another_shows_starts_from_clear_with_the_new_text()
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(5, 5));

        board.GM.ShowRibbonMessage("All Land Purified!");
        board.Advance(1.5f);
        var banner = board.GM.allPurifyMessage!;
        Assert.Equal(1f, banner.Alpha, 3);

        // The banner stands at full alpha here, so an alpha near 0 one step later proves that the
        // fade began again from clear.
        board.GM.ShowRibbonMessage("All Guardians are asleep");
        board.Step();
        Assert.InRange(banner.Alpha, 0f, 0.1f);
        Assert.Equal("All Guardians are asleep", banner.GetComponentInChildren<Label>(includeInactive: true)!.Text);
        board.Advance(3.1f);
        Assert.False(banner.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_gets_one_creation_glow_at_a_time_and_the_glow_ends_after_four_and_a_half_seconds()
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(5, 5));
        var target = new SceneObject("Target", board.Engine).Transform;

        Assert.NotNull(CreateEffect.Show(target, 0.5f));
        // Null means the target is still glowing and no second glow was made.
        Assert.Null(CreateEffect.Show(target, 0.5f));
        board.Advance(4.6f);

        Assert.Empty(CreateEffect.Glowing);
        Assert.NotNull(CreateEffect.Show(target, 0f));
    }

    [Fact]
    public void A_life_orb_heals_the_nearest_dead_tile_and_what_it_did_not_need_flies_on_in_halves_as_score()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(5, 5);
        // The tile needs 3 to heal. The orb below carries 8, which leaves 5 to fly on.
        TestLevels.SetDead(stage, 2, 2, 3);
        board.LoadAndStart(stage);
        int before = stage.currentScore;

        GainedLifeOrb.Create(GridManager.CellToWorld(new Vector3Int(2, 2, 0)), 8);
        board.Advance(1.5f);
        // Step: the orbs have landed; the tile's counter is still counting its healing up.
        Assert.Empty(GainedLifeOrb.Orbs);
        Assert.True(board.Tile(2, 2).IsDead);
        // The rest of 5 flew on as orbs of 3, 2 and 1 with nothing left to heal.
        Assert.Contains("+3", Figures(board));
        Assert.Contains("+2", Figures(board));
        Assert.Contains("+1", Figures(board));

        // The tile turns living only when its counter has finished, so the full counting time must
        // pass first.
        board.Advance(HealingProgress.CountSeconds);
        Assert.False(board.Tile(2, 2).IsDead);
        // 3 x 10 for the tile healed by an orb, and the 6 of the orbs that flew on.
        Assert.Equal(before + 30 + 6, stage.currentScore);
    }

    [Fact]
    public void Erasing_the_board_ends_every_orb_in_flight()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(9, 9);
        // The one dead tile lies in the far corner from where the orbs start, so they are still
        // flying after a single step.
        TestLevels.SetDead(stage, 8, 8, 50);
        board.LoadAndStart(stage);

        for (int i = 0; i < 3; i++) GainedLifeOrb.Create(GridManager.CellToWorld(new Vector3Int(0, 0, 0)), 1);
        board.Step();
        Assert.Equal(3, GainedLifeOrb.Orbs.Count);

        board.GM.EraseCurrentLevel();
        Assert.Empty(GainedLifeOrb.Orbs);
    }
}
