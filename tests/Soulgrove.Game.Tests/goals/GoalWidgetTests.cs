/*
 * Drives the two goal widgets, the banner and the progress toast, by calling Show directly and
 * then moving the headless host's clock forward, so fades, counters and auto-hide delays run
 * without real waiting. Banner wires a banner up by hand, the toast comes from
 * MissionProgressTests.Toast, and the last scenario takes both from the engine's templates
 * instead. The level given to the board is just what it needs to exist; most scenarios pass their
 * own goal to the widget.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Goals.GoalLevels;
using GOT = GameObjectType;
using MT = MISSION_TYPE;

namespace Soulgrove.Game.Tests.Goals;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the game
/// keeps class-wide state such as GameManager.isPlaying.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GoalWidgetTests
{
    private static MainMissionMessageBox Banner(TestGame board)
    {
        var body = new SceneObject("MainMissionMessageBox", board.Engine);
        var banner = body.AddComponent<MainMissionMessageBox>();
        banner.canvasGroup = body.AddComponent<CanvasGroup>();
        Label Text(string name) => new SceneObject(name, board.Engine).AddComponent<Label>();
        banner.title = Text("title");
        banner.objectName = Text("objectName");
        banner.howMany = Text("howMany");
        banner.progressText = Text("progressText");
        banner.progressImage = new SceneObject("progressImage", board.Engine).AddComponent<Image>();
        banner.objectImage = new SceneObject("objectImage", board.Engine).AddComponent<Image>();
        // The body is switched off last, so a scenario that finds it active knows that Show turned
        // it on.
        body.SetActive(false);
        return banner;
    }

    [Fact]
    public void The_toast_counts_from_the_old_progress_to_the_new_and_goes_after_about_three_seconds()
    {
        using var board = TestGame.GoalBoard(Level(Goal(0, MT.Score, 1)));
        var toast = MissionProgressTests.Toast(board);
        var goal = Goal(1, MT.Merge, 5, GOT.None);
        // Progress already includes the step passed to Show, so the counter starts at 2 - 1 = 1
        // and ends at 2.
        goal.progress = 2;

        // Step 1: shown with the step just added.
        toast.Show(goal, 1);
        Assert.Equal("1/5", toast.progressText!.Text);
        Assert.Equal(0.8f, toast.Transform.LocalScale.X, 3);

        // Step 2: one second later the counter reads the new progress and the bar follows.
        board.Host.Advance(1.02f);
        Assert.Equal("2/5", toast.progressText.Text);
        // The bar is progress over target, 2 / 5 = 0.4.
        Assert.Equal(0.4f, toast.progressImage!.FillAmount, 3);
        Assert.True(toast.SceneObject.ActiveSelf);

        // Step 3: gone after the pause and the fade.
        board.Host.Advance(2.3f);
        // By now 1.02 + 2.3 = 3.32 seconds have passed since Show.
        Assert.False(toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_banner_reads_level_complete_when_the_goal_is_reached_and_hides_itself_after_three_seconds()
    {
        var main = Goal(0, MT.Score, 1000);
        // The goal is overshot on purpose: the text keeps the real 1250, while the bar stops at a
        // full 1 instead of 1.25.
        main.progress = 1250;
        using var board = TestGame.GoalBoard(Level(main));
        var banner = Banner(board);

        banner.Show(main, autoHide: true, useBlocker: false);
        Assert.Equal("<font=Title><color=#22EA00>Level Complete!</color></font>", banner.title!.Text);
        Assert.Equal("1250/1000", banner.progressText!.Text);
        Assert.Equal("\u00D7      1000", banner.howMany!.Text);
        Assert.Equal(1f, banner.progressImage!.FillAmount);
        board.Host.Advance(2.9f);
        Assert.True(banner.opened);

        // The hide starts after about three seconds and needs a moment to finish, so the check is
        // made at 3.3 seconds.
        board.Host.Advance(0.4f);
        Assert.False(banner.opened);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_banner_opened_by_the_button_stays_until_hidden_even_after_an_earlier_auto_hide_was_pending()
    {
        var main = Goal(0, MT.Score, 1000);
        using var board = TestGame.GoalBoard(Level(main));
        var banner = Banner(board);

        banner.Show(main, autoHide: true, useBlocker: false);
        // The second Show has to cancel the hide left pending by the first; otherwise the banner
        // would be gone within the four seconds advanced below.
        banner.Show(main, autoHide: false, useBlocker: true);
        Assert.Equal("To Win, Make:", banner.title!.Text);
        board.Host.Advance(4f);
        Assert.True(banner.SceneObject.ActiveSelf);

        banner.Hide();
        board.Host.Advance(0.3f);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_widget_templates_are_built_hidden_and_show_a_goal()
    {
        using var board = TestGame.GoalBoard(Level(Goal(0, MT.Score, 1)));
        // The widgets start inactive, and a search without includeInactive would pass over them.
        var banner = board.Engine.Templates.Instantiate("MainMissionMessageBox").GetComponentInChildren<MainMissionMessageBox>(includeInactive: true)!;
        var toast = board.Engine.Templates.Instantiate("MissionAlarm").GetComponentInChildren<MissionAlarm>(includeInactive: true)!;
        Assert.False(banner.SceneObject.ActiveInHierarchy);
        var goal = Goal(0, MT.DeadLand, 8);
        goal.progress = 3;

        banner.Show(goal, autoHide: false, useBlocker: false);
        toast.Show(goal, 1);
        board.Host.Advance(0.3f);

        Assert.True(banner.SceneObject.ActiveInHierarchy && toast.SceneObject.ActiveInHierarchy);
        Assert.Equal(("To Win, Make:", "3/8", "icon_camp_tile"), (banner.title!.Text, banner.progressText!.Text, banner.objectImage!.Sprite!.Name));
        Assert.Equal("Purify 8 Pieces of Land", toast.title!.Text);
    }
}
