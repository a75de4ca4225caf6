using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Play;

/// <summary>
/// Nothing of the board draws over the play screen's HUD and goal box, nor over a popup; the banners that come and go
/// over the HUD (goal progress, "All Land Purified!") draw under a popup, whose title they used to cover.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class HudDrawOrderTests
{
    [Fact]
    public void A_walking_guardian_and_a_rising_message_draw_under_the_goal_box_and_every_banner_under_a_popup()
    {
        // Step 1: the eggs hatch; the guardian is sent to harvest a flower, and walks with its work bar.
        using var game = TestGame.HatchedGuardianLevel();
        var flower = game.GM.GoDict[GameObjectType.LifeFlower].First(f => f.level == 1 && !f.ContainsDeadLand);
        var cell = ((GridObjectData)flower.data!).cell;
        game.TapCell(cell);
        game.TapCell(cell);
        var guardian = Assert.Single(game.GM.Guardians);
        var start = guardian.Transform.Position;
        game.RunUntil("the guardian walks", () => guardian.Transform.Position != start, 300);

        // Step 2: a text rises over the board, and the goal box is opened over it.
        game.GM.ShowMessage("+20", guardian.Transform.Position, 0.5f, null, 0f);
        game.Click(game.Screen.mainMissionButton!.GetComponent<RectTransform>()!);
        game.Step(20);
        Assert.True(TestGame.Shown(game.Screen.mainMissionMessageBox), "the goal box is not open");
        var hud = game.Screen.GetComponent<Canvas>()!;
        var (hudAt, lastBoard) = Order(game, hud);
        Assert.True(Drawn(game, i => i.Renderer?.SceneObject.GetComponentInParent<DragonBase>() is not null, last: true) is >= 0 and var g && g < hudAt,
            "the guardian is not drawn under the HUD");
        Assert.True(Drawn(game, i => i.External is UiCanvasBatch b && b.Items.Any(u => u.Graphic is Label { Text: "+20" }), last: true) is >= 0 and var m && m < hudAt,
            "the rising text is not drawn under the HUD");
        Assert.True(lastBoard.at < hudAt, $"\"{lastBoard.name}\" of the board draws over the HUD and its goal box");

        // Step 3: a popup opens while a goal's progress banner and the land's ribbon show.
        game.ReachMainGoal();
        game.GM.ShowRibbonMessage("All Land Purified!");
        var alarm = MissionManager.Instance!.mainMissionAlarm!;
        alarm.Show(((StageData)game.GM.CurrentLevelData!).mainMission!, 1);
        SimplePopupManager.PushPopup("SettingPopup");
        game.RunUntil("the popup has opened", () => SimplePopupManager.Find("SettingPopup") is { IsStable: true }, 240);
        var popup = SimplePopupManager.Find("SettingPopup")!.Canvas!;
        var (popupAt, lastUnder) = Order(game, popup);
        Assert.True(lastUnder.at < popupAt, $"\"{lastUnder.name}\" of the board draws over the popup");
        foreach (var banner in new Component[] { alarm, game.GM.SceneObject.Transform.Find("AllPurifyMessage")!.SceneObject.GetComponent<Canvas>()! })
        {
            int at = BatchOf(game, banner.GetComponentInParent<Canvas>()!.RootCanvas);
            Assert.True(at >= 0 && at < popupAt, $"the banner \"{banner.Name}\" draws over the popup's title");
        }
    }

    [Fact]
    public void The_land_s_ribbon_and_the_level_complete_goal_box_show_together_without_covering_each_other()
    {
        // The last merge purifies the last land and reaches the goal in one go: both banners come up at once.
        using var game = TestGame.ShippedLevel(5);
        game.RunUntilNoPopup();
        game.GM.ShowRibbonMessage("All Land Purified!");
        game.ReachMainGoal();
        var box = game.Screen.mainMissionMessageBox!;
        game.RunUntil("the goal box shows \"Level Complete!\"", () => TestGame.Shown(box) && box.title!.Text.Contains("Level Complete!"), 240);
        game.Step(30);

        var ribbon = game.GM.SceneObject.Transform.Find("AllPurifyMessage")!.Find("ribbon")!.SceneObject.GetComponent<RectTransform>()!;
        Assert.True(ribbon.SceneObject.ActiveInHierarchy, "the ribbon is not showing");
        var panel = box.GetComponent<RectTransform>()!.ScreenRect;
        Assert.False(ScreenRects.Overlap(ribbon.ScreenRect, panel), $"the ribbon {ribbon.ScreenRect} lies across the goal box {panel}");
    }

    // Where the canvas's first item draws, and the last thing of the board drawn (world sprites, particles and
    // world-space texts; the currency icons flying to the bar draw on the overlay layer by design).
    private static (int at, (int at, string name) lastBoard) Order(TestGame game, Canvas canvas)
    {
        var engine = game.Engine;
        engine.DrawList.Build();
        int overlay = engine.SortingLayers.IndexOf("Overlay");
        int canvasAt = -1, i = 0;
        var last = (at: -1, name: "");
        foreach (ref readonly var item in engine.DrawList.Items)
        {
            if (item.External is UiCanvasBatch batch)
            {
                if (batch.RootCanvas == canvas.RootCanvas && canvasAt < 0) canvasAt = i;
                else if (batch.RenderMode == CanvasRenderMode.WorldSpace && batch.Items.Count > 0) last = (i, batch.RootCanvas.Name);
            }
            else if (item.SortingLayerIndex != overlay && (item.Renderer is not null || item.Particles is not null))
                last = (i, item.Renderer?.SceneObject.Name ?? item.Particles!.SceneObject.Name);
            i++;
        }
        Assert.True(canvasAt >= 0, $"\"{canvas.Name}\" is not drawn");
        return (canvasAt, last);
    }

    private static int BatchOf(TestGame game, Canvas root) => Drawn(game, i => i.External is UiCanvasBatch batch && batch.RootCanvas == root);

    // The index of the first (or last) item of the last built draw list that matches, or -1.
    private static int Drawn(TestGame game, Func<DrawItem, bool> match, bool last = false)
    {
        int i = 0, found = -1;
        foreach (ref readonly var item in game.Engine.DrawList.Items)
        {
            if (match(item))
            {
                found = i;
                if (!last) break;
            }
            i++;
        }
        return found;
    }
}
