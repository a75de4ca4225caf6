/*
 * Opens the world map at a progress where the camp notice shows, then compares the notice's screen
 * rectangle with those of the things around it. Overlaps are gathered by name, and the test ends
 * by requiring that list to be empty and the notice to lie within the screen.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.World;

/// <summary>
/// The world map's notice "To Unlock Camp: ..." covers neither an episode's ribbon nor a level's button or name, and
/// stands whole on the screen clear of the button bar, which draws over it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class CampNoticeLayoutTests
{
    [Fact]
    public void The_camp_notice_leaves_the_ribbons_and_the_levels_clear()
    {
        using var world = TestGame.WorldMap();
        world.Progress(highClear: 2, lastPlayed: 3);
        world.OpenGameScene();
        world.Settle();
        var map = world.Map;
        // Checked first, because the layout of a hidden notice would say nothing about what the
        // player sees.
        Assert.True(TestGame.Shown(map.campMessage), "the camp notice does not show");
        var notice = map.campMessage!.GetComponent<RectTransform>()!.ScreenRect;

        // Collected instead of asserted one by one, so a failure names all the covered items at
        // once.
        var covered = new List<string>();
        foreach (var box in new[] { map.lBox!, map.rBox! })
        {
            // The title is just the text; its parent rectangle is the ribbon that must stay clear.
            var ribbon = box.title!.RectTransform.ParentRect!;
            if (ScreenRects.Overlap(notice, ribbon.ScreenRect)) covered.Add("the ribbon \"" + box.title.Text + "\"");
            foreach (var button in box.buttons)
                if (ScreenRects.Overlap(notice, button.GetComponent<RectTransform>()!.ScreenRect)
                    || ScreenRects.Overlap(notice, button.levelName!.RectTransform.ParentRect!.ScreenRect))
                    covered.Add(button.SceneObject.Name);
        }
        foreach (var button in map.campLayout!.buttons)
            if (ScreenRects.Overlap(notice, button.GetComponent<RectTransform>()!.ScreenRect)) covered.Add(button.SceneObject.Name);
        // The bar is reached as the parent of the camp button.
        var bar = map.campButton!.GetComponent<RectTransform>()!.ParentRect!;
        if (ScreenRects.Overlap(notice, bar.ScreenRect)) covered.Add("the button bar");
        if (ScreenRects.Overlap(notice, map.starCount!.RectTransform.ParentRect!.ScreenRect)) covered.Add("the star count");
        Assert.Empty(covered);
        Assert.True(ScreenRects.Inside(notice, new Rect(0f, 0f, world.Engine.Device.ScreenWidth, world.Engine.Device.ScreenHeight)), $"the camp notice {notice} runs off the screen");
    }
}
