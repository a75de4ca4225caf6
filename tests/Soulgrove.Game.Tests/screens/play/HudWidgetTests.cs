/*
 * Runs three play-screen widgets, a healing counter, a work bar and a camp power bar, inside a
 * headless game. Each test enters a level or the camp, makes the engine current, obtains its
 * widget directly, then advances the host's clock and reads the text, mask scale or popups that
 * result. Each test builds and disposes its own game, and the shared collection keeps xUnit from
 * running the class in parallel with others in that collection.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Play;

[Collection(GameStaticsCollection.Name)]
public class HudWidgetTests
{
    [Fact]
    public void The_heal_counter_shows_points_over_need_and_a_new_count_replaces_the_running_one()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7);
        game.Engine.MakeCurrent();
        var tile = game.GM.TM!.GetTile(new Vector3Int(1, 1, 0))!;

        // 12 of 30 healing points: the number and a mask at 0.4 of its full scale, over the tile.
        var counter = HealingProgress.Create(tile, 12, 30)!;
        Assert.Equal("12/30", counter.text!.Text);
        Assert.Equal(0.4f, counter.spriteMask!.LocalScale.X, 3);
        Assert.Equal(tile.SR!.Transform.Position.Y + HealingProgress.RaiseY, counter.Transform.Position.Y, 3);

        // A second count started during the first replaces it: only its callback runs, and it ends on its target.
        var done = new List<long>();
        counter.UpdateTargetValue(20, () => done.Add(20));
        // The first count must still be running here; had it finished within this second, its
        // callback would have put 20 in the list.
        game.Host.Advance(1f);
        counter.UpdateTargetValue(25, () => done.Add(25));
        game.Host.Advance(HealingProgress.CountSeconds + 0.1f);
        Assert.Equal(new long[] { 25 }, done);
        Assert.Equal("25/30", counter.text.Text);

        // Grim land has no number to reach.
        var grim = HealingProgress.Create(tile, 0, TileData.SuperDeadValue)!;
        Assert.Equal("INF/INF", grim.text!.Text);
    }

    [Fact]
    public void The_work_bar_counts_seconds_and_goes_back_to_the_pool_when_cancelled()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7);
        game.Engine.MakeCurrent();

        var bar = ProgressBar.Create(new Vector3(1f, 1f, 0f), 0f, 8f)!;
        Assert.Equal("0/8", bar.progressText!.Text);
        Assert.False(TestGame.Shown(bar.message));
        // Slightly past the bar's 8 seconds, so the text and mask are read at their end values.
        game.Host.Advance(8.1f);
        Assert.Equal("8/8", bar.progressText.Text);
        Assert.Equal(1f, bar.spriteMask!.LocalScale.X, 3);

        bar.Cancel();
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Rows give the hold time, whether another popup is already open, and the expected result:
    /// 0.05 s opens the power popup, while a 0.3 s hold or an open popup prevents it.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false, true)]
    [InlineData(0.3f, false, false)]
    [InlineData(0.05f, true, false)]
    public void A_quick_tap_on_a_camp_power_bar_in_play_opens_the_power_popup(float holdSeconds, bool popupOpen, bool opens)
    {
        using var game = TestGame.PlayScreen();
        game.Enter(-1, highClear: 6);
        game.Engine.MakeCurrent();
        var middle = GridManager.CellToWorld(new Vector3Int(2, 2, 0));
        var power = SimplePool.GetItem<CampPowerProgress>(CampPowerProgress.TemplateName, middle)!;
        power.Setup(3, 10);
        Assert.Equal("3/10", power.progressBar!.progressText!.Text);
        if (popupOpen)
        {
            SimplePopupManager.PushPopup("DragonPopup");
            game.WaitForPopup("DragonPopup");
            StandInPopup.Opened.Clear();
        }

        // The press is aimed by converting the bar's world position to screen coordinates, so it
        // goes through the normal pointer input.
        var at = game.Host.WorldToScreen(middle);
        game.Host.PointerDown(at);
        game.Host.Advance(holdSeconds);
        game.Host.PointerUp(at);
        game.Settle();

        Assert.Equal(opens, SimplePopupManager.IsOpened("GuardianPowerPopup"));
        // The recorded argument is the 10 given as Setup's second value, cast to object so the
        // tuple types match.
        if (opens) Assert.Equal(("GuardianPowerPopup", (object?)10), Assert.Single(StandInPopup.Opened));
    }
}
